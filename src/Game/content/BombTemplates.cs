using System.Numerics;
using Platform;
using static ModelKit;

/// <summary>
/// The bombs of primitives: for every boss an old-type one "Bombs/Old_" + boss (a hopping ball with a lit fuse) and
/// a new-type one "Bombs/New_" + boss (a striped shell that bounces, spins and explodes), in the boss's paint, and
/// the helicopter's new-type bomb "Bombs/New_Helicopter". Each is kept ready in the road pool.
/// </summary>
public static class BombTemplates
{
    public const string Folder = "Bombs/";
    public const string Helicopter = "Helicopter";
    public const int PerTemplate = 6;

    public static string OldName(string owner) => Folder + "Old_" + owner;

    public static string NewName(string owner) => Folder + "New_" + owner;

    /// <summary>Registers the two bombs of <paramref name="owner"/> in <paramref name="paint"/>.</summary>
    public static void Register(string owner, Color paint)
    {
        string oldName = OldName(owner), newName = NewName(owner);
        if (!Templates.Exists(oldName)) Templates.Register(oldName, () => Build(owner, paint, false));
        if (!Templates.Exists(newName)) Templates.Register(newName, () => Build(owner, paint, true));
    }

    /// <summary>The old- and new-type bombs of <paramref name="owner"/>, registered first when needed and wanted in the pool.</summary>
    public static SceneObject[] For(string owner, Color paint)
    {
        Register(owner, paint);
        var both = new[] { Templates.Load(OldName(owner)), Templates.Load(NewName(owner)) };
        for (int i = 0; i < both.Length; i++) CombatPool.Want(both[i], PerTemplate, selfReturning: true);
        return both;
    }

    public static SceneObject HelicopterBomb()
    {
        Register(Helicopter, Color.FromHex("#3D4A2E"));
        var bomb = Templates.Load(NewName(Helicopter));
        CombatPool.Want(bomb, PerTemplate, selfReturning: true);
        return bomb;
    }

    static SceneObject Build(string owner, Color paint, bool newType)
    {
        var root = new SceneObject((newType ? "BombNew_" : "BombOld_") + owner) { Tag = PlayerManager.TagBossObstacle };
        var t = root.Transform;
        var body = Lit("BombBody_" + owner, Color.Lerp(paint, Color.Black, 0.55f));
        var band = Glow("BombBand_" + owner, paint, 0.6f);
        if (newType)
        {
            Pill("Shell", body, t, new Vector3(0f, 0f, 0f), new Vector3(0.55f, 0.9f, 0.55f), new Vector3(90f, 0f, 0f));
            Rod("Band", band, t, Vector3.Zero, 0.58f, 0.12f, new Vector3(90f, 0f, 0f));
            for (int i = 0; i < 4; i++)
                Box("Fin" + i, band, t, new Vector3(0f, 0f, -0.45f), new Vector3(i % 2 == 0 ? 0.6f : 0.05f, i % 2 == 0 ? 0.05f : 0.6f, 0.2f));
        }
        else
        {
            Ball("Ball", body, t, new Vector3(0f, 0f, 0f), new Vector3(0.7f, 0.7f, 0.7f));
            Rod("Fuse", Lit("BombFuse", Color.FromHex("#6E5B3A")), t, new Vector3(0f, 0.42f, 0f), 0.06f, 0.18f);
            Ball("Spark", Glow("BombSpark", Color.FromHex("#FFB300"), 1.4f), t, new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 0.12f, 0.12f));
        }
        var hit = root.AddComponent<SphereCollider>();
        hit.Radius = newType ? 0.45f : 0.4f;
        HealthContent.Attach(root, "BossObstacle");
        var bomb = root.AddComponent<EnemyDroppedObstacle>();
        bomb.newType = newType;
        bomb.explosvie = newType;
        bomb.explosionTemplate = HealthEffects.Load(HealthEffects.Kind.BigExplosion);
        return root;
    }
}
