using Platform;

/// <summary>A trigger zone (pick-up, checkpoint, finish): its identity, and how often a destroyed carrier fired it.</summary>
public class TriggerController : Component
{
    public int forcedRuns;

    /// <summary>Fires the zone as if the local rider had entered it.</summary>
    public void RunPlayerEnterTrigger(bool forceRun)
    {
        if (forceRun) forcedRuns++;
    }
}
