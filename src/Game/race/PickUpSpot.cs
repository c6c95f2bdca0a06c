using Platform;

/// <summary>
/// A pick-up authored on a pack (a wheelie charge after the gate, a brake before the toll): each time the pack
/// is placed the spot puts a pick-up from the pool on the pack at its own place, once placement is on. The
/// pick-up leaves with the pack or when it is taken.
/// </summary>
public class PickUpSpot : Component
{
    public TriggerController template;

    [NonCloned] bool pending;

    static readonly List<PickUpSpot> found = new();

    /// <summary>Makes the pick-ups (and their effects) the spots of <paramref name="packs"/> copies of a pack put down; wake them after.</summary>
    public static void ReserveFor(RoadPackController pack, int packs)
    {
        if (!pack) return;
        found.Clear();
        pack.GetComponentsInChildren(found, true);
        for (int i = 0; i < found.Count; i++)
        {
            var t = found[i].template;
            if (!t) continue;
            RoadPool.Reserve(t.SceneObject, packs);
            PooledEffect.ReserveFor(t, packs);
        }
        found.Clear();
    }

    protected override void OnEnable() => pending = !RoadPool.Waking;

    protected override void Update()
    {
        if (!pending) return;
        pending = false;
        var manager = Manager.instance;
        var pack = Transform.Parent;
        if (!template || pack == null || !manager || !manager.InitEnemy || manager.finishedGame) return;
        RoadPool.Take(template.SceneObject, pack, Transform.LocalPosition, Transform.LocalRotation);
    }
}
