namespace Platform;

/// <summary>The argument an animation event prefers to pass to its method.</summary>
public enum AnimationEventArgument { None, String, Int, Float }
