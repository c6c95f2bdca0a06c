using System.Numerics;

namespace Platform;

/// <summary>
/// A light. A directional light shines along its transform's forward; the host lights the scene
/// with the main directional one (see <see cref="RenderSettings.GetSun"/>). Point and spot lights are data.
/// </summary>
public sealed class Light : Component, IRenderRegistered
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of point and spot lights, in world units.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>The direction the light travels (its forward).</summary>
    public Vector3 Direction => Transform.Forward;

    int _slot = -1;
    int IRenderRegistered.RegistrySlot { get => _slot; set => _slot = value; }

    protected internal override void OnEnable() => RenderRegistry.Add(Engine.Render.Registry.LightList, this);
    protected internal override void OnDisable() => RenderRegistry.Remove(Engine.Render.Registry.LightList, this);
}
