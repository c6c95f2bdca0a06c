using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public class LevelManagerTests : GameTest
{
    static DatabaseManager.LevelManager Manager(params int[] levelsPerChapter)
    {
        var chapters = new Chapter[levelsPerChapter.Length];
        for (int c = 0; c < chapters.Length; c++)
        {
            chapters[c] = new Chapter { Levels = new Level[levelsPerChapter[c]] };
            for (int l = 0; l < levelsPerChapter[c]; l++) chapters[c].Levels[l] = new Level();
        }
        return new DatabaseManager.LevelManager { chapters = chapters };
    }

    [Fact]
    public void WinningTheRecordLevelMovesTheRecordAndTheCurrentPosition()
    {
        var levels = Manager(3, 4);
        levels.chapterIndex = levels.recordChapterIndex = 0;
        levels.levelIndex = levels.recordLevelIndex = 2;
        levels.SetRecord(0);
        Assert.Equal(3, Engine.Prefs.GetInt("level02"));
        Assert.Equal((1, 0), (levels.recordChapterIndex, levels.recordLevelIndex));
        Assert.Equal((1, 0), (levels.chapterIndex, levels.levelIndex));
        Assert.Equal((1, 0), (Engine.Prefs.GetInt("chapter"), Engine.Prefs.GetInt("level")));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]
    public void StarsFollowTheRank(int rank, int stars)
    {
        var levels = Manager(3);
        levels.SetRecord(rank);
        Assert.Equal(stars, Engine.Prefs.GetInt("level00"));
    }

    [Fact]
    public void AReplayKeepsBetterStarsAndTheRecord()
    {
        var levels = Manager(3, 4);
        Engine.Prefs.SetInt("chapter", 1);
        Engine.Prefs.SetInt("level", 0);
        Engine.Prefs.SetInt("level01", 3);
        levels.Load();
        levels.chapterIndex = 0;
        levels.levelIndex = 1;
        levels.SetRecord(2);
        Assert.Equal(3, Engine.Prefs.GetInt("level01"));
        Assert.Equal((1, 0), (levels.recordChapterIndex, levels.recordLevelIndex));
        Assert.Equal((1, 0), (levels.chapterIndex, levels.levelIndex));
        Assert.Equal(3, levels.chapters[0].Levels[1].rank);
    }

    [Fact]
    public void TheLastLevelOfTheLastChapterKeepsTheRecord()
    {
        var levels = Manager(2, 2);
        levels.chapterIndex = levels.recordChapterIndex = 1;
        levels.levelIndex = levels.recordLevelIndex = 1;
        levels.SetRecord(0);
        Assert.Equal((1, 1), (levels.recordChapterIndex, levels.recordLevelIndex));
    }

    [Fact]
    public void StoredPositionsBeyondTheChaptersAreClampedForTheCurrentLevelOnly()
    {
        Engine.Prefs.SetInt("chapter", 9);
        Engine.Prefs.SetInt("level", 9);
        var levels = Manager(3, 4);
        levels.Load();
        Assert.Equal((1, 3), (levels.chapterIndex, levels.levelIndex));
        Assert.Equal(9, Engine.Prefs.GetInt("chapter"));
    }
}
