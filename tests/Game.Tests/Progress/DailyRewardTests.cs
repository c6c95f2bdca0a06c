/*
 * Plays the daily reward panel across simulated days by restarting the app with its saved
 * preferences and a set clock, then opening the main menu. StartOn is the one way in: it returns
 * the panel, and Shown tells whether the player would see it. Two saved numbers carry the state
 * between starts, the last day and the count of rewards taken. The tests follow them through
 * taking, skipping, finishing and having nothing to give.
 */
using Game.Tests.UI;
using Platform;
using UI;

namespace Game.Tests.Progress;

/// <summary>The daily reward panel of the main menu over days of the year, through the menu's own start.</summary>
public class DailyRewardTests : UiTest
{
    /// <summary>
    /// Day 1 is the base date itself, hence the minus one.
    /// </summary>
    static DateTime Day(int dayOfYear) => new DateTime(2025, 1, 1, 10, 0, 0).AddDays(dayOfYear - 1);

    /// <summary>Starts the app again on the given day of the year and returns the menu's panel.</summary>
    static DailyReward StartOn(int dayOfYear)
    {
        // The clock is set on both sides of the restart, so that the restart and the menu's start
        // both read the wanted day even if the restart brings a new clock.
        Engine.Time.Now = () => Day(dayOfYear);
        // Passing the present preferences on keeps the saved progress; that is what makes a series
        // of calls act as one player's days.
        Restart(prefs: Engine.Prefs);
        Engine.Time.Now = () => Day(dayOfYear);
        StartMenu();
        // The argument true includes inactive objects, as the panel may be hidden.
        var reward = MainMenuPage.Instance.SceneObject.GetComponentInChildren<DailyReward>(true);
        Assert.NotNull(reward);
        return reward;
    }

    static bool Shown(DailyReward r) => r.SceneObject.ActiveInHierarchy && r.root.ActiveSelf;

    [Fact]
    public void TheLadderGivesAVehicleThenARiderOnNewDaysAndComparesOnlyTheDayOfTheYear()
    {
        var install = StartOn(100);
        Assert.False(install.SceneObject.ActiveSelf); // no reward on the day of installation
        Assert.Equal(100, Engine.Prefs.GetInt(DailyReward.lastDay));

        var db = DatabaseManager.Instance;
        var next = StartOn(101);
        Assert.True(Shown(next));
        Assert.Equal(1, next.DaysGotReward);
        Assert.Equal("1", next.rewardTodayNumber.Value);
        Assert.Equal("2", next.rewardTomorowNumber.Value);
        // Fetched before the press, because once it is bought the same call would return another
        // vehicle.
        var vehicle = DatabaseManager.Instance.VehiclesProfile.GetFirstUnBoughtItem();
        Assert.False(vehicle.types[0].bought);
        var at = Game.Tests.UI.HUDRig.CentreOf(next.rewardTodayBtn);
        Game.Tests.UI.HUDRig.Press(at);
        Game.Tests.UI.HUDRig.Release(at);
        Assert.True(vehicle.types[0].bought);
        Assert.True(next.daysNth[0].ok.ActiveSelf);
        Assert.True(next.exitPageyBtn.SceneObject.ActiveSelf);
        Assert.Equal(1, Engine.Prefs.GetInt(DailyReward.DaysGotRewardKey));
        next.rewardTodayBtn.Click(); // a second tap writes nothing
        Assert.Equal(1, Engine.Prefs.GetInt(DailyReward.DaysGotRewardKey));

        // The reward for day 101 is taken, so a second start on that day shows nothing.
        Assert.False(Shown(StartOn(101)));

        // After a gap of 49 days the panel offers step 2: missed days neither reset the ladder nor
        // move it on.
        var rider = StartOn(150);
        Assert.True(Shown(rider));
        Assert.Equal(2, rider.DaysGotReward);
        var riderEntry = DatabaseManager.Instance.CharactersProfile.GetFirstUnBoughtItem();
        rider.rewardTodayBtn.Click();
        Assert.True(riderEntry.types[0].bought);

        Assert.False(Shown(StartOn(150))); // a year later on the same day of the year: nothing
    }

    [Fact]
    public void ClosingTheAppBeforeTheTapOffersTheSameStepAgain()
    {
        StartOn(10);
        var first = StartOn(11);
        Assert.True(Shown(first));
        // Showing the panel saves nothing. The count is written by the tap, so the next start
        // offers step 1 again.
        Assert.Equal(0, Engine.Prefs.GetInt(DailyReward.DaysGotRewardKey));
        var again = StartOn(11);
        Assert.True(Shown(again));
        Assert.Equal(1, again.DaysGotReward);
    }

    [Fact]
    public void AfterSevenStepsThePanelNeverShowsAgain()
    {
        StartOn(10);
        // Six rewards are marked as taken, so the next step is the seventh and last, at index 6 of
        // daysNth.
        Engine.Prefs.SetInt(DailyReward.DaysGotRewardKey, 6);
        var last = StartOn(11);
        Assert.True(Shown(last));
        Assert.Equal(7, last.DaysGotReward);
        last.rewardTodayBtn.Click();
        Assert.Equal(7, Engine.Prefs.GetInt(DailyReward.DaysGotRewardKey));
        Assert.True(last.daysNth[6].ok.ActiveSelf);
        Assert.False(Shown(StartOn(12)));
        Assert.False(Shown(StartOn(40)));
    }

    [Fact]
    public void WithEveryVehicleOwnedAnOddStepStaysHiddenAndIsNotCounted()
    {
        StartOn(10);
        // The first step gives a vehicle, and owning them all leaves nothing to give. The count
        // stays 0 and the last day stays 10, so the step is not used up.
        foreach (var v in DatabaseManager.Instance.VehiclesProfile.Items) v.FreeBuy();
        var r = StartOn(11);
        Assert.False(Shown(r));
        Assert.Equal(0, Engine.Prefs.GetInt(DailyReward.DaysGotRewardKey));
        Assert.Equal(10, Engine.Prefs.GetInt(DailyReward.lastDay));
    }
}
