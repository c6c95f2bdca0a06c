using Game.Tests.Support;
using Game.Tests.UI;
using Platform;
using UI;
using Language = DatabaseManager.Settings.Language;

namespace Game.Tests.Results;

/// <summary>The main menu: update checks, the preview of the selected vehicle and the quick-play locations.</summary>
public class MenuTests : UiTest
{
    /// <summary>
    /// Notes each address and reports success, so that no browser is started and the caller carries
    /// on as if the link had opened.
    /// </summary>
    sealed class FakeLinks : LinkOpener
    {
        public readonly List<string> opened = new();
        public override LinkResult Open(string url)
        {
            opened.Add(url);
            return LinkResult.Opened;
        }
    }

    // language, normal update, forced update | message, play buttons lead to the store
    [Theory]
    [InlineData(Language.Farsi, 0f, 0f, null, false)]
    [InlineData(Language.Farsi, 2f, 0f, TextKeys.UpdateNormalNeeded, false)]
    [InlineData(Language.Farsi, 2f, 2f, TextKeys.UpdateForceNeeded, true)]
    [InlineData(Language.English, 2f, 2f, null, false)]
    public void UpdateChecksAskOrTurnThePlayButtonsIntoTheStoreLink(Language language, float normal, float force, string message, bool locked)
    {
        UseLanguage(language);
        // Both version numbers are stored before the menu starts, because the check has already
        // run by the time StartMenu returns. With Farsi, 2 and 0 give the optional message, and 2
        // and 2 the forced one; English with 2 and 2 gives neither.
        Engine.Prefs.SetFloat(DatabaseManager.Version.NormalUpdateKey, normal);
        Engine.Prefs.SetFloat(DatabaseManager.Version.ForceUpdateKey, force);
        var links = new FakeLinks();
        LinkOpener.Current = links;
        StartMenu();
        Assert.Equal(message != null, PopUp.IsShowing);
        if (message != null) Assert.Equal(UIHelper.Instance.Get(message).GetText(), PopUp.Instance.message);
        if (PopUp.IsShowing) PopUp.Instance.Hide();
        StepReal(1.0);
        // Forgets links opened so far, so the count below belongs to the click alone. A locked
        // menu opens exactly one link and does not reach SelectEnv; an open one does the reverse.
        links.opened.Clear();
        MainMenuPage.Instance.playTimetrialBtn.Click();
        Engine.Step();
        Assert.Equal(locked, links.opened.Count == 1);
        Assert.Equal(!locked, PageChanger.CurrentPage == PagesEnum.SelectEnv);
    }

    [Fact]
    public void TheMenuShowsTheSelectedVehicleWithItsRider()
    {
        var ui = StartMenu();
        StepReal(1.0);
        var menu = MainMenuPage.Instance;
        var db = DatabaseManager.Instance;
        Assert.NotNull(menu.motorVisual);
        Assert.Same(db.VehiclesProfile.Current.Item, menu.motorVisual.vehicleTemplate);
        Assert.NotNull(menu.motorVisual.CharacterMainSetting.character);
        Assert.True(menu.shadowRoot.ActiveSelf);
        Assert.Equal(ui.garageRoot.Transform, menu.motorVisual.Transform.Parent);
    }

    [Fact]
    public void QuickPlayCyclesTheLocationsRaceByRace()
    {
        UseLanguage(Language.Farsi, n => { n["quickPlay"] = true; n["levelMode"] = false; });
        MenuRun.Start(TestContent.Folder);
        Engine.Step();
        RunUntil(() => MainMenuPage.Existing);
        var menu = MainMenuPage.Instance;
        int races = DatabaseManager.Instance.gameRaceGroupData.Length;
        var seen = new List<int>();
        // Runs one race more than there are locations to show the wrap. With three locations the
        // races use 0, 1, 2, 0.
        for (int i = 0; i <= races; i++)
        {
            int next = (i + 1) % races;
            // While race i runs, the menu's index already points to the one after it, so with
            // three locations the waits are for 1, 2, 0, 1. Clearing the game and showing the menu
            // again sets off the next race.
            RunUntil(() => menu.TempLocationIndex == next && Manager.instance.RaceGame);
            seen.Add(RoadLocationManager.instance.currentLocationIndex);
            Manager.instance.ClearGame();
            menu.Show();
        }
        var expected = new List<int>();
        for (int i = 0; i <= races; i++) expected.Add(i % races);
        Assert.Equal(expected, seen);
    }
}
