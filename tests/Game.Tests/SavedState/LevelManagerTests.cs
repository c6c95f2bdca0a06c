/*
 * Exercises the level progression: recording a win, stars, unlocking, clamping, automatic speed
 * and the copies handed to callers. Most tests build a small LevelManager through Manager and set
 * its indices directly, while those that need experience levels, vehicles or titles go through
 * DatabaseManager.Instance. The current position (chapterIndex, levelIndex) is kept apart from the
 * record position, and the record is what the chapter and level preferences hold. SetRecord works
 * on the current position, so the indices must be set before it is called.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public class LevelManagerTests : GameTest
{
    /// <summary>
    /// Makes one chapter per argument with that many blank levels, so Manager(3, 4) has levels 0 to
    /// 2 and 0 to 3. A new array holds nulls, which is why each Level is created separately. The
    /// indices stay at zero unless a test sets them or calls Load.
    /// </summary>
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
        // The key is level followed by the chapter and level indices, here chapter 0 and level 2.
        // Rank 0 is first place and earns 3 stars.
        Assert.Equal(3, Engine.Prefs.GetInt("level02"));
        // Level 2 is the last of the three in chapter 0, so the next position is the first level
        // of chapter 1.
        Assert.Equal((1, 0), (levels.recordChapterIndex, levels.recordLevelIndex));
        Assert.Equal((1, 0), (levels.chapterIndex, levels.levelIndex));
        Assert.Equal((1, 0), (Engine.Prefs.GetInt("chapter"), Engine.Prefs.GetInt("level")));
    }

    /// <summary>
    /// Stars are 3 minus the zero-based rank but not below 1, so rank 7 still earns one star.
    /// </summary>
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
        // Load takes the record (1, 0) from the preferences, and the test then steps back to level
        // (0, 1) to replay it.
        levels.Load();
        levels.chapterIndex = 0;
        levels.levelIndex = 1;
        levels.SetRecord(2);
        Assert.Equal(3, Engine.Prefs.GetInt("level01"));
        Assert.Equal((1, 0), (levels.recordChapterIndex, levels.recordLevelIndex));
        // After a replay the player returns to the record position, not to (0, 2), the level after
        // the replayed one.
        Assert.Equal((1, 0), (levels.chapterIndex, levels.levelIndex));
        // The rank field of a level holds its stars, not the finishing place: it is 3 here
        // although the replay ended with rank 2.
        Assert.Equal(3, levels.chapters[0].Levels[1].rank);
    }

    [Fact]
    public void TheLastLevelOfTheLastChapterKeepsTheRecord()
    {
        var levels = Manager(2, 2);
        levels.chapterIndex = levels.recordChapterIndex = 1;
        levels.levelIndex = levels.recordLevelIndex = 1;
        levels.SetRecord(0);
        // There is no level after (1, 1), so the record stays in place instead of moving past the
        // end of the chapters.
        Assert.Equal((1, 1), (levels.recordChapterIndex, levels.recordLevelIndex));
    }

    [Fact]
    public void StoredPositionsBeyondTheChaptersAreClampedForTheCurrentLevelOnly()
    {
        Engine.Prefs.SetInt("chapter", 9);
        Engine.Prefs.SetInt("level", 9);
        var levels = Manager(3, 4);
        levels.Load();
        // With chapters of 3 and 4 levels, the stored 9 and 9 become chapter 1 and level 3. The
        // preference keeps its 9, so progress saved against a longer chapter list is not cut down
        // by loading.
        Assert.Equal((1, 3), (levels.chapterIndex, levels.levelIndex));
        Assert.Equal(9, Engine.Prefs.GetInt("chapter"));
    }

    [Fact]
    public void ANewPlayerStartsOnTheTemplatePositionAndTheFirstLoadWritesIt()
    {
        var levels = Manager(3, 4);
        levels.Load();
        Assert.Equal((0, 0, 0, 0), (levels.chapterIndex, levels.levelIndex, levels.recordChapterIndex, levels.recordLevelIndex));
        // The fallback of -1 proves that Load itself stored the zeros.
        Assert.Equal((0, 0), (Engine.Prefs.GetInt("chapter", -1), Engine.Prefs.GetInt("level", -1)));
        Assert.Equal(1, DatabaseManager.Instance.CurrencyProfile.CurrentXPLevel);
    }

    [Fact]
    public void WinningAChaptersLastLevelOpensTheNextChapterAndRaisesTheExperienceLevel()
    {
        var db = DatabaseManager.Instance;
        var levels = db.levelManager;
        levels.levelIndex = levels.recordLevelIndex = levels.ChapterLength - 1;
        // This has to be asked before SetRecord, which moves the current position to the next
        // chapter.
        Assert.True(levels.CheckChapterJustAcomplish);
        levels.SetRecord(1);
        // The length is taken from chapter 0 explicitly, because ChapterLength now describes
        // chapter 1. Rank 1 gives the 2 stars.
        Assert.Equal(2, Engine.Prefs.GetInt(DatabaseManager.LevelManager.StarsKey(0, levels.chapters[0].Levels.Length - 1)));
        Assert.Equal((1, 0), (levels.chapterIndex, levels.levelIndex));
        Assert.True(levels.CheckcNewChapterStarted());
        // The experience level is the current chapter index plus one, so entering chapter 1 raises
        // it to 2.
        Assert.Equal(2, db.CurrencyProfile.CurrentXPLevel);
    }

    [Fact]
    public void FewerStarsNeverReplaceMore()
    {
        var levels = Manager(3);
        // Load is not called, so the better result exists only in the preferences. SetRecord must
        // compare with the stored stars and copy the better value into the level.
        Engine.Prefs.SetInt("level00", 3);
        levels.SetRecord(1);
        Assert.Equal(3, Engine.Prefs.GetInt("level00"));
        Assert.Equal(3, levels.chapters[0].Levels[0].rank);
    }

    [Fact]
    public void TheLastLevelOfTheLastChapterNeverCountsAsAllDone()
    {
        var levels = Manager(2, 2);
        levels.chapterIndex = levels.recordChapterIndex = 1;
        levels.levelIndex = levels.recordLevelIndex = 1;
        levels.SetRecord(0);
        Assert.False(levels.AllLevelDone());
        // The win above leaves the position at (1, 1), which does not count as done. The answer
        // turns true once the chapter index equals the number of chapters, a value set by hand
        // here.
        levels.chapterIndex = 2;
        Assert.True(levels.AllLevelDone());
    }

    /// <summary>
    /// The record is chapter 1, level 4. The chapter is compared first, so (0, 9) is open despite
    /// its higher level number; within the record chapter the level decides, and the record level
    /// itself is open.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(1, 4, true)]
    [InlineData(0, 9, true)]
    [InlineData(2, 0, false)]
    public void LevelsUpToTheRecordAreUnlocked(int c, int l, bool open)
    {
        var levels = Manager(10, 10, 10);
        levels.recordChapterIndex = 1;
        levels.recordLevelIndex = 4;
        Assert.Equal(open, levels.CheckUnLock(c, l));
    }

    /// <summary>
    /// The speed is interpolated over the level index: min + (max - min) * level / (count - 1). For
    /// level 2 of 5 that is 60 + 40 * 2 / 4 = 80, and the first and last levels get exactly min and
    /// max.
    /// </summary>
    [Theory]
    [InlineData(60f, 100f, 5, 2, 80f)]
    [InlineData(60f, 100f, 5, 4, 100f)]
    [InlineData(60f, 100f, 5, 0, 60f)]
    public void TheAutomaticSpeedRunsThroughTheChaptersRange(float min, float max, int count, int level, float speed)
    {
        var levels = Manager(count);
        levels.chapters[0].MotorSpeedMinMax = new System.Numerics.Vector2(min, max);
        levels.levelIndex = level;
        Assert.Equal(speed, levels.GetAutomaticSpeed(), 3);
    }

    /// <summary>
    /// Two cases fall back to the vehicle's speed: a range of zero, and a chapter with one level,
    /// where count - 1 would be a zero divisor.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5)]
    [InlineData(80f, 120f, 1)]
    public void WithoutAPositiveRangeTheAutomaticSpeedIsTheSelectedVehicles(float min, float max, int count)
    {
        var levels = Manager(count);
        levels.chapters[0].MotorSpeedMinMax = new System.Numerics.Vector2(min, max);
        Assert.Equal(DatabaseManager.Instance.VehiclesProfile.Current.Speed, levels.GetAutomaticSpeed());
    }

    [Fact]
    public void CountsAndFractionsOfTheLevelBeingPlayed()
    {
        var levels = Manager(3, 4);
        levels.chapterIndex = 1;
        levels.levelIndex = 2;
        // Counts the levels before the one being played: 3 from chapter 0 and 2 from chapter 1.
        // The fraction below leaves out the current level likewise, 2 / 4.
        Assert.Equal(5, levels.GetCurrentLevelCount());
        Assert.Equal(0.5f, levels.ChapterPercentComplete);
        Assert.Equal(4, levels.ChapterLength);
        Assert.False(levels.CheckChapterJustAcomplish);
        Assert.Equal(7, levels.GetAllLevels().Count);
    }

    [Fact]
    public void LevelsAreHandedOutAsCopiesClampedIntoTheChapters()
    {
        var levels = Manager(3, 4);
        levels.chapters[1].Levels[3].EnglishTitle = "last";
        // Level 12 is clamped to 3, the last index of chapter 1.
        var copy = levels.GetLevel(1, 12);
        Assert.Equal("last", copy.EnglishTitle);
        copy.EnglishTitle = "changed";
        Assert.Equal("last", levels.chapters[1].Levels[3].EnglishTitle);
        // The copy is shallow: titles can be changed on it freely, but MatchBase is the same
        // object, so a change made inside it reaches the chapter's own level.
        Assert.Same(levels.chapters[1].Levels[3].MatchBase, copy.MatchBase);
        // Both arguments are out of range, one above and one below, and are clamped rather than
        // rejected.
        Assert.NotNull(levels.GetLevel(7, -1));
        levels.levelIndex = 9;
        Assert.NotSame(levels.chapters[0].Levels[2], levels.CurrentLevel);
    }

    [Fact]
    public void TheBubblePlanIsOrderedLatestFirst()
    {
        var level = new Level
        {
            popUpClouds = new[]
            {
                new LevelPopUpCloudOptions { showTime = 5f }, new LevelPopUpCloudOptions { showTime = 30f }, new LevelPopUpCloudOptions { showTime = 12f },
            },
        };
        Assert.Equal(new[] { 30f, 12f, 5f }, Array.ConvertAll(level.PopUpClouds, b => b.showTime));
        // The property sorts a separate array; the field keeps the order in which it was filled.
        Assert.Equal(5f, level.popUpClouds[0].showTime);
        Assert.Null(new Level().PopUpClouds);
        var copy = level.popUpClouds[1].ShallowCopy();
        // Marking a bubble as shown on a copy must leave the level's own plan untouched, or the
        // bubble would count as shown in the next run too.
        copy.isShown = true;
        Assert.False(level.popUpClouds[1].isShown);
    }

    [Fact]
    public void TitlesFollowTheBuildLanguage()
    {
        var chapter = DatabaseManager.Instance.levelManager.chapters[0];
        Assert.Equal(chapter.persianTitle, chapter.GetTitle);
        Assert.Equal(chapter.Levels[0].PersianTitle, chapter.Levels[0].GetLevelTitle);
        // The language is looked up on each read, so the same chapter object changes its titles
        // without being loaded again.
        DatabaseManager.Instance.settings.language = DatabaseManager.Settings.Language.English;
        Assert.Equal(chapter.englishTitle, chapter.GetTitle);
        Assert.Equal(chapter.Levels[0].EnglishDesc, chapter.Levels[0].GetLevelDesc);
    }
}
