using Game.Tests.Support;
using Platform;
using UI;

namespace Game.Tests.UI;

/// <summary>Base of the user-interface tests: the authored content, a canvas, and real-time stepping.</summary>
public abstract class UiTest : GameTest
{
    protected UiTest()
    {
        UiContent.Register(TestContent.Folder);
        MenuShellLayout.Register();
    }

    /// <summary>Starts again in English (or Persian), as a build of that language would.</summary>
    protected static void UseLanguage(DatabaseManager.Settings.Language language, Action<System.Text.Json.Nodes.JsonNode> settings = null)
    {
        Restart(TestContent.With("settings.json", n =>
        {
            n["language"] = language.ToString();
            settings?.Invoke(n);
        }));
    }

    protected static Canvas MakeCanvas() => Canvas.Create("Canvas");

    /// <summary>Steps fixed frames until <paramref name="seconds"/> of real time have passed.</summary>
    protected static void StepReal(double seconds)
    {
        double end = Engine.Time.RealTime + seconds - 1e-6;
        while (Engine.Time.RealTime < end) Engine.Step();
    }

    /// <summary>A frame with the back key (Escape) going down.</summary>
    protected static void PressBack()
    {
        Engine.Input.SetKey(Key.Escape, true);
        Engine.Step();
        Engine.Input.SetKey(Key.Escape, false);
        Engine.Step();
    }

    /// <summary>The menu world of the app: the first scene, whose loader brings in the UI scene, stepped until the menu shell shows.</summary>
    protected static UIManager StartMenu()
    {
        MenuRun.Start(TestContent.Folder);
        for (int i = 0; i < 10 && !(UIManager.Instance && UIManager.Instance.isShowingMenu); i++) Engine.Step();
        var ui = UIManager.Instance;
        Assert.True(ui);
        Assert.True(ui.isShowingMenu);
        StepReal(1.0);
        return ui;
    }
}
