using Platform;
using UI;
using static Game.Tests.UI.MenuRace;
using static Game.Tests.UI.HUDRig;

namespace Game.Tests.UI;

/// <summary>A player's round through level mode: the map, a level won, the results, next, and the map on the new record.</summary>
public class LevelMapJourneyTests : UiTest
{
    [Fact]
    public void AWonLevelLeadsThroughTheResultsAndNextToTheMapOnTheNewRecord()
    {
        StartMenu();
        var levels = DatabaseManager.Instance.levelManager;
        Assert.Equal((0, 0), (levels.recordChapterIndex, levels.recordLevelIndex));
        var race = Play();
        PlayerManager.Instance.SceneObject.AddComponent<RaceAutoRider>();
        PlayerManager.Instance.GhostMode = true; // a win through the traffic, not a crash out of the race
        var results = StatisticsPage.Instance;
        RunUntil(() => results.show, 600f);
        Assert.True(results.shownRecord.Win);
        StepReal(1.0);
        Press(CentreOf(results)); // a touch finishes the count-up
        Engine.Step();
        Release(CentreOf(results));
        RunUntil(() => results.nextBtn.SceneObject.ActiveInHierarchy, 60f);
        Click(results.nextBtn);
        StepReal(1.5);

        var map = ProgressMap.Instance;
        Assert.True(map.activated);
        Assert.Equal((0, 1), (levels.recordChapterIndex, levels.recordLevelIndex));
        Assert.True(map.UIItems[1].activated); // the new record level is selected
        Assert.False(map.UIItems[1].itemLock);
        Assert.True(map.UIItems[2].itemLock);
        Assert.NotEqual(3, map.UIItems[0].MedalIndex()); // the won level shows its medal
    }
}
