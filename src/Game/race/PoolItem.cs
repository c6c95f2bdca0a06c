using System.Numerics;
using Platform;

/// <summary>Marks an object that <see cref="RoadPool"/> made from a template and takes back when its pack goes.</summary>
public sealed class PoolItem : Component
{
    /// <summary>The template the object was made from (the pool's key).</summary>
    [NonCloned] public SceneObject template;
    /// <summary>The template's own scale, restored on every reuse.</summary>
    [NonCloned] public Vector3 baseScale = Vector3.One;
    /// <summary>True while the object waits in the pool.</summary>
    [NonCloned] public bool pooled;

    /// <summary>An object destroyed for good (with its pack at the end of a run, or by a hit) no longer counts in the pool.</summary>
    protected override void OnDestroy() => RoadPool.Lost(this);
}
