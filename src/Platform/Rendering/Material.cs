using System.Numerics;

namespace Platform;

/// <summary>
/// Surface of a drawn mesh: colour, emission, an optional texture with offset and scale, and
/// flags. Named properties ("_Color", "_EmissionColor", "_MainTex_ST" map onto the fields; others
/// are stored for game code) keep ported shader parameters working.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, Vector4> _properties = new();

    public string Name { get; set; } = "Material";
    public Color Color { get; set; } = Color.White;
    /// <summary>Added on top of the lit colour (not fogged away by lighting).</summary>
    public Color EmissionColor { get; set; } = Color.Black;
    public Texture2D MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Alpha blended, drawn after the opaque pass, back to front.</summary>
    public bool Transparent { get; set; }
    /// <summary>No lighting: colour times texture plus emission.</summary>
    public bool Unlit { get; set; }
    /// <summary>Both faces drawn (planes seen from below, leaves, flags).</summary>
    public bool DoubleSided { get; set; }
    /// <summary>Fogged like the scene (off for sky-like or UI-like surfaces).</summary>
    public bool Fogged { get; set; } = true;
    /// <summary>Bent with the road (off for the sky dome and objects placed at their bent pose by the game).</summary>
    public bool Bent { get; set; } = true;
    /// <summary>Added onto what is behind it (glows); drawn with the transparent ones.</summary>
    public bool Additive { get; set; }

    public Material() { }

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy with its own property table.</summary>
    public Material(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        EmissionColor = other.EmissionColor;
        MainTexture = other.MainTexture;
        TextureOffset = other.TextureOffset;
        TextureScale = other.TextureScale;
        Transparent = other.Transparent;
        Unlit = other.Unlit;
        DoubleSided = other.DoubleSided;
        Fogged = other.Fogged;
        Bent = other.Bent;
        Additive = other.Additive;
        foreach (var kv in other._properties) _properties[kv.Key] = kv.Value;
    }

    public bool HasProperty(string name) => IsColorName(name) || IsEmissionName(name) || name == "_MainTex_ST" || _properties.ContainsKey(name);

    public void SetFloat(string name, float value) => _properties[name] = new Vector4(value, 0f, 0f, 0f);

    public float GetFloat(string name) => _properties.TryGetValue(name, out var v) ? v.X : 0f;

    public void SetColor(string name, Color value)
    {
        if (IsColorName(name)) Color = value;
        else if (IsEmissionName(name)) EmissionColor = value;
        else _properties[name] = value;
    }

    public Color GetColor(string name)
    {
        if (IsColorName(name)) return Color;
        if (IsEmissionName(name)) return EmissionColor;
        return _properties.TryGetValue(name, out var v) ? (Color)v : Color.Clear;
    }

    /// <summary>"_MainTex_ST" is (scale x, scale y, offset x, offset y).</summary>
    public void SetVector(string name, Vector4 value)
    {
        if (name == "_MainTex_ST")
        {
            TextureScale = new Vector2(value.X, value.Y);
            TextureOffset = new Vector2(value.Z, value.W);
        }
        else if (IsColorName(name) || IsEmissionName(name)) SetColor(name, value);
        else _properties[name] = value;
    }

    public Vector4 GetVector(string name)
    {
        if (name == "_MainTex_ST") return new Vector4(TextureScale, TextureOffset.X, TextureOffset.Y);
        if (IsColorName(name) || IsEmissionName(name)) return GetColor(name);
        return _properties.TryGetValue(name, out var v) ? v : Vector4.Zero;
    }

    static bool IsColorName(string n) => n == "_Color" || n == "_BaseColor";
    static bool IsEmissionName(string n) => n == "_EmissionColor";

    public override string ToString() => Name;
}
