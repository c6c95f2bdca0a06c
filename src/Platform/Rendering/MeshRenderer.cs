namespace Platform;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with <see cref="Material"/> under the
/// object's world matrix, for cameras whose culling mask has the object's layer.
/// </summary>
public sealed class MeshRenderer : Component, IRenderRegistered
{
    Material[] _materials;
    MeshFilter _filter;

    public Material Material { get; set; }

    /// <summary>Optional list of materials; when set, the first one is what draws.</summary>
    public Material[] Materials
    {
        get => _materials;
        set
        {
            _materials = value;
            if (value != null && value.Length > 0) Material = value[0];
        }
    }

    /// <summary>Kept for the game's settings; the host draws no shadows.</summary>
    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The filter on this object (cached after the first lookup).</summary>
    public MeshFilter Filter
    {
        get
        {
            if (_filter == null || !_filter.IsAlive || _filter.SceneObject != SceneObject) _filter = GetComponent<MeshFilter>();
            return _filter;
        }
    }

    public Mesh Mesh => Filter?.Mesh;

    int _slot = -1;
    int IRenderRegistered.RegistrySlot { get => _slot; set => _slot = value; }

    protected internal override void OnEnable() => RenderRegistry.Add(Engine.Render.Registry.RendererList, this);
    protected internal override void OnDisable() => RenderRegistry.Remove(Engine.Render.Registry.RendererList, this);
}
