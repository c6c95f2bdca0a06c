using System.Numerics;
using Platform;

/// <summary>A vehicle's light cone: remembers where it sits on its parent and starts hidden.</summary>
public class LightCone_Motors : Component
{
    public Transform parent;
    public Vector3 localPosition;
    public Quaternion localRotation;
    public Vector3 localScale;

    protected override void Awake()
    {
        var t = Transform;
        parent = t.Parent;
        localPosition = t.LocalPosition;
        localRotation = t.LocalRotation;
        localScale = t.LocalScale;
    }

    protected override void Start() => SceneObject.SetActive(false);
}
