namespace Platform;

/// <summary>
/// The active, enabled cameras, renderers, lights and effects, kept up to date by their
/// OnEnable/OnDisable so the host never walks all components to draw a frame.
/// </summary>
public sealed class RenderRegistry
{
    internal readonly List<Camera> CameraList = new(4);
    internal readonly List<MeshRenderer> RendererList = new(512);
    internal readonly List<Light> LightList = new(8);
    internal readonly List<ParticleSystem> ParticleList = new(32);
    internal readonly List<TrailRenderer> TrailList = new(16);
    internal readonly List<LineRenderer> LineList = new(16);

    /// <summary>Enabled cameras in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => CameraList;
    /// <summary>Enabled mesh renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => RendererList;
    public IReadOnlyList<Light> Lights => LightList;
    public IReadOnlyList<ParticleSystem> ParticleSystems => ParticleList;
    public IReadOnlyList<TrailRenderer> Trails => TrailList;
    public IReadOnlyList<LineRenderer> Lines => LineList;

    internal void AddCamera(Camera c)
    {
        if (CameraList.Contains(c)) return;
        int i = CameraList.Count;
        while (i > 0 && CameraList[i - 1].Order > c.Order) i--;
        CameraList.Insert(i, c);
    }

    internal void RemoveCamera(Camera c) => CameraList.Remove(c);

    internal static void Add<T>(List<T> list, T item) where T : class, IRenderRegistered
    {
        int slot = item.RegistrySlot;
        if (slot >= 0 && slot < list.Count && ReferenceEquals(list[slot], item)) return;
        item.RegistrySlot = list.Count;
        list.Add(item);
    }

    internal static void Remove<T>(List<T> list, T item) where T : class, IRenderRegistered
    {
        int slot = item.RegistrySlot;
        item.RegistrySlot = -1;
        // A stale slot (the registry was replaced by Engine.Reset) is simply ignored.
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item)) return;
        int last = list.Count - 1;
        if (slot != last)
        {
            var moved = list[last];
            list[slot] = moved;
            moved.RegistrySlot = slot;
        }
        list.RemoveAt(last);
    }
}
