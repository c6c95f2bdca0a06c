/*
 * Covers what the HUD shows before and after a race. SetInfo fills the pre-race panel, which opens
 * after a delay, closes by itself and hands over to the countdown; the quick result pays out, then
 * leads to the map, the menu or the chapter rewards. Most tests step time to just before and just
 * after a deadline, so changing a delay in the page means changing the numbers here. WinTheChapter
 * plays the whole reward sequence and records it for the test to compare.
 */
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;
using Language = DatabaseManager.Settings.Language;

namespace Game.Tests.UI;

/// <summary>The pre-race panel and the quick result: presentation delays, the weapon-store jump, texts, the countdown, results and chapter rewards.</summary>
public class HUDRaceFlowTests : UiTest
{
    static int Coins
    {
        get => DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        set
        {
            var coin = DatabaseManager.Instance.CurrencyProfile.Coin;
            coin.AddValue(value - coin.Value);
        }
    }

    /// <summary>The rider's run with its race mode held by the run manager, as a race opens it.</summary>
    static HUDRig Race()
    {
        var rig = Start();
        rig.f.manager.RaceGame = rig.f.race;
        return rig;
    }

    static void Click(Component widget)
    {
        // The point is taken once, so press and release land on the same spot even if the press
        // moves the widget.
        var at = CentreOf(widget);
        Press(at);
        Release(at);
    }

    [Theory]
    [InlineData(true, 0, false, 8.0, 4.0)]   // a new player's first race
    [InlineData(false, 0, false, 1.0, 4.0)]
    [InlineData(true, 1, false, 1.0, 4.0)]   // a new player's later race
    [InlineData(false, 0, true, 0.5, 0.5)]   // a fast intro
    public void ThePanelShowsAfterItsDelayAndStaysItsTime(bool newUser, int played, bool fastIntro, double delay, double stay)
    {
        var rig = Race();
        var info = rig.hud.raceInfo;
        DatabaseManager.Instance.newUser = newUser;
        rig.f.manager.raceRoundPlayed = played;
        rig.f.manager.isfastplayingIntro = fastIntro;
        info.SetInfo(2, "Race", 300, "desc", null, 0.5f, null, 2);
        // The checks bracket each deadline. With a delay of 1 the panel is still hidden 0.95 s
        // after the first wait and open at 1.05 s. With a stay of 4 it is still open 3.95 s after
        // it was due and gone by 4.15 s.
        StepReal(HUDPage.RaceInfo.FirstWait + delay - 0.05);
        Assert.False(info.root.ActiveSelf);
        StepReal(0.1);
        Assert.True(info.root.ActiveSelf);
        Assert.Equal((float)delay, info.delayStartTime);
        // Clearing the flag while the panel is open must not stretch its stay: the fast case still
        // closes after 0.5 s, not 4.
        rig.f.manager.isfastplayingIntro = false; // the intro ends (the first touch)
        StepReal(stay - 0.1);
        Assert.True(info.root.ActiveSelf);
        StepReal(0.2);
        Assert.False(info.root.ActiveSelf);
        Assert.True(rig.hud.miniMap.isShow);
    }

    [Fact]
    public void PresentingAChaptersFirstLevelAfterALaterOneTakesThePlayerToTheWeaponStore()
    {
        var rig = Race();
        var info = rig.hud.raceInfo;
        // Level 3 comes first because level 0 opens the store only when a later level was
        // presented before it. The HUD staying open after this call shows that a later level alone
        // does not cause the jump.
        info.SetInfo(3, "Race", 300, string.Empty, null, 0.3f, null, 3);
        StepReal(0.3);
        Assert.True(rig.hud.show);
        info.SetInfo(0, "Race", 300, string.Empty, null, 0f, null, 0);
        StepReal(0.3);
        Assert.False(rig.hud.show);
        Assert.Equal(PagesEnum.WeaponStore, PageChanger.CurrentPage);
        Assert.True(WeaponStorePage.Instance.show);
        Assert.False(info.canOpenWeaponShop);
        Assert.False(GameRaceGroup.Instance, "the run is cleared");
    }

