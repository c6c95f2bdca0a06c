/*
 * Opens ProgressMap3D from the menu and follows one ride of the vehicle across it. StartMap writes
 * the chapter and level into the level manager and returns the map; the tests then call Show, so
 * the position has to be in place before that. The vehicle rides from the flag of the level before
 * to the flag of the current one, and the play button appears once it has arrived. Tests therefore
 * wait on that button, then check where the vehicle stands, which page is open and how the view
 * changed.
 */
using System.Numerics;
using Platform;
using UI;

namespace Game.Tests.UI;

/// <summary>The 3D chapter map: flags by progress, the ride's length, a new chapter's view, and the way back to the menu.</summary>
public class ChapterMapTests : UiTest
{
    /// <summary>
    /// Sets the record indexes along with the current ones, so the level being played is also the
    /// furthest one reached. Indexes count from zero: StartMap(0, 3) makes MapItemsRoot[3] the
    /// target and MapItemsRoot[2] the start of the ride.
    /// </summary>
    static ProgressMap3D StartMap(int chapter, int level)
    {
        StartMenu();
        var levels = DatabaseManager.Instance.levelManager;
        levels.chapterIndex = levels.recordChapterIndex = chapter;
        levels.levelIndex = levels.recordLevelIndex = level;
        var map = ProgressMap3D.Instance;
        Assert.NotNull(map);
        return map;
    }

    [Fact]
    public void AfterAWonLevelTheVehicleRidesToTheCurrentFlagAndTheMapReturnsToTheMenuByItself()
    {
        var map = StartMap(0, 3);
        map.Show();
        Engine.Step();
        Assert.True(map.Map3DScene.ActiveSelf);
        Assert.False(UIManager.Instance.isShowingMenu);
        Assert.Same(map.MapItemsRoot[2], map.currentMission);
        Assert.Same(map.MapItemsRoot[3], map.targetMission);
        Assert.NotNull(map.MotorObjectTransform);
        Assert.Same(map.MotorPlayerRoot, map.MotorObjectTransform.Parent);
        // Flags: done before the current level, open from it on.
        Assert.True(map.flagStates[0].initDoneState);
        Assert.True(map.flagStates[2].initDoneState);
        Assert.True(map.flagStates[3].initIncompleteState);
        Assert.False(map.buttonPlay.SceneObject.ActiveSelf);

        RunUntil(() => map.buttonPlay.SceneObject.ActiveSelf);
        // Compared without a tolerance, so the ride has to end by standing exactly on the flag,
        // not just near it.
        Assert.Equal(map.MapItemsRoot[3].Position, map.MotorPlayerRoot.Position);
        // Nothing is clicked here: the map has to close by itself within these three seconds.
        StepReal(3.0);
        Assert.False(map.show);
        Assert.False(map.Map3DScene.ActiveSelf);
        Assert.True(MainMenuPage.Instance.show);
        Assert.True(UIManager.Instance.isShowingMenu); // the header and garage come back with the menu
    }

    [Fact]
    public void PlayReturnsToTheMenuAtOnce()
    {
        var map = StartMap(0, 2);
        map.Show();
        RunUntil(() => map.buttonPlay.SceneObject.ActiveSelf);
        map.buttonPlay.Click();
        StepReal(1.0);
        Assert.False(map.show);
        Assert.True(MainMenuPage.Instance.show);
    }

    /// <summary>
    /// With a speed of 1 the distance is the time: 2.5 stays 2.5 s, 0.3 is raised to 1 s, and 10 is
    /// cut to 4 s.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0.3f, 1f)]
    [InlineData(10f, 4f)]
    public void TheRideLastsTheDistanceOverTheSpeedWithinOneToFourSeconds(float distance, float seconds)
    {
        Assert.Equal(seconds, ProgressMap3D.RideLength(distance, 1f), 4);
        var map = StartMap(0, 1);
        // The marker stands on the flag it starts from; the next flag is `distance` away.
        map.MapItemsRoot[1].Position = map.MapItemsRoot[0].Position + new Vector3(0f, 0f, distance);
        map.MotorPlayerRoot.Position = map.MapItemsRoot[0].Position;
        map.Show();
        Engine.Step();
        Assert.Equal(seconds, map.rideLength, 3);
    }

    [Fact]
    public void TheFirstLevelOfANewChapterShowsTheTitleABubbleAndAWiderView()
    {
        var map = StartMap(1, 0);
        map.Show();
        StepReal(0.2);
        var titleParent = map.chapterTitle.Transform.Parent.SceneObject;
        Assert.False(titleParent.ActiveSelf);
        // The title text is already set while its parent is still hidden, so it never appears with
        // an old text.
        Assert.Equal(DatabaseManager.Instance.levelManager.chapters[1].GetTitle, map.chapterTitle.Value);
        RunUntil(() => titleParent.ActiveSelf);
        StepReal(map.rideLength);
        Assert.Contains(map.bubbleText.GetText(), ChapterLines());
        // Relative to the starting view: an initFOV of 60 would have to end between 72 and 90.01.
        Assert.InRange(map.Cam.FieldOfView, map.initFOV * 1.2f, map.initFOV * 1.5f + 0.01f);
    }

    static List<string> ChapterLines()
    {
        var lines = new List<string>();
        foreach (var l in UIHelper.Instance.popUpComic_PlayerChapterComplete) lines.Add(l.GetText());
        return lines;
    }

    [Fact]
    public void WithNoLevelBeforeTheCurrentOneNoDoneFlagFiresAndTheVehicleWaitsOnTheCurrentFlag()
    {
        var map = StartMap(0, 0);
        map.Show();
        // Five seconds outlast the longest possible ride of four, so a vehicle that was going to
        // leave the flag would have done so.
        StepReal(5.0);
        Assert.Same(map.MapItemsRoot[0], map.currentMission);
        Assert.Same(map.MapItemsRoot[0], map.targetMission);
        Assert.False(map.flagStates[0].initDoneState);
        Assert.Equal(map.MapItemsRoot[0].Position, map.MotorPlayerRoot.Position);
    }

    [Fact]
    public void BelowExperienceLevelFourTheRatingQuestionNeverShows()
    {
        var map = StartMap(0, 3);
        map.Show();
        RunUntil(() => map.buttonPlay.SceneObject.ActiveSelf);
        Assert.False(PopUp.IsShowing);
    }
}
