using System.Numerics;

namespace Platform;

/// <summary>
/// Scene-wide look: ambient light, fog, sky, sun, the road bend, screen effects, and the registry
/// of what is drawn. <c>Engine.Render</c> is a fresh instance after every <c>Engine.Reset</c>.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>How far shadows are drawn, in world units.</summary>
    public float ShadowDistance { get; set; } = 60f;

    public Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f);

    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public float FogStart { get; set; } = 20f;
    public float FogEnd { get; set; } = 150f;
    /// <summary>Density of the exponential modes.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Sky drawn by cameras that clear to the skybox (null: their background colour).</summary>
    public SkyGradient Skybox { get; set; } = new();
    /// <summary>When set, skybox cameras clear to this material's colour instead of the gradient.</summary>
    public Material SkyboxMaterial { get; set; }

    /// <summary>The sun when no directional light is enabled: the direction its light travels.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; set; } = 1f;
    /// <summary>An explicit sun; when null the first enabled directional light is used.</summary>
    public Light Sun { get; set; }

    public RoadBend Bend { get; } = new();
    public PostProcessSettings PostProcess { get; } = new();
    /// <summary>Rain, snow and thunder.</summary>
    public WeatherEffects Weather { get; } = new();
    /// <summary>The speed blur of the race camera.</summary>
    public MotionBlurSettings MotionBlur { get; } = new();
    public RenderRegistry Registry { get; } = new();

    /// <summary>The light that lights the scene, or null when the built-in sun settings apply.</summary>
    public Light MainLight
    {
        get
        {
            if (Sun != null && Sun.IsActiveAndEnabled && Sun.Type == LightType.Directional) return Sun;
            var lights = Registry.LightList;
            for (int i = 0; i < lights.Count; i++)
                if (lights[i].Type == LightType.Directional) return lights[i];
            return null;
        }
    }

    /// <summary>Direction the sunlight travels (unit) and its colour times intensity.</summary>
    public void GetSun(out Vector3 direction, out Color color)
    {
        var light = MainLight;
        if (light != null)
        {
            direction = light.Direction;
            color = light.Color * light.Intensity;
        }
        else
        {
            direction = SunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(SunDirection) : -Vector3.UnitY;
            color = SunColor * SunIntensity;
        }
    }

    /// <summary>How much of a surface at <paramref name="distance"/> shows through the fog (1 = clear).</summary>
    public float FogVisibility(float distance)
    {
        if (!Fog) return 1f;
        switch (FogMode)
        {
            case FogMode.Linear:
                float span = FogEnd - FogStart;
                return span <= 0f ? (distance < FogEnd ? 1f : 0f) : MathUtil.Clamp01((FogEnd - distance) / span);
            case FogMode.Exponential:
                return MathF.Exp(-FogDensity * distance);
            default:
                float d = FogDensity * distance;
                return MathF.Exp(-d * d);
        }
    }
}
