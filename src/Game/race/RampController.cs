using Platform;

/// <summary>A ramp on the road; for now only its identity.</summary>
public class RampController : Component { }