    [Theory]
    [InlineData(9, "Boss", 0, "10", false)]
    [InlineData(1, "Race", 300, "2", true)]
    [InlineData(0, "Collect", 1200, "1", true)]
    public void TheTitleCountsFromOneAndAPrizeOfNothingHidesItsLine(int level, string type, int prize, string number, bool prizeShown)
    {
        var rig = Race();
        var info = rig.hud.raceInfo;
        info.SetInfo(level, type, prize, "d", null, 0f, null, level);
        // Levels count from 0 inside and from 1 on screen, so level 9 reads 10. No frame runs
        // after SetInfo, so the texts are filled in by the call itself, before the panel opens.
        Assert.Equal(UIHelper.Instance.RaceTitle.GetText().Replace("{0}", number).Replace("{1}", type), info.Title.Value);
        // The prize text's parent is switched off, which takes the whole line away and not just
        // the number.
        Assert.Equal(prizeShown, info.Prize.Transform.Parent.SceneObject.ActiveSelf);
        if (prizeShown) Assert.Contains(Helper.StringHelper.MoneyFormat(prize), info.Prize.Value);
    }

    [Theory]
    [InlineData(Language.Farsi)]
    [InlineData(Language.English)]
    public void TheLastLevelOfAChapterIsTitledTheFinalBossAndTheCountdownRunsThreeTwoOneGo(Language language)
    {
        UseLanguage(language);
        var rig = Race();
        var info = rig.hud.raceInfo;
        // Levels are numbered from 0, so the last one is the chapter's length minus 1.
        int last = DatabaseManager.Instance.levelManager.ChapterLength - 1;
        info.SetInfo(last, "Boss", 0, "d", null, 0.9f, null, last);
        StepReal(HUDPage.RaceInfo.FirstWait + HUDPage.RaceInfo.Delay + info.defaultshowPopupTime);
        // Stops on the very frame the panel closes. The countdown starts there and is read step by
        // step below, so a fixed wait could miss its first number.
        RunUntil(() => !info.root.ActiveSelf, 1f);
        var title = rig.hud.chapterLevelTitle;
        Assert.True(title.SceneObject.ActiveSelf);
        // The ending is expected in English for both languages; only the chapter's own title in
        // front of it can differ.
        Assert.EndsWith(" Final Boss", title.Value);
        Assert.StartsWith(DatabaseManager.Instance.levelManager.CurrentChapter.GetTitle, title.Value);

        var counter = rig.hud.multiplayer.textCounter;
        // The 3 is already up when the panel closes, so it is stored before the first step; three
        // more steps bring 2, 1 and GO.
        var seen = new List<string> { counter.Value };
        for (int i = 0; i < 3; i++)
        {
            Engine.Step();
            seen.Add(counter.Value);
        }
        Assert.Equal(new[] { "3", "2", "1", "GO" }, seen);
        // GO stays for about a second: still there after 0.9 s, gone after 1.1 s.
        StepReal(0.9);
        Assert.True(counter.SceneObject.ActiveInHierarchy);
        StepReal(0.2);
        Assert.False(counter.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheWeaponButtonShowsInQuickPlayFromTheSecondRace()
    {
        // Quick play is switched on before the rig starts. The levels then go from 1 to 2 and not
        // back to 0, which would send the player to the weapon store instead.
        UseLanguage(Language.Farsi, n => n["quickPlay"] = true);
        var rig = Race();
        var info = rig.hud.raceInfo;
        info.showGarageButtonCounter = 0; // the quick-play menu has opened a race already
        info.SetInfo(1, "Race", 0, "d", null, 0f, null, 1);
        Assert.False(info.weaponMenu.SceneObject.ActiveSelf);
        info.SetInfo(2, "Race", 0, "d", null, 0f, null, 2);
        Assert.True(info.weaponMenu.SceneObject.ActiveSelf);
        Assert.False(info.motorMenu.SceneObject.ActiveSelf);
        Assert.False(info.characterMenu.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The expected badges fit the rank capped at 2: ranks 0 and 1 keep their own badge, and rank 4
    /// gets badge 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    public void AWonQuickResultPaysAtOnceAndOpensTheMapFourSecondsLater(int rank, int badge)
    {
        var rig = Race();
        var quick = rig.hud.fastResultPopup;
        int coins = Coins;
        quick.Show(true, 200, rank);
        // Checked before any frame runs, so the coins do not depend on the player staying for the
        // four seconds.
        Assert.Equal(coins + 200, Coins);
        Frames(2);
        Assert.True(quick.root.ActiveSelf);
        Assert.True(quick.reward.ActiveSelf);
        Assert.Same(UIHelper.Instance.GetDegreeSpr(badge), quick.StarBadge.Sprite);
        Assert.True(quick.next.SceneObject.ActiveSelf);
        Assert.False(quick.retry.SceneObject.ActiveSelf);
        Assert.Equal(HUDPage.FastResultPopup.WinColour, quick.HeaderBack.Color);
        Assert.Equal(UIHelper.Instance.ResultSuccess.GetText(), quick.HeaderTxt.Value);
        // The two waits put the checks at about 3.8 and 4.1 seconds, on either side of the
        // four-second deadline.
        StepReal(3.8);
        Assert.True(quick.root.ActiveSelf);
        StepReal(0.3);
        Assert.False(quick.root.ActiveSelf);
        Assert.Equal(PagesEnum.Map, PageChanger.CurrentPage);
        Assert.False(GameRaceGroup.Instance, "the run is cleared");
    }

    [Fact]
    public void ALostQuickResultOffersRetryWhichLeadsToTheMenu()
    {
        var rig = Race();
        var quick = rig.hud.fastResultPopup;
        int coins = Coins;
        // A lost race shows no badge even though a rank is passed in.
        quick.Show(false, 0, 3);
        Frames(2);
        Assert.Equal(coins, Coins);
        Assert.True(quick.retry.SceneObject.ActiveSelf);
        Assert.False(quick.next.SceneObject.ActiveSelf);
        Assert.False(quick.StarBadge.SceneObject.ActiveSelf);
        Assert.False(quick.reward.ActiveSelf);
        Assert.Equal(HUDPage.FastResultPopup.LoseColour, quick.HeaderBack.Color);
        // The button acts at once: the menu is up without the four-second wait having run.
        Click(quick.retry);
        Assert.False(quick.root.ActiveSelf);
        Assert.True(UIManager.Instance.menuShown);
    }

    [Fact]
    public void ALostQuickResultLeftAloneOpensTheMenuAfterFourSeconds()
    {
        var rig = Race();
        rig.hud.fastResultPopup.Show(false, 0, 3);
        StepReal(4.1);
        Assert.True(UIManager.Instance.menuShown);
    }

    /// <summary>
    /// Wins the last level of the first chapter and answers like a player for a while: OK on every message, and the
    /// store's next (back) button a second after each reward stage opens. Returns the messages and the stages seen.
    /// </summary>
    static (List<string> messages, List<PagesEnum> stages) WinTheChapter(HUDRig rig)
    {
        var levels = DatabaseManager.Instance.levelManager;
        var quick = rig.hud.fastResultPopup;
        // Tells the result which level was raced: the last of chapter 0, which is what turns a win
        // into a finished chapter.
        quick.SetRaceLevel(0, levels.chapters[0].Levels.Length - 1);
        quick.Show(true, 100, 0);
        var messages = new List<string>();
        var stages = new List<PagesEnum>();
        // Starts from the pop-up's present count, so a message shown before the win is not
        // answered or recorded.
        int handled = PopUp.Existing ? PopUp.Existing.showCount : 0;
        bool riderOpen = false, garageOpen = false;
        // The loop always runs its full 20 real seconds instead of stopping at the expected end,
        // so a surplus message or stage is recorded too and fails the test.
        double end = Engine.Time.RealTime + 20;
        while (Engine.Time.RealTime < end)
        {
            Engine.Step();
            var popup = PopUp.Existing;
            // One pop-up object serves successive messages; its count tells a new message from the
            // one already answered.
            if (popup && popup.show && popup.showCount != handled)
            {
                handled = popup.showCount;
                messages.Add(popup.message);
                StepReal(0.7);
                popup.Ok();
            }
            bool rider = CharacterStorePage.Existing && CharacterStorePage.Existing.activated;
            bool garage = VehicleStorePage.Existing && VehicleStorePage.Existing.activated;
            // A stage is recorded when its page goes from closed to open, so a store left open
            // counts once and one that closes and opens again counts twice.
            if (rider && !riderOpen) Next(stages, PagesEnum.CharacterStore, CharacterStorePage.Instance.nextBtn);
            if (garage && !garageOpen) Next(stages, PagesEnum.Garage, VehicleStorePage.Instance.nextBtn);
            // Read again because Next runs 1.2 seconds of game in which the store may close.
            // Keeping the older reading would leave it marked as open, and its next opening would
            // be missed.
            riderOpen = CharacterStorePage.Existing && CharacterStorePage.Existing.activated;
            garageOpen = VehicleStorePage.Existing && VehicleStorePage.Existing.activated;
        }
        return (messages, stages);
    }

    /// <summary>A reward stage opened: a second later the player presses the store's next button.</summary>
    static void Next(List<PagesEnum> stages, PagesEnum page, Button next)
    {
        stages.Add(page);
        StepReal(1.0);
        // The handlers run from a copy of the list, so one that adds or removes handlers while the
        // page closes cannot break the loop.
        foreach (var action in next.OnClick.ToArray()) action();
        StepReal(0.2);
    }

    /// <summary>
    /// An id of -1 means the chapter has no such reward. The Farsi case names no English rider and
    /// the English cases no Farsi one, so a reward taken from the wrong language's field would show
    /// up.
    /// </summary>
    [Theory]
    [InlineData(Language.Farsi, 1, -1, 2, true, true)]
    [InlineData(Language.English, 1, -1, 2, false, true)]  // no English rider: the vehicle only
    [InlineData(Language.English, -1, 0, -1, true, false)] // no vehicle: the rider only
    public void WinningAChaptersLastLevelGrantsTheNextChaptersRiderOfTheLanguageAndItsVehicle(Language language, int riderFa, int riderEn,
        int motor, bool riderGranted, bool motorGranted)
    {
        UseLanguage(language);
        var rig = Race();
        var db = DatabaseManager.Instance;
        // Chapter 0 is the one being won, so the rewards are read from chapter 1.
        var next = db.levelManager.chapters[1];
        (next.CharacterIdFarsi, next.CharacterCustomFarsi, next.CharacterId, next.CharacterCustom) = (riderFa, 0, riderEn, 0);
        (next.MotorId, next.MotorCustom) = (motor, 0);
        int rider = language == Language.Farsi ? riderFa : riderEn;

        var (messages, stages) = WinTheChapter(rig);

        var table = UIHelper.Instance;
        Assert.False(rig.hud.fastResultPopup.root.ActiveSelf, "the plain result stays hidden");
        Assert.Equal(table.chapterFinishedReward.GetText(), messages[0]);
        // The rider store opens once with the chapter message, before any grant. With both rewards
        // the stages are CharacterStore, CharacterStore, Garage; without a rider they are
        // CharacterStore, Garage.
        var expected = new List<PagesEnum> { PagesEnum.CharacterStore };
        if (riderGranted)
        {
            var item = db.CharactersProfile.Items[rider];
            Assert.True(item.types[0].bought);
            Assert.Equal(rider, db.CharactersProfile.Index);
            Assert.Contains(messages, m => m == table.popUpForUnlockCharacter.Format(item.GetName));
            expected.Add(PagesEnum.CharacterStore);
        }
        if (motorGranted)
        {
            var vehicle = db.VehiclesProfile.Items[motor];
            Assert.True(vehicle.types[0].bought);
            Assert.Equal(motor, db.VehiclesProfile.ind);
            Assert.Contains(messages, m => m == table.popUpForUnlockMotor.Format(vehicle.GetName));
            expected.Add(PagesEnum.Garage);
        }
        // One message for the finished chapter plus one for each grant: 3 in the Farsi case, 2 in
        // both English ones.
        Assert.Equal(1 + (riderGranted ? 1 : 0) + (motorGranted ? 1 : 0), messages.Count);
        Assert.Equal(expected, stages);
        Assert.False(UIManager.Instance.isShowingRewardStage);
    }

    [Fact]
    public void AWonLevelThatIsNotItsChaptersLastShowsThePlainResultEvenWhenPlayMovesToAChaptersFirstLevel()
    {
        var rig = Race();
        var levels = DatabaseManager.Instance.levelManager;
        levels.levelIndex = 0; // the record a replay moves the level to
        var quick = rig.hud.fastResultPopup;
        // The raced level is 2 while the level manager stands at 0. The result has to go by the
        // level set here; judging by the manager's index would mix up the level just won with the
        // one to be played next.
        quick.SetRaceLevel(0, 2);
        quick.Show(true, 100, 0);
        Frames(2);
        Assert.True(quick.root.ActiveSelf);
        Assert.False(PopUp.IsShowing);
        Assert.False(quick.CompletedChapter(out _));
    }
}
