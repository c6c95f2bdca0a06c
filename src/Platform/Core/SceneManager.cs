/*
 * Keeps scene builders by build index, runs them to load scenes, and searches the loaded scenes
 * for objects. LoadAdditive builds at once; LoadAdditiveAsync queues a SceneLoad that EndOfFrame
 * later completes through the same LoadAdditive. While a builder runs, _building redirects
 * ActiveScene so that new objects land in the scene being built. The searches walk scenes in load
 * order and each tree depth first, skipping inactive branches.
 */
namespace Platform;

/// <summary>Progress of an additive scene load; done at the end of the frame after the request.</summary>
public sealed class SceneLoad
{
    public Scene Scene { get; internal set; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
    /// <summary>
    /// Build index to load once the request is processed.
    /// </summary>
    internal int Index;
}

/// <summary>Scenes by build index. Each is a builder that creates its objects when loaded.</summary>
public sealed class SceneManager
{
    readonly Dictionary<int, (string name, Action<Scene> build)> _builders = new();
    readonly List<Scene> _loaded = new();
    readonly List<SceneLoad> _pending = new();
    Scene _active;
    /// <summary>
    /// Set only while a builder runs; null otherwise.
    /// </summary>
    Scene _building;

    internal SceneManager()
    {
        // This scene exists without a builder, so there is an active scene before anything is
        // loaded.
        _active = new Scene("Default", -1) { IsLoaded = true };
        _loaded.Add(_active);
    }

    /// <summary>The scene new objects go into: the one being built, else the active one.</summary>
    public Scene ActiveScene => _building ?? _active;

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>
    /// Registering an index again replaces its builder; scenes already loaded from it are
    /// unaffected.
    /// </summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => _builders[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    public void SetActiveScene(Scene scene)
    {
        // A null scene, or one whose builder has not returned yet, is ignored and the active scene
        // stays.
        if (scene != null && scene.IsLoaded) _active = scene;
    }

    /// <summary>Loads a scene now, on top of those loaded.</summary>
    public Scene LoadAdditive(int buildIndex)
    {
        if (!_builders.TryGetValue(buildIndex, out var entry))
            throw new ArgumentException($"No scene with build index {buildIndex}.");
        var scene = new Scene(entry.name, buildIndex);
        // Listed before it is built, so lookups made by the builder can already find the objects
        // it has created.
        _loaded.Add(scene);
        // A builder may load another scene. Saving the outer value lets the outer build carry on
        // in its own scene, and the finally block restores it even if the builder throws.
        var previous = _building;
        _building = scene;
        try { entry.build(scene); }
        finally { _building = previous; }
        scene.IsLoaded = true;
        return scene;
    }

    /// <summary>Requests a load that completes at the end of the current frame.</summary>
    public SceneLoad LoadAdditiveAsync(int buildIndex)
    {
        // Checked at the request, so an unknown index fails in the caller and not at the end of
        // the frame.
        if (!_builders.ContainsKey(buildIndex))
            throw new ArgumentException($"No scene with build index {buildIndex}.");
        var op = new SceneLoad { Index = buildIndex };
        _pending.Add(op);
        return op;
    }

    internal void EndOfFrame()
    {
        if (_pending.Count == 0) return;
        // Loads requested while finishing these complete next frame.
        int n = _pending.Count;
        for (int i = 0; i < n; i++)
        {
            var op = _pending[i];
            op.Scene = LoadAdditive(op.Index);
            // Set after Scene, so whoever sees IsDone can already read the loaded scene.
            op.IsDone = true;
        }
        // Removes only the requests handled here: with two pending and a third added by a builder,
        // the third moves to the front for the next call.
        _pending.RemoveRange(0, n);
    }

    public Scene GetSceneByName(string name)
    {
        // Names need not be unique; the scene loaded first wins.
        for (int i = 0; i < _loaded.Count; i++) if (_loaded[i].Name == name) return _loaded[i];
        return null;
    }

    public SceneObject FindObject(string name)
    {
        for (int s = 0; s < _loaded.Count; s++)
        {
            var roots = _loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                // A null name or tag switches that test off in FindActive, so one walk serves both
                // kinds of search.
                var found = FindActive(roots[i], name, null);
                if (found != null) return found;
            }
        }
        return null;
    }

    public SceneObject FindObjectWithTag(string tag)
    {
        for (int s = 0; s < _loaded.Count; s++)
        {
            var roots = _loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindActive(roots[i], null, tag);
                if (found != null) return found;
            }
        }
        return null;
    }

    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        for (int s = 0; s < _loaded.Count; s++)
        {
            var roots = _loaded[s].Roots;
            for (int i = 0; i < roots.Count; i++) CollectTagged(roots[i], tag, results);
        }
    }

    static void CollectTagged(SceneObject o, string tag, List<SceneObject> results)
    {
        // Nothing below an inactive object can be active, so the whole branch is skipped. Matches
        // are appended parent first.
        if (!o.ActiveInHierarchy) return;
        if (o.Tag == tag) results.Add(o);
        var ch = o.Transform.Children;
        for (int i = 0; i < ch.Count; i++) CollectTagged(ch[i].SceneObject, tag, results);
    }

    static SceneObject FindActive(SceneObject o, string name, string tag)
    {
        // Stops at an inactive object without looking at its children, which are inactive too.
        if (!o.ActiveInHierarchy) return null;
        if ((name != null && o.Name == name) || (tag != null && o.Tag == tag)) return o;
        var ch = o.Transform.Children;
        for (int i = 0; i < ch.Count; i++)
        {
            var f = FindActive(ch[i].SceneObject, name, tag);
            if (f != null) return f;
        }
        return null;
    }
}
