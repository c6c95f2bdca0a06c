/*
 * Holds the pose of a scene object and its place in the parent and child tree. The local pose is
 * what is stored; the world matrix and rotation are derived from it and cached. Setters store a
 * local value and call MarkDirty, which flags the whole subtree, and world getters call Refresh,
 * which first brings the ancestors up to date. World setters convert to a local value against the
 * parent and then use the local setters. SetParent links both sides of the hierarchy and tells the
 * SceneObject about the change.
 */
using System.Numerics;

namespace Platform;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The world matrix is
/// cached and rebuilt lazily when this transform or an ancestor changed.
/// </summary>
public sealed class Transform
{
    public SceneObject SceneObject { get; }
    Transform _parent;
    readonly List<Transform> _children = new();

    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// When this is true it is true for all descendants as well. MarkDirty relies on that to stop
    /// early, so any code that changes the pose or parent must call it.
    /// </summary>
    bool _dirty = true;
    int _version;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public Transform Parent => _parent;
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so adding them later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);
    /// <summary>
    /// This is the live list, not a copy: SetParent and SetSiblingIndex change it while a caller is
    /// iterating.
    /// </summary>
    internal List<Transform> Children => _children;

    /// <summary>Increases whenever the world pose of this transform may have changed.</summary>
    public int Version { get { Refresh(); return _version; } }

    // ---- local pose ----
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized so that rounding from repeated products does not build up and distort the
        // matrix.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    // ---- world pose ----
    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (_parent == null) LocalPosition = value;
            else
            {
                // Takes the world point into the parent's space: under an unrotated parent at
                // (10,0,0) with scale 2, world (14,0,0) becomes local (2,0,0).
                Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            // Undoes the parent's rotation, the reverse of the parent * local product in Refresh.
            if (_parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>
    /// Multiplies the scales up the chain axis by axis and ignores rotation, so it is only
    /// approximate when a rotated child sits under a parent with uneven scale. Local 1 under scales
    /// 2 and 3 gives 6.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _localToWorld; } }

    public Matrix4x4 WorldToLocal
    {
        get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Points take scale, rotation and translation; the direction methods below apply rotation only
    /// and so keep the length.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        // Self turns the delta by the rotation but does not scale it, so the distance moved is in
        // world units either way.
        if (space == Space.World) Position += delta;
        else Position += TransformDirection(delta);
    }

    public void Translate(float x, float y, float z, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 euler, Space space = Space.Self)
    {
        var q = MathUtil.Euler(euler);
        // In a quaternion product the right factor acts first: q on the right turns about the
        // object's own axes, q on the left about the world axes.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    // ---- hierarchy ----
    public void SetParent(Transform parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // The walk starts at the new parent itself, so parenting a transform to itself is refused
        // too. A cycle would make the loops up the parent chain endless.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Must be read before the relink, because these getters go through the current parent.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        // Also read before the relink, so that HierarchyActiveChanged gets the state under the old
        // parent.
        bool wasActive = SceneObject.ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        SceneObject.OnParentChanged();

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 6 under a parent of scale 3 becomes
            // local 2. Where the parent's scale is 0, Div keeps the world value.
            _localScale = new Vector3(Div(ws.X, parentScale.X), Div(ws.Y, parentScale.Y), Div(ws.Z, parentScale.Z));
            Rotation = wr;
            Position = wp;
        }
        // Needed when the local pose is kept, since no setter has run and the cached world pose
        // still belongs to the old parent.
        MarkDirty();
        SceneObject.HierarchyActiveChanged(wasActive);
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex() => _parent == null ? SceneObject.RootIndex() : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // Has no effect on roots, whose order is not held in a transform.
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The index counts positions after the removal: in A, B, C, moving A to 2 gives B, C, A.
        // Clamping to Count allows an append, which SetAsLastSibling uses.
        index = MathUtil.Clamp(index, 0, _parent._children.Count);
        _parent._children.Insert(index, this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    /// <summary>Finds a descendant by path of child names ("a/b/c"), direct children first.</summary>
    public Transform Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        int start = 0;
        // Each pass matches one path segment in place, without cutting substrings. Only the first
        // child with a matching name is followed; there is no going back to a later one of the
        // same name. The start may equal the length, so "a/" ends by looking for a child with an
        // empty name.
        while (t != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int len = (slash < 0 ? path.Length : slash) - start;
            Transform next = null;
            for (int i = 0; i < t._children.Count; i++)
            {
                var c = t._children[i];
                if (c.Name.Length == len && string.CompareOrdinal(c.Name, 0, path, start, len) == 0) { next = c; break; }
            }
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants for a name.</summary>
    public Transform FindDeep(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes each child from this list. The children keep
        // their world pose.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null);
    }

    // ---- caching ----
    void MarkDirty()
    {
        // The descendants are already dirty in this case, so repeated setter calls cost no further
        // tree walks.
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        // Vectors are rows here, so the leftmost matrix applies first: scale, rotation,
        // translation, then the parent.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent != null)
        {
            _localToWorld = local * _parent.LocalToWorld;
            // Kept apart from the matrix, since scale mixed into the matrix would make the
            // rotation hard to recover.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        else
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        _dirty = false;
        // Counts rebuilds, not setter calls: three changes before the next read raise it by one.
        _version++;
    }
}
