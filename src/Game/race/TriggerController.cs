using Platform;

/// <summary>A trigger zone (pick-up, checkpoint, finish): its identity only.</summary>
public class TriggerController : Component { }
