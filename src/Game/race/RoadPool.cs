using System.Numerics;
using Platform;

/// <summary>
/// Reuses what the road stream places: packs and the cars, obstacles and pick-ups on them. A released
/// object waits under an inactive holder; taking it back sets its pose and scale while it is still inactive
/// and then parents it, so it wakes (OnEnable) in place as a new instance would. Objects wait in line, so
/// every one of them is reused in turn; a destroyed one is never handed out again. Objects made ahead of need
/// are woken once away from the road, so their first use costs no more than any later one: once warm,
/// placing and dropping packs allocates nothing.
/// </summary>
public static class RoadPool
{
    /// <summary>Room a woken pack keeps for the things placed on it.</summary>
    public const int PackChildRoom = 64;

    static readonly Dictionary<SceneObject, Queue<SceneObject>> free = new();
    /// <summary>Live objects of each template (made and not destroyed).</summary>
    static readonly Dictionary<SceneObject, int> made = new();
    static readonly Dictionary<SceneObject, int> inUse = new();
    static readonly Dictionary<SceneObject, int> peak = new();
    static readonly List<SceneObject> fresh = new();
    static SceneObject holder;

    /// <summary>Objects made since the engine's last reset (the rest were reused).</summary>
    public static int Made { get; private set; }

    /// <summary>True while objects made ahead of need are being woken (they draw no random numbers then).</summary>
    public static bool Waking { get; private set; }

    static RoadPool() => Engine.RegisterReset(() =>
    {
        free.Clear();
        made.Clear();
        inUse.Clear();
        peak.Clear();
        fresh.Clear();
        holder = null;
        Made = 0;
        Waking = false;
    });

    /// <summary>The inactive parent of the waiting objects.</summary>
    public static Transform Holder
    {
        get
        {
            if (!holder)
            {
                holder = new SceneObject("RoadPool");
                holder.SetActive(false);
            }
            return holder.Transform;
        }
    }

    /// <summary>Objects of <paramref name="template"/> waiting to be reused.</summary>
    public static int FreeCount(SceneObject template) => template != null && free.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>Live objects of <paramref name="template"/>, on the road or waiting.</summary>
    public static int MadeOf(SceneObject template) => Count(made, template);

    /// <summary>
    /// An object of <paramref name="template"/> under <paramref name="parent"/> at the given local pose,
    /// reused when one waits, else made.
    /// </summary>
    public static SceneObject Take(SceneObject template, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        if (template == null) return null;
        var obj = Pop(template) ?? Make(template);
        var item = obj.GetComponent<PoolItem>();
        item.pooled = false;
        int used = Count(inUse, template) + 1;
        inUse[template] = used;
        if (used > Count(peak, template)) peak[template] = used;
        var t = obj.Transform;
        t.LocalPosition = localPosition;
        t.LocalRotation = localRotation;
        t.LocalScale = item.baseScale;
        if (!obj.ActiveSelf) obj.SetActive(true);
        t.SetParent(parent, false);
        return obj;
    }

    /// <summary>Takes an object back; one the pool did not make is destroyed instead.</summary>
    public static void Release(SceneObject obj)
    {
        if (!obj) return;
        var item = obj.GetComponent<PoolItem>();
        if (item == null || item.template == null)
        {
            SceneObject.Destroy(obj);
            return;
        }
        if (item.pooled) return;
        item.pooled = true;
        if (inUse.TryGetValue(item.template, out int used) && used > 0) inUse[item.template] = used - 1;
        obj.Transform.SetParent(Holder, false);
        if (!free.TryGetValue(item.template, out var queue))
        {
            queue = new Queue<SceneObject>();
            free[item.template] = queue;
        }
        queue.Enqueue(obj);
    }

    /// <summary>Forgets an object destroyed for good.</summary>
    internal static void Lost(PoolItem item)
    {
        var t = item.template;
        if (t == null) return;
        if (made.TryGetValue(t, out int n) && n > 0) made[t] = n - 1;
        if (!item.pooled && inUse.TryGetValue(t, out int used) && used > 0) inUse[t] = used - 1;
    }

    /// <summary>Makes objects of a template until <paramref name="count"/> exist; call <see cref="WakeReserved"/> after.</summary>
    public static void Reserve(SceneObject template, int count)
    {
        if (template == null) return;
        for (int i = MadeOf(template); i < count; i++)
        {
            var obj = Make(template);
            Release(obj);
            fresh.Add(obj);
        }
    }

    /// <summary>Objects of <paramref name="template"/> on the road at once, at most, so far.</summary>
    public static int PeakOf(SceneObject template) => Count(peak, template);

    /// <summary>Makes enough objects of every template for twice its busiest moment so far, so a road twice as busy still reuses.</summary>
    public static void TopUp()
    {
        var templates = new List<SceneObject>(made.Keys);
        for (int i = 0; i < templates.Count; i++) Reserve(templates[i], 2 * PeakOf(templates[i]));
        WakeReserved();
    }

    static int Count(Dictionary<SceneObject, int> counts, SceneObject template) =>
        template != null && counts.TryGetValue(template, out int n) ? n : 0;

    /// <summary>
    /// Wakes the objects reserved since the last call once, away from the road; every waiting pack also carries
    /// waiting things for a moment, to make room for them. Everything goes back into line afterwards.
    /// </summary>
    public static void WakeReserved()
    {
        if (fresh.Count == 0) return;
        var warm = new SceneObject("RoadPoolWarm");
        warm.Transform.Position = new Vector3(0f, -10000f, -10000f);
        var waiting = new List<SceneObject>();
        foreach (var queue in free.Values)
            while (queue.Count > 0)
            {
                var obj = queue.Dequeue();
                if (obj) waiting.Add(obj);
            }
        Waking = true;
        try
        {
            var things = new List<SceneObject>();
            for (int i = 0; i < waiting.Count; i++)
            {
                waiting[i].Transform.SetParent(warm.Transform, false);
                if (waiting[i].GetComponent<RoadPackController>() == null) things.Add(waiting[i]);
            }
            for (int i = 0; i < waiting.Count; i++)
            {
                var pack = waiting[i].Transform;
                if (pack.SceneObject.GetComponent<RoadPackController>() == null) continue;
                int room = Math.Min(things.Count, PackChildRoom - pack.ChildCount);
                for (int k = 0; k < room; k++) things[k].Transform.SetParent(pack, false);
                for (int k = 0; k < room; k++) things[k].Transform.SetParent(warm.Transform, false);
            }
        }
        finally
        {
            Waking = false;
        }
        for (int i = 0; i < waiting.Count; i++)
        {
            waiting[i].GetComponent<PoolItem>().pooled = false;
            Release(waiting[i]);
        }
        fresh.Clear();
        SceneObject.DestroyImmediate(warm);
    }

    static SceneObject Pop(SceneObject template)
    {
        if (!free.TryGetValue(template, out var queue)) return null;
        while (queue.Count > 0)
        {
            var obj = queue.Dequeue();
            if (obj) return obj;
        }
        return null;
    }

    static SceneObject Make(SceneObject template)
    {
        Made++;
        made[template] = MadeOf(template) + 1;
        var obj = Templates.Instantiate(template, Holder);
        var item = obj.AddComponent<PoolItem>();
        item.template = template;
        item.baseScale = template.Transform.LocalScale;
        return obj;
    }
}
