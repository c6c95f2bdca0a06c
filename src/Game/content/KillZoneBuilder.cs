using System.Numerics;
using Platform;

/// <summary>
/// The kill zones of traffic and obstacles: a trigger box inside the body, narrower than it and a little
/// longer, so running into a car's back or front is fatal while a graze along its side is not.
/// </summary>
public static class KillZoneBuilder
{
    public const string Name = "DeadCollider";
    /// <summary>Share of the body's width and height the zone covers, and how far it reaches past each end.</summary>
    public const float WidthShare = 0.6f;
    public const float HeightShare = 0.8f;
    public const float EndReach = 0.2f;

    /// <summary>Which spawnables kill: the cars; standing obstacles, ramps and barriers only hurt when hit.</summary>
    public static bool Lethal(SpawnableEntry entry) => entry.IsCar;

    public static DeadCollider Add(SceneObject root, ObstacleProperty prop, SpawnableEntry entry)
    {
        if (!Lethal(entry)) return null;
        var s = entry.size;
        var zone = new SceneObject(Name, root.Transform);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(s.X * WidthShare, s.Y * HeightShare, s.Z + 2f * EndReach);
        box.Center = new Vector3(0f, s.Y * HeightShare / 2f, 0f);
        var kill = zone.AddComponent<DeadCollider>();
        prop.killZone = kill;
        return kill;
    }
}
