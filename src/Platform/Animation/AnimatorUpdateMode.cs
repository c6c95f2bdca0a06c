namespace Platform;

/// <summary>Which clock drives an <see cref="Animator"/>.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: runs during pauses (menus, pause screens).</summary>
    UnscaledTime,
}
