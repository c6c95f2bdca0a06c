using UI;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>Each race from the menu starts the HUD's wheelie button with one charge and the brake button hidden.</summary>
public class HUDRiderSetUpTests : UiTest
{
    static void AssertFreshHud(HUDPage hud)
    {
        Assert.Equal(1, hud.specialMoveCount);
        Assert.Equal("1", hud.specialMoveCountTXT.Value);
        Assert.True(hud.specialMovement.Interactable);
        Assert.False(hud.specialBrake.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EveryRaceStartsWithOneWheelieAndNoBrakeWhateverTheLastOneLeft()
    {
        StartMenu();
        Play();
        var hud = HUDPage.Instance;
        AssertFreshHud(hud);

        hud.SpecialMovementBtnAdd(3); // wheelie pick-ups
        hud.EnableSpecialBrakeBtn(true); // a brake pick-up
        CrashToTheResults();
        BackToTheMenu();
        Play();
        AssertFreshHud(hud);

        Click(hud.specialMovement);
        Assert.Equal(0, hud.specialMoveCount);
        Assert.False(hud.specialMovement.Interactable);
        CrashToTheResults();
        BackToTheMenu();
        Play();
        AssertFreshHud(hud);
    }
}
