using System.Numerics;
using Game.Tests.Riders;
using Platform;
using UI;
using Controller = DatabaseManager.Settings.Controller;

namespace Game.Tests.UI;

/// <summary>
/// The player's rider in a live run with the HUD shown over it (the HUD's canvas is the root), and a finger
/// that presses, moves and lets go through the UI system, one engine step at a time.
/// </summary>
public sealed class HUDRig
{
    public RiderFixture f;
    public HUDPage hud;

    public PlayerControllerSmooth Steering => f.steering;
    public PlayerManager Rider => f.rider;

    public static HUDRig Start(Controller mode = Controller.Simple, Vector2? screen = null)
    {
        if (screen.HasValue) Engine.Input.ScreenSize = screen.Value;
        var rig = new HUDRig { f = RiderFixture.Create() };
        rig.f.rider.playerMaxSpeed = rig.f.rider.palyerSpeedMaxConst = 140f;
        rig.f.rider.gameSpeed = 140f;
        UIManager.Instance.Base(false); // the menu shell gives way to the run, as a location button does
        PageChanger.ChangePage = PagesEnum.HUD;
        rig.hud = HUDPage.Instance;
        HUDPage.ChooseController(mode);
        Frames(45); // the menu's hide transition ends
        return rig;
    }

    public static void Press(Vector2 at)
    {
        Engine.Input.SetPointer(at, true);
        Engine.Step();
    }

    public static void MoveTo(Vector2 at)
    {
        Engine.Input.SetPointer(at, true);
        Engine.Step();
    }

    public static void Release(Vector2 at)
    {
        Engine.Input.SetPointer(at, false);
        Engine.Step();
    }

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step();
    }

    /// <summary>The middle of a widget in window pixels.</summary>
    public static Vector2 CentreOf(Component widget) => widget.SceneObject.GetComponent<RectTransform>().ScreenRect.Center;

    /// <summary>A point of the swipe pad's area, clear of the buttons: the middle of the screen, a little low.</summary>
    public static Vector2 PadPoint(float dx = 0f)
    {
        var s = Engine.Input.ScreenSize;
        return new Vector2(s.X * 0.5f + dx, s.Y * 0.62f);
    }
}
