/*
 * Checks how the test group stored in the preferences changes start-up. The group is written
 * before RunWorld.Create, because creating the world applies it.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class TestGroupTests : GameTest
{
    [Fact]
    public void GroupAPlaysAFasterWorld()
    {
        Engine.Prefs.SetString("ABtestingKEY_GlobalSpeed", "A");
        var w = RunWorld.Create();
        // Without a group the same factor is 0.6.
        Assert.Equal(0.8f, w.manager.genralModifySpeedFactor);
    }

    [Fact]
    public void ANewPlayerOfGroupBStartsInTheSecondChapter()
    {
        Engine.Prefs.SetString("ABtestingKEY_GlobalSpeed", "B");
        RunWorld.Create();
        var levels = DatabaseManager.Instance.levelManager;
        Assert.Equal((1, 1), (levels.chapterIndex, levels.recordChapterIndex));
        // The skipped first chapter has to count as played, so each of its levels gets a rank.
        Assert.All(levels.chapters[0].Levels, l => Assert.Equal(1, l.rank));
        Assert.Equal(1, Engine.Prefs.GetInt("chapter"));
        Assert.Equal(2, DatabaseManager.Instance.CurrencyProfile.CurrentXPLevel);
    }

    [Fact]
    public void AReturningPlayerOfGroupBKeepsTheirChapter()
    {
        Engine.Prefs.SetString("ABtestingKEY_GlobalSpeed", "B");
        // A stored install day marks the player as returning, so group B must not move them on.
        Engine.Prefs.SetInt("DayOfInstallKey", 10);
        RunWorld.Create();
        Assert.Equal(0, DatabaseManager.Instance.levelManager.chapterIndex);
        Assert.Equal(0, Engine.Prefs.GetInt("chapter"));
    }
}
