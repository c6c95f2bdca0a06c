using Platform;

/// <summary>Hides its own object, from an animation event or a control.</summary>
public class DiableAnObject : Component
{
    public void DisableThisObject() => SceneObject.SetActive(false);
}
