using Platform;

public partial class PlayerManager
{
    /// <summary>
    /// The out-of-fuel death of the local rider: the broken-engine pose and sound, the death reported as an oil
    /// death, and the rider out of the run. Nothing in a run calls it.
    /// </summary>
    public void OilDeath()
    {
        if (!IsLocal || RunFinished || !BeginDeath()) return;
        AnimatePlayer(OILBROKEN);
        if (animator) animator.SetBool(ISDEAD, true);
        OilEmptySFX();
        AnalyticsManager.EventDeathType(AnalyticsManager.DeathMode.Oil);
        HealthCalculate(playerHealth);
        GameOver();
        StopEngineSounds();
    }
}
