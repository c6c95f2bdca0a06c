using System.Numerics;
using Platform;

/// <summary>
/// The sky of the location holder: a far dome of clouds that scrolls with the road bend (drawn unbent, so it
/// stays on the horizon), and the sun glow, an additive quad in the bent world that slides with the rider and
/// dims while a rider passes in front of it.
/// </summary>
public static class SkyDome
{
    /// <summary>Where the dome stands and how big it is.</summary>
    public static readonly Vector3 DomeAt = new(0f, 60f, 390f), DomeSize = new(1300f, 240f, 1f);
    /// <summary>The glow's holder scale: the glow's local x range (-0.07..0.27) is in its units.</summary>
    public const float GlowScale = 100f;

    public static void Build(RoadLocationManager holder)
    {
        var t = holder.Transform;
        var dome = Primitives.Create(PrimitiveType.Quad, "SkyDome", new Material("Sky", Color.White)
        {
            Unlit = true, Fogged = false, Bent = false, Transparent = true, MainTexture = SkyTextures.Clouds,
        }, t, DomeAt, DomeSize);
        var scroll = dome.AddComponent<Sky_Curve_UVoffset>();
        scroll.xOffsetFactor = 0.25f;
        scroll.yOffsetFactor = 0.12f;
        holder.sky = dome.GetComponent<MeshRenderer>();

        var root = new SceneObject("SunGlowRoot", t);
        root.Transform.LocalScale = new Vector3(GlowScale, GlowScale, GlowScale);
        var glow = Primitives.Create(PrimitiveType.Quad, "SunGlow", new Material("SunGlow", new Color(1f, 0.92f, 0.65f, 0.9f))
        {
            Unlit = true, Fogged = false, Transparent = true, Additive = true, MainTexture = SkyTextures.Glow,
        }, root.Transform, new Vector3(0.1f, 0.4f, 2.9f), new Vector3(0.8f, 0.8f, 1f));
        // Riders passing between the camera and the sun dim it: a trigger reaching back along the view.
        var box = glow.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, -0.3f, -1.7f);
        box.Size = new Vector3(0.12f, 0.6f, 3.2f);
        glow.AddComponent<SunGlowTransform>();
        holder.sunGlow = glow.GetComponent<MeshRenderer>();
    }
}
