using Platform;

/// <summary>A ramp on the road: its identity only.</summary>
public class RampController : Component { }
