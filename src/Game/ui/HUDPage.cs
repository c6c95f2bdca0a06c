using Platform;

namespace UI;

/// <summary>The in-race page: holds what the run manager pushes into it and its panels' flags.</summary>
public partial class HUDPage : Component
{
    static HUDPage instance;

    public bool show;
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

    static HUDPage() => Engine.RegisterReset(() => instance = null);

    /// <summary>The page, created on first use.</summary>
    public static HUDPage Instance
    {
        get
        {
            if (!instance) instance = new SceneObject("HUD").AddComponent<HUDPage>();
            return instance;
        }
    }

    public void Show()
    {
        show = true;
        showCount++;
    }

    public void Hide()
    {
        show = false;
        hideCount++;
    }

    public void PauseBtnInteractable(bool enable) => pauseButtonInteractable = enable;

    public void SetOldRecord(float value) => oldRecord = value;

    public void SetGunItem(object icon, int bullets)
    {
        gunIcon = icon;
        gunBullets = bullets;
    }
}
