using Platform;

/// <summary>A trigger zone (pick-up, checkpoint, finish); for now only its identity.</summary>
public class TriggerController : Component { }
