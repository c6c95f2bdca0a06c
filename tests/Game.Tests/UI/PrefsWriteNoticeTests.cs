/*
 * Makes preference writes fail by giving the store a directory as its file path, then follows the
 * notice from appearing to hiding. The store goes into Restart before the menu starts, and Watch
 * is called before the first write. Deleting the directory lets the next retry succeed, and the
 * last value must then be on disk.
 */
using Game.Tests.Support;
using Platform;
using UI;

namespace Game.Tests.UI;

/// <summary>A preference file that cannot be written is told once in the window; the game goes on and the store keeps retrying.</summary>
public class PrefsWriteNoticeTests : UiTest
{
    static int NoticeCanvases()
    {
        int n = 0;
        var all = new List<Canvas>();
        Engine.FindObjectsOfType(all, true);
        foreach (var c in all) if (c.SceneObject.Name == "PrefsWriteNoticeCanvas") n++;
        return n;
    }

    [Theory]
    [InlineData(DatabaseManager.Settings.Language.English)]
    [InlineData(DatabaseManager.Settings.Language.Farsi)]
    public void AnUnwritableFileIsToldOnceInTheBuildsLanguageAndTheGameGoesOn(DatabaseManager.Settings.Language language)
    {
        var dir = Directory.CreateTempSubdirectory("throttle-prefs-").FullName; // a directory where the file should be
        try
        {
            var store = new FilePreferenceStore(dir) { RetryDelaySeconds = 0.05f };
            Restart(TestContent.With("settings.json", n => n["language"] = language.ToString()), store);
            var ui = StartMenu();
            var notice = PrefsWriteNotice.Watch();
            Engine.Prefs.SetInt("probe", 1);
            StepReal(0.2);
            Assert.NotNull(Engine.Prefs.WriteProblem);
            Assert.True(notice.shown);
            Assert.True(notice.label.SceneObject.ActiveInHierarchy);
            Assert.Equal(UIHelper.Instance.Get(PrefsWriteNotice.TextKey).GetText(), notice.label.Value);
            if (language == DatabaseManager.Settings.Language.English) Assert.StartsWith("Your progress cannot be saved", notice.label.Value);
            else Assert.DoesNotContain("progress", notice.label.Value);

            // Four more writes, of 2 to 5, fail over four seconds. They must not add a second
            // notice canvas, and 5 is the value expected in the file at the end.
            for (int i = 2; i < 6; i++)
            {
                Engine.Prefs.SetInt("probe", i);
                StepReal(1.0);
            }
            Assert.Equal(1, NoticeCanvases());
            StepReal(PrefsWriteNotice.ShowSeconds);
            Assert.False(notice.label.SceneObject.ActiveInHierarchy);
            Assert.True(ui.isShowingMenu);

            Directory.Delete(dir); // the file can be written again: the next retry succeeds
            // 100 ms outlasts the 0.05 s retry delay; the step after it gives the store its chance
            // to write.
            Thread.Sleep(100); // the retry delay is wall-clock time
            StepReal(0.1);
            Assert.Null(Engine.Prefs.WriteProblem);
            // A second store on the same path reads the file itself, not the first store's memory.
            Assert.Equal(5, new FilePreferenceStore(dir).GetInt("probe", 0));
        }
        finally
        {
            // The path is a file after a successful run, but still a directory if the test stopped
            // early.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
            else if (File.Exists(dir)) File.Delete(dir);
        }
    }
}
