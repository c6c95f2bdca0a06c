/*
 * Gathers the materials that the obstacle and pick-up builders draw with.
 * SpawnableTemplates.Register makes one instance and passes it to all of its builders, so they
 * work with the same material objects; readonly protects the references, not the materials' own
 * properties. Glow differs from the fields in that each call makes a new material, whose emission
 * is 0.6 of its colour: (1, 0.5, 0) emits (0.6, 0.3, 0).
 */
using Platform;

/// <summary>The shared materials of traffic, obstacles and pick-ups.</summary>
public sealed class SpawnableLook
{
    public readonly Material body = new("Spawnables/Body", Color.White);
    public readonly Material glass = new("Spawnables/Glass", new Color(0.18f, 0.24f, 0.3f)) { EmissionColor = new Color(0.05f, 0.07f, 0.09f) };
    public readonly Material tyre = new("Spawnables/Tyre", new Color(0.08f, 0.08f, 0.09f));
    public readonly Material headLight = new("Spawnables/HeadLight", new Color(1f, 0.96f, 0.8f)) { EmissionColor = new Color(0.9f, 0.85f, 0.6f) };
    public readonly Material tailLight = new("Spawnables/TailLight", new Color(0.9f, 0.1f, 0.08f)) { EmissionColor = new Color(0.6f, 0.05f, 0.04f) };
    public readonly Material white = new("Spawnables/White", new Color(0.93f, 0.93f, 0.92f));
    public readonly Material orange = new("Spawnables/Orange", new Color(1f, 0.45f, 0.05f)) { EmissionColor = new Color(0.25f, 0.1f, 0f) };
    public readonly Material red = new("Spawnables/Red", new Color(0.85f, 0.12f, 0.1f));
    public readonly Material blue = new("Spawnables/Blue", new Color(0.1f, 0.3f, 0.95f)) { EmissionColor = new Color(0.05f, 0.15f, 0.6f) };
    public readonly Material metal = new("Spawnables/Metal", new Color(0.55f, 0.57f, 0.6f));
    public readonly Material wood = new("Spawnables/Wood", new Color(0.55f, 0.38f, 0.22f));
    /// <summary>
    /// The alpha of 0.45 needs Transparent, since the shadow is to darken what lies below it and
    /// not to cover it in black.
    /// </summary>
    public readonly Material shadow = new("Spawnables/Shadow", new Color(0f, 0f, 0f, 0.45f)) { Transparent = true };
    public readonly Material gold = new("Spawnables/Gold", new Color(1f, 0.8f, 0.15f)) { EmissionColor = new Color(0.55f, 0.4f, 0.05f) };

    /// <summary>A glowing material of a pick-up's colour.</summary>
    public static Material Glow(string name, Color c) => new("Spawnables/" + name, c) { EmissionColor = c * 0.6f };
}
