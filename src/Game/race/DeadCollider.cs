using Platform;

/// <summary>The lethal trigger of a car or obstacle (kill zone): its identity only.</summary>
public class DeadCollider : Component { }
