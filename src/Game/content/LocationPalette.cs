/*
 * Makes the materials of a location from its authored colours plus a few fixed ones, and records
 * the road, shoulder, ground and far materials in a static list with both their normal and Digital
 * textures. Each palette constructed appends four entries to that list, so a location's palette is
 * meant to be built once and shared, as LocationTemplates does. An engine reset swaps in an empty
 * list.
 */
using Platform;

/// <summary>The materials of one location, made once and shared by all its packs.</summary>
public sealed class LocationPalette
{
    /// <summary>The road surfaces of every palette made, with their Digital texture (the run manager's Digital look).</summary>
    public static List<Manager.MatrialDigital> DigitalMaterials { get; private set; } = new();

    /// <summary>
    /// The reset assigns a new list instead of clearing the old one, so a reference kept from
    /// before it still shows the old entries.
    /// </summary>
    static LocationPalette() => Engine.RegisterReset(() => DigitalMaterials = new List<Manager.MatrialDigital>());

    public readonly Material road, shoulder, mark, centre, barrier, ground, far, scenery, sceneryAlt, accent, water;
    public readonly Material glass, lamp, dark, white, red, sky;

    public LocationPalette(string location, LocationColours c, Color skyColour)
    {
        road = Lit(location, "Road", c.road);
        shoulder = Lit(location, "Shoulder", c.shoulder);
        // Emission is a quarter of the mark's own colour, so a channel of 0.8 emits 0.2; a change
        // of authored colour carries the glow with it.
        mark = new Material(location + "/Mark", c.mark) { EmissionColor = c.mark * 0.25f };
        centre = new Material(location + "/Centre", c.centre) { EmissionColor = c.centre * 0.25f };
        barrier = Lit(location, "Barrier", c.barrier);
        ground = Lit(location, "Ground", c.ground);
        far = Lit(location, "Far", c.far);
        scenery = Lit(location, "Scenery", c.scenery);
        sceneryAlt = Lit(location, "SceneryAlt", c.sceneryAlt);
        accent = Lit(location, "Accent", c.accent);
        water = new Material(location + "/Water", c.water) { EmissionColor = c.water * 0.15f };
        // From here to the red material the colours are fixed, the same for each location; only
        // the material names differ.
        glass = new Material(location + "/Windows", new Color(0.55f, 0.68f, 0.78f)) { EmissionColor = new Color(0.10f, 0.12f, 0.14f) };
        lamp = new Material(location + "/Lamp", new Color(1f, 0.93f, 0.7f)) { EmissionColor = new Color(0.8f, 0.72f, 0.45f) };
        dark = Lit(location, "Dark", new Color(0.12f, 0.12f, 0.13f));
        white = Lit(location, "White", new Color(0.92f, 0.92f, 0.9f));
        red = Lit(location, "Red", new Color(0.78f, 0.16f, 0.14f));
        // Clouds a little tinted by the location's horizon.
        sky = new Material(location + "/Sky", Color.Lerp(Color.White, skyColour, 0.35f).WithAlpha(1f))
        {
            Unlit = true, Fogged = false, Bent = false, Transparent = true, MainTexture = SkyTextures.Clouds, TextureScale = new System.Numerics.Vector2(2f, 1f),
        };
        // Has to follow the creation of these materials, because Digital stores the material
        // itself.
        Digital(road, DigitalTextures.Road);
        Digital(shoulder, DigitalTextures.Grid);
        Digital(ground, DigitalTextures.Grid);
        Digital(far, DigitalTextures.Grid);
    }

    /// <summary>
    /// The main texture is read at this moment as the one to go back to, so a texture assigned to
    /// the material later is not reflected in normalTexture.
    /// </summary>
    static void Digital(Material m, Texture2D digital) =>
        DigitalMaterials.Add(new Manager.MatrialDigital { material = m, normalTexture = m.MainTexture, digitalTexture = digital });

    static Material Lit(string location, string name, Color colour) => new(location + "/" + name, colour);
}
