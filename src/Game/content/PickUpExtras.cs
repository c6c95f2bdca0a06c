using System.Numerics;
using Platform;

/// <summary>
/// The pick-ups beside the pooled four: a gun of each catalogue entry, the special move (a wheelie charge) and
/// the special brake, each a trigger box over its model; and the sparkle each pick-up leaves when taken.
/// </summary>
public static class PickUpExtras
{
    public const string EffectSuffix = "_Fx";
    public const int EffectBurst = 26;
    public const float EffectLifetime = 1f;

    /// <summary>The zone that hands out catalogue gun <paramref name="index"/> of <paramref name="type"/>, with a short slow motion.</summary>
    public static SceneObject Gun(PickUpEntry entry, SpawnableLook look, DatabaseManager.WeaponClass.ItemClass item, WeaponType type, int index, string name)
    {
        var (root, zone, parts) = PickUpBuilder.Begin(name, entry);
        zone.gun = true;
        zone.weaponType = type;
        zone.gunIndex = index;
        zone.bulletCount = item.magazineSize;
        zone.slowMotion = true;
        zone.timerStart = 0f;
        zone.timerEnd = 0.6f;
        zone.slowValue = 0.4f;
        var glow = SpawnableLook.Glow("Gun", entry.colour);
        parts.Of(glow).CentredCylinder(new Vector3(0f, 0.05f, 0f), 0.7f, 0.06f, Vector3.Zero);
        bool rocket = type == WeaponType.SpecialWeapon;
        float barrel = rocket ? 1.1f : 0.5f;
        parts.Of(look.metal).Box(new Vector3(0f, 1.1f, 0.05f), new Vector3(rocket ? 0.22f : 0.14f, rocket ? 0.22f : 0.16f, barrel));
        parts.Of(look.tyre).Box(new Vector3(0f, 0.92f, -barrel * 0.2f), new Vector3(0.1f, 0.28f, 0.12f), new Vector3(-15f, 0f, 0f));
        parts.Of(glow).Box(new Vector3(0f, 1.1f, barrel / 2f + 0.06f), new Vector3(0.1f, 0.1f, 0.04f));
        return PickUpBuilder.End(root, parts);
    }

    public static SceneObject SpecialMovement(PickUpEntry entry, SpawnableLook look)
    {
        var (root, zone, parts) = PickUpBuilder.Begin(entry.name, entry);
        zone.specialMovement = true;
        zone.syncRaceEnabled = true;
        zone.specialMovementVfx = Effect(entry.name);
        var glow = SpawnableLook.Glow("SpecialMovement", entry.colour);
        // An arrow pointing up and ahead: lift the front wheel.
        parts.Of(glow).Box(new Vector3(0f, 0.9f, 0f), new Vector3(0.2f, 0.8f, 0.2f), new Vector3(30f, 0f, 0f));
        parts.Of(glow).Box(new Vector3(0f, 1.35f, 0.26f), new Vector3(0.6f, 0.18f, 0.18f), new Vector3(30f, 0f, 0f));
        parts.Of(look.white).CentredCylinder(new Vector3(0f, 0.05f, 0f), 0.6f, 0.05f, Vector3.Zero);
        return PickUpBuilder.End(root, parts);
    }

    public static SceneObject SpecialBrake(PickUpEntry entry, SpawnableLook look)
    {
        var (root, zone, parts) = PickUpBuilder.Begin(entry.name, entry);
        zone.specialBrake = true;
        zone.syncRaceEnabled = true;
        zone.specialBrakeVfx = Effect(entry.name);
        var glow = SpawnableLook.Glow("SpecialBrake", entry.colour);
        // A brake disc standing on edge.
        parts.Of(glow).CentredCylinder(new Vector3(0f, 1f, 0f), 0.5f, 0.08f, new Vector3(0f, 0f, 90f));
        parts.Of(look.metal).CentredCylinder(new Vector3(0f, 1f, 0f), 0.2f, 0.12f, new Vector3(0f, 0f, 90f));
        parts.Of(look.red).Box(new Vector3(0f, 1.35f, 0f), new Vector3(0.16f, 0.25f, 0.3f));
        return PickUpBuilder.End(root, parts);
    }

    /// <summary>The effect template of a pick-up, "Spawnables/" + name + "_Fx".</summary>
    public static SceneObject Effect(string pickUpName) => Templates.Load(SpawnableTemplates.NameOf(pickUpName + EffectSuffix));

    /// <summary>A burst of sparks of the pick-up's colour, back in the pool after a second.</summary>
    public static SceneObject BuildEffect(string name, Color colour)
    {
        var root = new SceneObject(name);
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Loop = false;
        sparks.Duration = 0.1f;
        sparks.EmissionRate = 0f;
        sparks.MaxParticles = EffectBurst;
        sparks.StartLifetime = 0.6f;
        sparks.StartSpeed = 4f;
        sparks.StartSize = 0.16f;
        sparks.EndSizeFactor = 0.2f;
        sparks.StartColor = colour;
        sparks.ConeAngle = 80f;
        sparks.GravityModifier = 0.6f;
        sparks.SimulationSpace = ParticleSpace.World;
        var fx = root.AddComponent<PooledEffect>();
        fx.lifetime = EffectLifetime;
        fx.burst = EffectBurst;
        return root;
    }
}
