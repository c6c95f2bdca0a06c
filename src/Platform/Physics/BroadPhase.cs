using System.Numerics;

namespace Platform;

/// <summary>
/// Sweep and prune along z. The proxy array persists between steps and is insertion sorted by its
/// swept minimum z (it stays nearly sorted: objects move little per step, or all together).
/// </summary>
internal sealed class BroadPhase
{
    internal struct Proxy
    {
        /// <summary>Swept world box of the collider over the last step.</summary>
        public Vector3 Min, Max;
        public Collider Collider;
        public Rigidbody Body;
        public int LayerBit;
        public int CollideMask;
        /// <summary>Matches <see cref="Collider.ProxySerial"/> while this proxy is the collider's live one.</summary>
        public int Serial;
    }

    const int BatchSortThreshold = 32;

    public Proxy[] Items = new Proxy[256];
    public int Count;
    public int[] PairA = new int[256];
    public int[] PairB = new int[256];
    float[] _keys = new float[256];
    int _added;
    bool _stale;

    public void Add(Collider c)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = new Proxy { Collider = c, Serial = c.ProxySerial };
        _added++;
    }

    /// <summary>Notes that some proxies no longer belong to a registered collider.</summary>
    public void MarkStale() => _stale = true;

    public static bool IsLive(in Proxy p, PhysicsWorld world)
    {
        var c = p.Collider;
        return c.InWorld && c.World == world && c.ProxySerial == p.Serial;
    }

    /// <summary>Drops proxies of removed colliders, keeping the order of the others.</summary>
    public void Compact(PhysicsWorld world)
    {
        if (!_stale) return;
        _stale = false;
        int w = 0;
        for (int i = 0; i < Count; i++)
            if (IsLive(Items[i], world)) Items[w++] = Items[i];
        Array.Clear(Items, w, Count - w);
        Count = w;
    }

    public void Sort()
    {
        int n = Count;
        var items = Items;
        if (_added > BatchSortThreshold)
        {
            if (_keys.Length < n) _keys = new float[Items.Length];
            for (int i = 0; i < n; i++) _keys[i] = items[i].Min.Z;
            _keys.AsSpan(0, n).Sort(items.AsSpan(0, n));
        }
        else
        {
            for (int i = 1; i < n; i++)
            {
                var p = items[i];
                float key = p.Min.Z;
                int j = i - 1;
                if (!(items[j].Min.Z > key)) continue;
                while (j >= 0 && items[j].Min.Z > key)
                {
                    items[j + 1] = items[j];
                    j--;
                }
                items[j + 1] = p;
            }
        }
        _added = 0;
    }

    /// <summary>
    /// Candidate pairs whose swept boxes overlap: not both without a body, not of the same body,
    /// on layers that collide. Returns the count; indices are in <see cref="PairA"/> / <see cref="PairB"/>.
    /// </summary>
    public int FindPairs()
    {
        int count = 0;
        int n = Count;
        var items = Items;
        for (int i = 0; i < n; i++)
        {
            ref var a = ref items[i];
            float maxZ = a.Max.Z;
            for (int j = i + 1; j < n; j++)
            {
                ref var b = ref items[j];
                if (b.Min.Z > maxZ) break;
                if (a.Body == b.Body) continue; // both static, or parts of one body
                if ((a.CollideMask & b.LayerBit) == 0) continue;
                if (a.Min.X > b.Max.X || b.Min.X > a.Max.X || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y) continue;
                if (count == PairA.Length)
                {
                    Array.Resize(ref PairA, count * 2);
                    Array.Resize(ref PairB, count * 2);
                }
                PairA[count] = i;
                PairB[count] = j;
                count++;
            }
        }
        return count;
    }
}
