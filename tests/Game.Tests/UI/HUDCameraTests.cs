/*
 * Rides out from the menu into a time trial and watches the race camera, first behind a pause and
 * then through the first-person switch. FreeRide leaves the Up key held so that the bike keeps
 * moving, and each test lets go of it at the end.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>The race camera in a free ride from the menu: it stands still behind a pause, and the HUD's camera button switches to first person and back.</summary>
public class HUDCameraTests : UiTest
{
    /// <summary>
    /// Each click is followed by a second of real time so that the next page is open before it is
    /// used.
    /// </summary>
    static void FreeRide()
    {
        StartMenu();
        Click(MainMenuPage.Instance.playTimetrialBtn);
        StepReal(1.0);
        Click(SelectEnvPage.Instance.items[0]);
        StepReal(1.0);
        Engine.Input.SetKey(Key.Up, true);
        StepReal(2.0);
    }

    [Fact]
    public void ThePausedViewStandsStill()
    {
        FreeRide();
        var camera = CameraController.instance;
        var cam = camera.mainCamera;
        Engine.Input.SetKey(Key.Escape, true);
        Engine.Step();
        // Released after one step, so the game sees a single press of Escape.
        Engine.Input.SetKey(Key.Escape, false);
        StepReal(0.2);
        Assert.True(PauseGamePopUp.Instance.show);
        // The throttle is still held, so any movement left running behind the pause would show
        // against this snapshot.
        var (p, r, fov) = (cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView);
        StepReal(2.0);
        Assert.Equal(p, cam.Transform.Position);
        Assert.Equal(r, cam.Transform.Rotation);
        Assert.Equal(fov, cam.FieldOfView);
        Engine.Input.SetKey(Key.Up, false);
    }

    [Fact]
    public void TheCameraButtonTogglesTheFirstPersonView()
    {
        FreeRide();
        var hud = HUDPage.Instance;
        var camera = CameraController.instance;
        var visual = PlayerManager.Instance.GetComponent<Core.VehicleVisualSettingController>();
        var point = visual.VehicleSetting.fpsCameraTransforms;
        Assert.NotNull(point);
        // Proves the camera starts away from the first-person point; otherwise being close to it
        // later would say nothing.
        Assert.True(Vector3.Distance(camera.Transform.Position, point.Position) > 1f);

        Click(hud.cameraChange);
        StepReal(0.5);
        Assert.True(camera.fpsMode);
        Assert.True(Vector3.Distance(camera.Transform.Position, point.Position) < 0.3f);
        Assert.False(visual.CharacterMainSetting.character.ActiveSelf); // the body gives way to the hands
        Assert.Equal(camera.fpsZoom, camera.mainCamera.FieldOfView, 1);

        Click(hud.cameraChange);
        StepReal(1.5);
        Assert.False(camera.fpsMode);
        Assert.True(visual.CharacterMainSetting.character.ActiveSelf);
        Assert.True(Vector3.Distance(camera.Transform.Position, point.Position) > 1f);
        Engine.Input.SetKey(Key.Up, false);
    }
}
