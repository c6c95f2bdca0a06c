using Platform;

/// <summary>The menu shell living in the user-interface scene: switches between menu and race.</summary>
public class UIManager : Component
{
    static UIManager instance;

    public bool menuShown;
    public int baseCount;

    static UIManager() => Engine.RegisterReset(() => instance = null);

    /// <summary>The shell found in the loaded scenes, or none (it is never created).</summary>
    public static UIManager Instance
    {
        get
        {
            if (!instance) instance = Engine.FindObjectOfType<UIManager>();
            return instance;
        }
    }

    protected override void Awake() => instance = this;

    /// <summary>True shows the menu with its garage weather and clears the run; false hides it for a run.</summary>
    public void Base(bool value)
    {
        baseCount++;
        menuShown = value;
        if (!value) return;
        var manager = Manager.instance;
        if (!manager) return;
        manager.SetWeather(WeatherEnum.Garage, true);
        manager.ClearGame();
    }
}
