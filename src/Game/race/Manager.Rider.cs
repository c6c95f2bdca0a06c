public partial class Manager
{
    /// <summary>The player's health as the HUD's health bar shows it, 0..1.</summary>
    public float playerHealthBar = 1f;

    /// <summary>The local rider's health changed: the HUD bar shows it as a fraction of 100, at once.</summary>
    public void HealthMonitor(float currentHealth)
    {
        playerHealthBar = currentHealth / 100f;
        var hud = UI.HUDPage.Existing;
        if (hud) hud.Health = playerHealthBar;
    }
}
