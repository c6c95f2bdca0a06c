/*
 * Represents a node in the scene tree and keeps its active state, scene membership and components
 * consistent. The effective active flag is cached per object: SetActive recomputes it and passes
 * changes down to components first, then children. OnParentChanged updates the root list and
 * carries a subtree into its new parent's scene. Components go through Attach, which registers
 * them with the engine only when the object is in a scene. Destruction and cloning are delegated
 * to Engine and Templates.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a transform and its components.
/// Objects made while a template is being built are assets (no scene, no steps) until instantiated.
/// </summary>
public sealed class SceneObject
{
    /// <summary>
    /// Shared by scene objects and assets; ids start at 1 and rise in creation order.
    /// </summary>
    static int _nextId;

    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }

    internal readonly List<Component> Components = new(2);
    bool _activeSelf = true;
    /// <summary>
    /// Cached result of this object's own flag combined with its ancestors'. It stays false for an
    /// asset.
    /// </summary>
    bool _activeInHierarchy;
    internal bool Destroyed;
    internal bool DestroyQueued;

    /// <summary>Creates an object in the active scene (or as an asset while a template builds).</summary>
    public SceneObject(string name = "Object") : this(name, Engine.BuildingTemplate ? null : Engine.Scenes.ActiveScene) { }

    public SceneObject(string name, Scene scene)
    {
        Id = ++_nextId;
        Name = name ?? "Object";
        Transform = new Transform(this);
        Scene = scene;
        // Without a scene the object is an asset: it joins no root list and stays inactive.
        if (scene != null)
        {
            scene.AddRoot(this);
            _activeInHierarchy = true;
        }
    }

    /// <summary>Creates an object under a parent, in the parent's scene.</summary>
    public SceneObject(string name, Transform parent) : this(name, parent?.SceneObject.Scene ?? (Engine.BuildingTemplate ? null : Engine.Scenes.ActiveScene))
    {
        // The chained constructor has already listed the object as a root when its scene is not
        // null, so parenting comes second and has to undo that.
        if (parent != null) Transform.SetParent(parent, false);
    }

    public bool IsAsset => Scene == null;

    /// <summary>False once destroyed (after the end of the frame in which Destroy was called).</summary>
    public bool IsAlive => !Destroyed;

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Checking Destroyed here makes a destroyed object read as inactive even if the cached flag is
    /// still set.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !Destroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    /// <summary>
    /// Lets a reference be tested directly: null and destroyed objects both read as false.
    /// </summary>
    public static implicit operator bool(SceneObject o) => o != null && !o.Destroyed;

    // ---- activation ----
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Read before the flag changes, because HierarchyActiveChanged compares the old state with
        // the new one.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        HierarchyActiveChanged(was);
    }

    bool ComputeActive()
    {
        if (Scene == null || !_activeSelf) return false;
        var p = Transform.Parent;
        // Only the direct parent's cached flag is read, not the whole chain, so a parent must be
        // updated before its children.
        return p == null || p.SceneObject._activeInHierarchy;
    }

    internal void HierarchyActiveChanged(bool wasActive)
    {
        bool now = ComputeActive();
        _activeInHierarchy = now;
        // If the effective state is the same, nothing below can change either. Switching off a
        // child of an inactive parent ends here, with only its own flag changed.
        if (now == wasActive) return;
        {
            for (int i = 0; i < Components.Count; i++)
            {
                var c = Components[i];
                // An object's own components are notified before those of its children, for
                // activation and deactivation alike.
                if (now) c.ActivateFromHierarchy();
                else c.DeactivateFromHierarchy();
            }
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // The child's flag still holds its state from before the parent changed. A child
            // switched off by itself goes from false to false, so its branch is left alone.
            bool childWas = child._activeInHierarchy;
            child.HierarchyActiveChanged(childWas);
        }
    }

    /// <summary>Sets the activation flags of a tree that just entered a scene (components are woken after).</summary>
    internal void HierarchyActiveChangedFromAsset()
    {
        // Parents come first, since each child's result reads its parent's new flag.
        _activeInHierarchy = ComputeActive();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.HierarchyActiveChangedFromAsset();
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        // Becoming a root leaves the scene unchanged; AddRoot ignores an object that is already
        // listed.
        if (parent == null) { Scene?.AddRoot(this); return; }
        Scene?.RemoveRoot(this);
        var newScene = parent.SceneObject.Scene;
        // Moves the subtree only between two real scenes. If either side is an asset, Scene is
        // left as it is.
        if (newScene != Scene && Scene != null && newScene != null) SetSceneRecursive(newScene);
    }

    void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        var children = Transform.Children;
        // Descendants are not in any root list, so changing their Scene is enough.
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Gives 0 for an asset and -1 for a scene object that is not a root.
    /// </summary>
    internal int RootIndex() => Scene?.RootIndexOf(this) ?? 0;

    // ---- components ----
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // The type needs a public parameterless constructor and must derive from Component;
        // otherwise this throws before anything is attached.
        var c = (Component)Activator.CreateInstance(type);
        Attach(c);
        return c;
    }

    internal void Attach(Component c, bool awaken = true)
    {
        // Binding comes before registration, so the component knows its object by the time the
        // engine receives it. Passing awaken as false attaches without registering, and components
        // of assets are not registered here either.
        c.Bind(this);
        Components.Add(c);
        if (awaken && Scene != null) Engine.Register(c);
    }

    public T GetComponent<T>() where T : class
    {
        // T may be an interface as well as a component type. The match added first wins, and
        // destroyed components still in the list are passed over.
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends to the caller's list without clearing it, which lets GetComponentsInChildren
        // gather a whole tree into one list.
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].Destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Assets are never active in the hierarchy, so the test applies only to objects in a
        // scene; without that exception, a search in a template would find nothing. In a scene, an
        // inactive object hides its whole branch.
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        // Depth first: everything under one child is searched before the next child.
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and returns the nearest match upwards. Active state is not
        // considered.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every component of this object, in the order they were added.</summary>
    public IReadOnlyList<Component> AllComponents => Components;

    // ---- lifetime and lookup ----
    /// <summary>Destroys the object at the end of this frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(SceneObject obj, float delay = 0f) => Engine.Destroy(obj, delay);

    public static void Destroy(Component c) => Engine.Destroy(c);

    public static void DestroyImmediate(SceneObject obj) => Engine.DestroyImmediate(obj);

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static SceneObject Find(string name) => Engine.Scenes.FindObject(name);

    /// <summary>
    /// Inactive objects are not found. With several matches, the earliest loaded scene wins; with
    /// none, the result is null.
    /// </summary>
    public static SceneObject FindWithTag(string tag) => Engine.Scenes.FindObjectWithTag(tag);

    /// <summary>Clones an object (a template or a live object) with its components.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform parent = null) =>
        Templates.Instantiate(original, parent);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform parent = null) =>
        Templates.Instantiate(original, position, rotation, parent);
}
