using Platform;

namespace UI;

/// <summary>
/// Stands in for the run manager's HUD step until the distance step pushes the numbers itself: every 15th
/// frame of a live run it hands the HUD the rider's speed, the real kilometres covered and the health bar.
/// </summary>
public class HUDRunFeed : Component
{
    public const int Period = 15;

    HUDPage hud;

    protected override void Awake() => hud = GetComponent<HUDPage>();

    protected override void Update()
    {
        if (!hud || !hud.show || Engine.Time.FrameCount % Period != 0) return;
        var manager = Manager.instance;
        if (!manager || !manager.gameStart || manager.finishedGame) return;
        var rider = manager.player ? manager.player : PlayerManager.Instance;
        if (rider) hud.Speed = (int)rider.gameSpeed;
        hud.Distance = manager.RealDistance / 1000f;
        hud.Health = manager.playerHealthBar;
    }
}
