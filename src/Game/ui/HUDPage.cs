using Platform;

namespace UI;

/// <summary>The in-race page: holds what the run manager pushes into it and its panels' flags.</summary>
public partial class HUDPage : PageBase<HUDPage>
{
    public int showCount;
    public int hideCount;
    public bool pauseButtonInteractable = true;
    public float oldRecord;
    public object gunIcon;
    public int gunBullets;
    public HealthBar healthBar = new();
    public MiniMap miniMap = new();
    public Multiplayer multiplayer = new();
    public BosTimer bossFight = new();
    public CollectItem collectItem = new();
    public FastResultPopup fastResultPopup = new();

    public override PagesEnum Page => PagesEnum.HUD;

    public override void Show()
    {
        if (!show) showCount++;
        base.Show();
    }

    public override void Hide()
    {
        if (show) hideCount++;
        base.Hide();
    }

    /// <summary>The pause button and the back key with nothing to close: the pause popup, not online nor when dead.</summary>
    public void PauseProcces()
    {
        if (Manager.MultiPlayerMode) return;
        var rider = PlayerManager.Instance;
        if (rider && rider.isDead) return;
        PauseGamePopUp.Instance.Open();
    }

    public void PauseBtnInteractable(bool enable) => pauseButtonInteractable = enable;

    public void SetOldRecord(float value) => oldRecord = value;

    public void SetGunItem(object icon, int bullets)
    {
        gunIcon = icon;
        gunBullets = bullets;
    }
}
