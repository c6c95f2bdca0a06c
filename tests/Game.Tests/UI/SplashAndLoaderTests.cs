/*
 * Covers the way from start to menu: the scene loader's order and delay, the splash in each
 * language, the whole app start, and the input field's display mirror. Loader registers fake
 * scenes that note the frame they loaded on, so order can be checked without real content. The app
 * test uses MenuRun.Start instead, and follows the splash until the menu replaces it.
 */
using Game.Tests.Support;
using Platform;
using UI;

namespace Game.Tests.UI;

public class SplashAndLoaderTests : UiTest
{
    /// <summary>Registers scenes 5, 6 and 7 that record the frame their load completed on, and a loader for them.</summary>
    static (SceneMarger loader, List<(int index, int frame)> loads) Loader(int ui, bool delay, params int[] multiplayer)
    {
        var loads = new List<(int, int)>();
        for (int i = 5; i <= 7; i++)
        {
            // The callback needs its own copy. All callbacks share the loop variable, which is 8
            // by the time a scene loads.
            int index = i;
            Engine.Scenes.Register(index, "Scene" + index, _ => loads.Add((index, Engine.Time.FrameCount)));
        }
        var loader = new SceneObject("SceneMarger").AddComponent<SceneMarger>();
        loader.uiBuildIndex = ui;
        loader.DelayLoad = delay;
        loader.multiplayerBuildIndex = multiplayer;
        return (loader, loads);
    }

    [Fact]
    public void WithoutAUiSceneNothingIsLoadedNotEvenTheMultiplayerScenes()
    {
        var (_, loads) = Loader(-1, false, 6, 7);
        Frames(10);
        Assert.Empty(loads);
        // Only the scene that was there from the start is loaded, although 6 and 7 were listed.
        Assert.Single(Engine.Scenes.LoadedScenes);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 120)]
    public void TheUiSceneComesFirstThenEachMultiplayerSceneAfterTheOneBefore(bool delay, int waitFrames)
    {
        var (_, loads) = Loader(5, delay, 7, 6);
        // With the delay, nothing may have loaded after 120 frames; ten more are then enough for
        // all three scenes.
        Frames(waitFrames);
        Assert.Empty(loads);
        Frames(10);
        // The multiplayer scenes follow the order given, 7 before 6, not their index. The count of
        // 4 is these three and the starting scene.
        Assert.Equal(new[] { 5, 7, 6 }, loads.ConvertAll(l => l.index));
        Assert.True(loads[1].frame > loads[0].frame && loads[2].frame > loads[1].frame);
        Assert.Equal(4, Engine.Scenes.LoadedScenes.Count);
    }

    [Theory]
    [InlineData(DatabaseManager.Settings.Language.Farsi)]
    [InlineData(DatabaseManager.Settings.Language.English)]
    public void TheSplashShowsOnlyTheSloganAndBackgroundOfTheBuildsLanguage(DatabaseManager.Settings.Language language)
    {
        // The language is set before the template is instantiated, since the splash is checked
        // without any step in between.
        UseLanguage(language);
        UiContent.Register(TestContent.Folder);
        SplashTemplate.Register();
        var splash = Templates.Instantiate(SplashTemplate.Name).GetComponent<SplashManager>();
        bool english = language == DatabaseManager.Settings.Language.English;
        Assert.Equal(english, splash.slogenEnglish.SceneObject.ActiveSelf);
        Assert.Equal(!english, splash.slogenFarsi.SceneObject.ActiveSelf);
        Assert.Same(english ? splash.backSpriteEnglish : splash.backSpriteFarsi, splash.background.Sprite);
        Assert.False(string.IsNullOrWhiteSpace(english ? splash.slogenEnglish.Value : splash.slogenFarsi.Value));
    }

    [Fact]
    public void TheAppPassesTheSplashAndTheLoaderToTheMenuAndTheSplashNeverCoversIt()
    {
        MenuRun.Start(TestContent.Folder, delayLoad: true);
        var splash = Engine.FindObjectOfType<SplashManager>();
        Assert.True(splash.SceneObject.ActiveInHierarchy);
        // Stops 0.1 s before the delay ends, when no UIManager may exist yet. The next 0.2 s ends
        // 0.1 s past it, with the menu up.
        StepReal(SceneMarger.DelaySeconds - 0.1);
        Assert.False(UIManager.Instance);
        Assert.True(splash.SceneObject.ActiveInHierarchy);
        StepReal(0.2);
        var ui = UIManager.Instance;
        Assert.True(ui && ui.isShowingMenu);
        Assert.False(splash.SceneObject.ActiveInHierarchy);
        // The splash is hidden, not destroyed, because Manager keeps it as SplashRoot.
        Assert.True(splash.SceneObject.IsAlive);
        Assert.Same(splash.SceneObject, Manager.instance.SplashRoot);
    }

    [Theory]
    [InlineData("Ali", "Ali")]
    [InlineData("", " ")]
    [InlineData("علي", "على ")]
    public void TheInputFieldMirrorShowsTheTypedTextPreparedForDisplay(string typed, string expectedStart)
    {
        var canvas = MakeCanvas();
        var field = RectTransform.Create("Name", canvas.Transform).SceneObject;
        var shown = RectTransform.Create("Shown", canvas.Transform).SceneObject.AddComponent<Text>();
        var input = field.AddComponent<InputField>();
        var fixer = field.AddComponent<InputFieldPersianFixer>();
        fixer.PersianTxt = shown;
        Assert.Same(input, fixer.inputField);
        // The extra letter makes the second assignment a real change even when typed is empty and
        // equals the field's starting text.
        input.Text = typed + "x";
        input.Text = typed;
        Assert.Equal(PersianTextFixHelper.GetStringFixed(typed, InputFieldPersianFixer.RowWords), shown.Value);
        // Latin text is mirrored exactly, without the closing blank that prepared text gets.
        if (typed.Length > 0 && char.IsAsciiLetter(typed[0])) Assert.Equal(expectedStart, shown.Value);
        else Assert.EndsWith(" ", shown.Value);
        Assert.DoesNotContain("\u064A", shown.Value);
    }
}
