/*
 * Opens the level map from a started menu with seeded progress and checks its markers, medals,
 * selection, scroll position and the way into a race. OpenMap writes the progress into the shared
 * DatabaseManager level data before it clicks the menu's level button, and the map tests start
 * from the map it returns. They read markers by zero-based index, where 3 is the record level and
 * 4 is a locked one. The centring theory calls the static formula directly, without opening the
 * map.
 */
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>The 2D level map: markers, locks and medals, the record level selected and centred, picking and Play.</summary>
public class LevelMapTests : UiTest
{
    /// <summary>The menu with progress up to chapter 1 level 4 (stars 3, 0, 2 on the first three), then the map by its button.</summary>
    static ProgressMap OpenMap()
    {
        StartMenu();
        var levels = DatabaseManager.Instance.levelManager;
        // Progress has to be in place before the click, so that the map finds it when it opens.
        levels.recordChapterIndex = 0;
        levels.recordLevelIndex = 3;
        levels.chapters[0].Levels[0].rank = 3;
        levels.chapters[0].Levels[1].rank = 0;
        levels.chapters[0].Levels[2].rank = 2;
        Click(MainMenuPage.Instance.playLevelBtn);
        StepReal(1.0);
        var map = ProgressMap.Instance;
        Assert.True(map.activated);
        return map;
    }

    [Fact]
    public void EveryLevelHasAMarkerAndTheRecordLevelIsSelectedAndScrolledTo()
    {
        var map = OpenMap();
        Assert.Equal(54, map.UIItems.Length);
        Assert.All(map.UIItems, Assert.NotNull);
        var record = map.UIItems[3];
        Assert.True(record.activated);
        Assert.True(record.selectedRoot.ActiveSelf);
        Assert.Equal(record.stateSelectColor, record.Icon.Color);
        Assert.Equal(3, DatabaseManager.Instance.levelManager.levelIndex);
        StepReal(2.0);
        // The expected offset comes from the same CentreTarget function the last theory checks
        // with plain numbers, so this assertion is about the scroll arriving there, within the
        // tolerance.
        float target = ProgressMap.CentreTarget(map.MapItemsRoot[3].AnchoredPosition.X, map.content.SizeDelta.X, out _);
        Assert.InRange(map.content.AnchoredPosition.X, target - ProgressMap.CentreTolerance, target + ProgressMap.CentreTolerance);
        // The record marker is then near the middle of the screen.
        var screen = Engine.Input.ScreenSize;
        // The accepted band is 40% of the screen width around the middle; on a screen 1000 wide
        // that is 300 to 700.
        Assert.InRange(CentreOf(record.Icon).X, screen.X / 2f - screen.X * 0.2f, screen.X / 2f + screen.X * 0.2f);
    }

    [Theory]
    [InlineData(0, 0)] // three stars: gold
    [InlineData(1, 2)] // earlier level without stars: bronze
    [InlineData(2, 1)] // two stars: silver
    [InlineData(3, 3)] // the record level without stars: none
    public void MedalsFollowTheStars(int index, int medal)
    {
        var map = OpenMap();
        // The index falls as the stars rise, and the record level gets 3 although it has no stars,
        // just like the bronze level before it. The badge sprite is looked up with the same index.
        Assert.Equal(medal, map.UIItems[index].MedalIndex());
        Assert.Same(UIHelper.Instance.GetDegreeSpr(medal), map.UIItems[index].BadgeIcon.Sprite);
    }

    [Fact]
    public void ALockedMarkerIgnoresTapsAndAnEarlierLevelIsPickedAndPlayed()
    {
        var map = OpenMap();
        StepReal(2.0);
        var levels = DatabaseManager.Instance.levelManager;
        var locked = map.UIItems[4];
        Assert.True(locked.itemLock);
        Assert.True(locked.lockRoot.ActiveSelf);
        Assert.False(locked.BadgeIcon.SceneObject.ActiveSelf);
        Assert.Equal(locked.stateLockeColor, locked.Icon.Color);
        locked.Select();
        Assert.Equal(3, levels.levelIndex);
        Assert.False(locked.activated);

        map.UIItems[1].Select();
        Assert.Equal(1, levels.levelIndex);
        // Selection is exclusive: picking marker 1 must also deactivate the record marker that was
        // selected on opening.
        Assert.False(map.UIItems[3].activated);
        Assert.True(map.UIItems[1].activated);
        Click(map.buttonPlay);
        StepReal(1.0);
        Assert.True(HUDPage.Instance.show);
        Assert.Equal(Manager.GameType.Race, Manager.instance.gameMode);
        Assert.NotNull(GameRaceGroup.Instance);
        Assert.Equal(1, levels.levelIndex);
        Assert.False(BackManager.Instance.HaveAction);
    }

    [Theory]
    [InlineData(0f, 1000f, -500f)]
    [InlineData(-500f, 1000f, 0f)]
    [InlineData(500f, 1000f, -1000f)]
    public void CentringTargetsTheFormula(float x, float width, float expected)
    {
        // The rows follow -(x + width / 2): x = 500 with width 1000 gives -(500 + 500) = -1000,
        // and x = -500 gives 0.
        Assert.Equal(expected, ProgressMap.CentreTarget(x, width, out _), 3);
    }
}
