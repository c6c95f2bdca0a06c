/*
 * Keeps builder functions by name, runs each one on demand to make an asset tree, and makes copies
 * of that tree or of a live one. Instantiate clones in passes that share one map from source to
 * copy: CloneObjects makes the objects and transforms, CloneComponents attaches component copies,
 * and FixTree rewrites their fields through the map. Fields must come last, because a reference
 * can point anywhere in the tree. Place then decides whether the clone stays an asset or goes into
 * a scene. The builders, built assets and field lists are static and shared by all callers.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Platform;

/// <summary>
/// Templates by resource name ("Pages/HUD", "Games/Race", ...). A builder makes the asset tree once;
/// <see cref="Instantiate(SceneObject, Transform)"/> clones it (or any live object) with its components.
/// Cloning copies fields: references inside the cloned tree are remapped, lists and arrays are copied,
/// [Serializable] data classes are deep-copied, everything else (meshes, clips, materials) is shared.
/// </summary>
public static class Templates
{
    static readonly Dictionary<string, Func<SceneObject>> _builders = new();
    static readonly Dictionary<string, SceneObject> _assets = new();
    static readonly Dictionary<Type, FieldInfo[]> _fieldCache = new();

    /// <summary>
    /// Registering a name again replaces its builder and drops the built asset, so the next Load
    /// runs the new builder.
    /// </summary>
    public static void Register(string name, Func<SceneObject> build) { _builders[name] = build; _assets.Remove(name); }

    public static bool Exists(string name) => _builders.ContainsKey(name);

    public static IEnumerable<string> Names => _builders.Keys;

    /// <summary>
    /// Drops the built trees but keeps the builders, so each template is built afresh on its next
    /// Load.
    /// </summary>
    internal static void ResetAssets() => _assets.Clear();

    internal static void ResetAll() { _assets.Clear(); _builders.Clear(); }

    /// <summary>The asset of a template, built on first use; null if no template has that name.</summary>
    public static SceneObject Load(string name)
    {
        if (_assets.TryGetValue(name, out var asset)) return asset;
        if (!_builders.TryGetValue(name, out var build)) return null;
        // The old value is restored rather than set to false, because a builder may load another
        // template: the inner Load must leave the flag on for the outer build. The finally does
        // the same when a builder throws.
        bool was = Engine.BuildingTemplate;
        Engine.BuildingTemplate = true;
        try { asset = build(); }
        finally { Engine.BuildingTemplate = was; }
        // A null result is not cached, so the builder runs again on the next Load.
        if (asset == null) return null;
        if (!asset.IsAsset) throw new InvalidOperationException($"Template '{name}' built a live object.");
        _assets[name] = asset;
        return asset;
    }

    /// <summary>
    /// Gives the component of the shared asset, not of a clone, so changes to it show up in later
    /// clones.
    /// </summary>
    public static T Load<T>(string name) where T : class => Load(name)?.GetComponent<T>();

    public static SceneObject Instantiate(string name, Transform parent = null)
    {
        var asset = Load(name) ?? throw new ArgumentException($"No template named '{name}'.");
        return Instantiate(asset, parent);
    }

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform parent = null)
    {
        var clone = CloneTree(original);
        if (parent != null) clone.Transform.SetParent(parent, false);
        // The world pose is set after parenting, since it is converted to a local pose against the
        // current parent, and before Place, so the clone enters its scene already in position.
        clone.Transform.SetPositionAndRotation(position, rotation);
        Place(clone, parent);
        return clone;
    }

    /// <summary>
    /// A clone under a new parent keeps the source's local pose. Without a parent it takes the
    /// source's world position and rotation instead: a source at local (1,0,0) under an unrotated,
    /// unscaled parent at (10,0,0) gives a clone at (11,0,0), not (1,0,0). Scale is still the local
    /// one.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform parent = null)
    {
        var clone = CloneTree(original);
        if (parent != null) clone.Transform.SetParent(parent, false);
        else if (original.Transform.Parent != null)
            clone.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
        Place(clone, parent);
        return clone;
    }

    public static T Instantiate<T>(T component, Transform parent = null) where T : Component
    {
        var clone = Instantiate(component.SceneObject, parent);
        int index = component.SceneObject.Components.IndexOf(component);
        return (T)clone.Components[index];
    }

    static void Place(SceneObject clone, Transform parent)
    {
        // During a template build, a clone with no parent or an asset parent is part of the
        // template. Under a live parent it is materialized even then.
        if (Engine.BuildingTemplate && (parent == null || parent.SceneObject.IsAsset)) return; // stays an asset
        var scene = parent?.SceneObject.Scene ?? Engine.Scenes.ActiveScene;
        Engine.Materialize(clone, scene);
    }

    static SceneObject CloneTree(SceneObject original)
    {
        // Keys are compared by reference, so two distinct objects that count as equal still get
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CloneObjects(original, null, map);
        // Second pass: components, now that every object of the tree is mapped.
        CloneComponents(original, map);
        return root;
    }

    /// <summary>
    /// Builds the bare object tree, parents first, and maps both the object and its transform,
    /// because fields may refer to either. The copies have no scene until Place.
    /// </summary>
    static SceneObject CloneObjects(SceneObject src, Transform parent, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name, (Scene)null) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        if (parent != null) dst.Transform.SetParent(parent, false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        var children = src.Transform.Children;
        for (int i = 0; i < children.Count; i++) CloneObjects(children[i].SceneObject, dst.Transform, map);
        return dst;
    }

    /// <summary>
    /// Attaches the component copies for the whole subtree, then fixes fields once, at the root of
    /// the clone. The root is the node whose parent is null or not in the map: when B under A is
    /// cloned, A is unmapped, so B runs FixTree, while B's child C finds B mapped and leaves it.
    /// </summary>
    static void CloneComponents(SceneObject src, Dictionary<object, object> map)
    {
        var dst = (SceneObject)map[src];
        for (int i = 0; i < src.Components.Count; i++)
        {
            var c = src.Components[i];
            if (c.Destroyed) continue;
            var copy = c.CloneShallow();
            map[c] = copy;
            // Not awakened here, because the copy's fields may still refer to the source tree
            // until FixTree has run.
            dst.Attach(copy, awaken: false);
        }
        var children = src.Transform.Children;
        for (int i = 0; i < children.Count; i++) CloneComponents(children[i].SceneObject, map);
        // Fix fields once the whole subtree's components exist (parents before children is fine:
        // references to later components are resolved below because all are mapped by then).
        if (src.Transform.Parent == null || !map.ContainsKey(src.Transform.Parent.SceneObject)) FixTree(src, map);
    }

    static void FixTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = (SceneObject)map[src];
        for (int i = 0; i < dst.Components.Count; i++) FixFields(dst.Components[i], map);
        var children = src.Transform.Children;
        for (int i = 0; i < children.Count; i++) FixTree(children[i].SceneObject, map);
    }

    static void FixFields(object target, Dictionary<object, object> map)
    {
        var fields = FieldsOf(target.GetType());
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            var v = f.GetValue(target);
            if (v == null) continue;
            var nv = CopyValue(v, map);
            // CopyValue hands back the same reference for anything shared or of value type, so
            // only fields that really got a new object are written.
            if (!ReferenceEquals(nv, v)) f.SetValue(target, nv);
        }
    }

    /// <summary>
    /// Returns the clone's counterpart of a field value, or the value itself if it is to be shared.
    /// Each new copy enters the map before its contents are filled, so cycles end and a list held
    /// by two fields stays one list in the clone.
    /// </summary>
    static object CopyValue(object v, Dictionary<object, object> map)
    {
        if (v == null) return null;
        if (map.TryGetValue(v, out var mapped)) return mapped;
        var t = v.GetType();
        if (t.IsValueType || v is string || v is Delegate) return v;
        if (v is SceneObject || v is Transform || v is Component) return v; // outside the tree: shared
        if (v is Array arr)
        {
            var copy = (Array)arr.Clone();
            map[v] = copy;
            // Clone has already copied the elements; only references other than strings need a
            // further look.
            var et = t.GetElementType();
            if (!et.IsValueType && et != typeof(string))
                for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(copy.GetValue(i), map), i);
            return copy;
        }
        // Matches List<T> itself. Dictionaries and other generic collections fall through to the
        // last return and stay shared with the source.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t, ((ICollection)v).Count);
            map[v] = list;
            var et = t.GetGenericArguments()[0];
            bool refs = !et.IsValueType && et != typeof(string);
            foreach (var item in (IEnumerable)v) list.Add(refs ? CopyValue(item, map) : item);
            return list;
        }
        // The attribute must be on the runtime type itself, as a base class does not pass it on. A
        // type without a namespace gives null here, which is not true, so it is still copied.
        if (t.IsDefined(typeof(SerializableAttribute), false) && !t.IsGenericType && t.Namespace?.StartsWith("System") != true)
        {
            var copy = MemberwiseCloneOf(v);
            map[v] = copy;
            FixFields(copy, map);
            return copy;
        }
        return v;
    }

    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection.
    /// </summary>
    static readonly MethodInfo _memberwise = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic);

    static object MemberwiseCloneOf(object o) => _memberwise.Invoke(o, null);

    static FieldInfo[] FieldsOf(Type type)
    {
        if (_fieldCache.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        // Walks up the base types because reflection does not list a base class's private fields
        // on the derived type. It stops before Component, so the fields declared there are left as
        // CloneShallow made them.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // CopyValue returns value types unchanged, so a readonly one has nothing to set.
                // Readonly reference fields stay in, so that a readonly list also gets its own
                // copy.
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                if (f.IsDefined(typeof(NonClonedAttribute), false)) continue;
                list.Add(f);
            }
        cached = list.ToArray();
        _fieldCache[type] = cached;
        return cached;
    }
}

/// <summary>Marks a field that cloning leaves shared (a cache, a handle) instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute { }
