/*
 * Holds a scene's identity and its ordered list of root objects. Objects below a root are reached
 * through transforms, and SceneObject keeps the list current as parents change.
 */
namespace Platform;

/// <summary>A loaded scene: a named set of root objects. Scenes are never unloaded.</summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public int RootCount => _roots.Count;
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Appends to the caller's list without clearing it.
    /// </summary>
    public void GetRootObjects(List<SceneObject> results) => results.AddRange(_roots);

    internal void AddRoot(SceneObject o)
    {
        // An object may be reported as a root repeatedly, so duplicates are ignored and it keeps
        // its position.
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    public override string ToString() => Name;
}
