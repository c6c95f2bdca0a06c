/*
 * Holds the world's global state and drives it one frame at a time. Register adds a component to
 * the shared step list and may wake it at once; enabling queues it for RunStarts, and Step then
 * visits it for Update and LateUpdate. Destroy queues its work, except for assets, and RunDestroys
 * carries it out near the end of the frame, where the step list is also compacted. Exceptions from
 * the handlers that Step calls directly are logged, so the remaining components still run. Reset
 * replaces the services and empties the lists.
 */
namespace Platform;

/// <summary>
/// The engine's state and frame step. One frame runs: contact pass, Start of new components,
/// Update, routines, LateUpdate, end-of-frame routines, scene loads, deferred destroys,
/// preference flush.
/// </summary>
public static class Engine
{
    static readonly List<Component> _components = new(4096);
    static readonly List<Component> _pendingStart = new(256);
    static readonly List<SceneObject> _destroyQueue = new(64);
    static readonly List<(SceneObject obj, double time)> _delayedDestroy = new();
    static readonly List<Component> _componentDestroyQueue = new();
    static readonly List<Action> _resets = new();
    /// <summary>
    /// Set when a component has been destroyed; its entry stays in _components until RunDestroys
    /// compacts the list, so loops must check Destroyed.
    /// </summary>
    static bool _componentsDirty;
    static int _order;

    public static Clock Time { get; private set; } = new();
    public static Rng Random { get; private set; } = new(1);
    public static SceneManager Scenes { get; private set; } = new();
    /// <summary>
    /// Static initializers run in textual order, so Time must stay above this line: the scheduler
    /// takes that clock.
    /// </summary>
    public static RoutineScheduler Routines { get; private set; } = new(Time);
    public static InputState Input { get; private set; } = new();
    public static PhysicsWorld Physics { get; private set; } = new();
    public static PreferenceStore Prefs { get; set; } = new MemoryPreferenceStore();
    public static RenderSettings Render { get; private set; } = new();
    public static AudioSystem Audio { get; private set; } = new();
    public static UiSystem Ui { get; private set; } = new();

    /// <summary>True while a template builder runs: new objects are assets, not scene members.</summary>
    public static bool BuildingTemplate { get; internal set; }

    /// <summary>Number of live components with steps.</summary>
    public static int ComponentCount => _components.Count;

    /// <summary>Raised when the application is paused or resumed (host focus).</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Registers a reset of a static of the game; <see cref="Reset"/> runs them all.</summary>
    public static void RegisterReset(Action reset)
    {
        // Delegates compare by method and target, so registering the same static method twice
        // keeps one entry. The list survives Reset.
        if (!_resets.Contains(reset)) _resets.Add(reset);
    }

    /// <summary>Drops every object and state and starts an empty world (tests call this first).</summary>
    public static void Reset(PreferenceStore prefs = null)
    {
        Routines?.StopAllEverywhere();
        _components.Clear();
        _pendingStart.Clear();
        _destroyQueue.Clear();
        _delayedDestroy.Clear();
        _componentDestroyQueue.Clear();
        _componentsDirty = false;
        _order = 0;
        BuildingTemplate = false;
        Time = new Clock();
        Random = new Rng(1);
        Scenes = new SceneManager();
        Routines = new RoutineScheduler(Time);
        Input = new InputState();
        Physics = new PhysicsWorld();
        Render = new RenderSettings();
        Ui = new UiSystem();
        Audio?.Shutdown();
        Audio = new AudioSystem();
        Prefs = prefs ?? new MemoryPreferenceStore();
        IsPaused = false;
        Templates.ResetAssets();
        for (int i = 0; i < _resets.Count; i++) _resets[i]();
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds (the fixed step by default).</summary>
    public static void Step(float realDelta = -1f)
    {
        // Any negative value selects the fixed step; zero is kept and runs a frame in which no
        // time passes.
        if (realDelta < 0f) realDelta = Time.FixedStep;
        Time.Advance(realDelta);

        Physics.Step();
        Ui.Step();
        RunStarts();

        // The count is taken once, so components registered during an Update are not visited in
        // this pass. They also need Started, which RunStarts sets, so their first Update comes
        // next frame at the earliest.
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (!c.Started || !c.EnabledCalled || c.Destroyed) continue;
            try { c.Update(); }
            catch (Exception e) { Log.Error($"Update of {c} failed: {e}"); }
        }

        Routines.Resume(endOfFrame: false);

        n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (!c.Started || !c.EnabledCalled || c.Destroyed) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Log.Error($"LateUpdate of {c} failed: {e}"); }
        }

        Audio.Update();
        Routines.Resume(endOfFrame: true);
        Scenes.EndOfFrame();
        RunDestroys();
        Routines.Compact();
        Input.EndFrame();
        Prefs.FlushIfDirty();
    }

    static void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Only entries present now are handled. A Start that enables another component appends
        // behind n, and RemoveRange keeps that entry for the next frame: with n = 3 and one
        // addition, indices 0 to 2 go and the new one moves to 0.
        int n = _pendingStart.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _pendingStart[i];
            // A component disabled before its turn is dropped here; as Started is still false,
            // enabling it again queues it again. A duplicate entry is skipped because the first
            // one set Started.
            if (c.Started || c.Destroyed || !c.EnabledCalled) continue;
            // Set before the call, so a Start that throws is not retried and updates still follow.
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Log.Error($"Start of {c} failed: {e}"); }
        }
        _pendingStart.RemoveRange(0, n);
    }

    internal static void QueueStart(Component c) => _pendingStart.Add(c);

    /// <summary>Adds a component to the step list and wakes it if its object is active.</summary>
    internal static void Register(Component c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Order = _order++;
        _components.Add(c);
        if (c.SceneObject.ActiveInHierarchy) c.ActivateFromHierarchy();
    }

    /// <summary>Moves a cloned asset tree into a scene: activation flags, then Awake/OnEnable in tree order.</summary>
    internal static void Materialize(SceneObject root, Scene scene)
    {
        // The whole tree gets its scene before RegisterTree wakes anything, so an Awake finds
        // Scene set on parents and children alike.
        SetSceneTree(root, scene);
        if (root.Transform.Parent == null) scene.AddRoot(root);
        root.HierarchyActiveChangedFromAsset();
        RegisterTree(root);
    }

    static void SetSceneTree(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        var ch = o.Transform.Children;
        for (int i = 0; i < ch.Count; i++) SetSceneTree(ch[i].SceneObject, scene);
    }

    static void RegisterTree(SceneObject o)
    {
        // An object's components come before those of its children. Count is reread, so a
        // component that an Awake adds to this object is reached too; Registered prevents a second
        // registration.
        for (int i = 0; i < o.Components.Count; i++) Register(o.Components[i]);
        var ch = o.Transform.Children;
        for (int i = 0; i < ch.Count; i++) RegisterTree(ch[i].SceneObject);
    }

    // ---- destruction ----
    public static void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj == null || obj.Destroyed) return;
        if (obj.IsAsset) { DestroyImmediate(obj); return; }
        // The due time is in scaled seconds: a delay of 0.5 at Time 2.0 falls due at the end of
        // the first frame where Time reaches 2.5, and comes no nearer while TimeScale is 0.
        if (delay > 0f) { _delayedDestroy.Add((obj, Time.Time + delay)); return; }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    public static void Destroy(Component c)
    {
        if (c == null || c.Destroyed) return;
        _componentDestroyQueue.Add(c);
    }

    public static void DestroyImmediate(SceneObject obj)
    {
        if (obj == null || obj.Destroyed) return;
        // Children first, then the object itself.
        var ch = obj.Transform.Children;
        // Backwards, because each child removes itself from this list as it is destroyed.
        for (int i = ch.Count - 1; i >= 0; i--) DestroyImmediate(ch[i].SceneObject);
        for (int i = 0; i < obj.Components.Count; i++) DestroyComponentNow(obj.Components[i]);
        // Set after the components' handlers, so OnDisable and OnDestroy still see the object as
        // not destroyed.
        obj.Destroyed = true;
        var parent = obj.Transform.Parent;
        if (parent != null) parent.Children.Remove(obj.Transform);
        else obj.Scene?.RemoveRoot(obj);
        _componentsDirty = true;
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.EnabledCalled)
        {
            // Cleared first, so a handler that sets Enabled to false does not enter OnDisable
            // again through CallDisable.
            c.EnabledCalled = false;
            try { c.OnDisable(); } catch (Exception e) { Log.Error($"OnDisable of {c} failed: {e}"); }
        }
        // After OnDisable, so routines started by that handler are stopped too.
        Routines.StopAll(c);
        if (c.Awoken)
        {
            try { c.OnDestroy(); } catch (Exception e) { Log.Error($"OnDestroy of {c} failed: {e}"); }
        }
        c.Destroyed = true;
        Physics.OnComponentDestroyed(c);
        _componentsDirty = true;
    }

    static void RunDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            // Due objects go through Destroy into _destroyQueue, which is drained below in the
            // same pass. Walking backwards keeps RemoveAt from skipping entries.
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (Time.Time < _delayedDestroy[i].time) continue;
                var o = _delayedDestroy[i].obj;
                _delayedDestroy.RemoveAt(i);
                Destroy(o);
            }
        }
        if (_componentDestroyQueue.Count > 0)
        {
            // Count is reread, so component destroys queued by these handlers run now; those
            // queued while objects are destroyed below wait for the next frame.
            for (int i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                DestroyComponentNow(c);
                c.SceneObject.Components.Remove(c);
            }
            _componentDestroyQueue.Clear();
        }
        if (_destroyQueue.Count > 0)
        {
            // Destroys queued by OnDestroy handlers run in the same pass.
            for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        if (_componentsDirty)
        {
            // Stable in-place compaction that keeps creation order: for A, destroyed B, C, the
            // write index ends at 2, the list holds A, C, and one tail entry is cut.
            int w = 0;
            for (int i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (!c.Destroyed) _components[w++] = c;
            }
            _components.RemoveRange(w, _components.Count - w);
            _componentsDirty = false;
        }
    }

    // ---- queries ----
    public static T FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Returns the earliest registered match; T may be an interface. Without includeInactive,
        // disabled components and those on inactive objects are passed over.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Destroyed) continue;
            if (c is T t && (includeInactive || c.IsActiveAndEnabled)) return t;
        }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so a caller reusing a list must empty it first.
    /// </summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Destroyed) continue;
            if (c is T t && (includeInactive || c.IsActiveAndEnabled)) results.Add(t);
        }
    }

    /// <summary>Every live component, in creation order (read-only view for hosts and tools).</summary>
    public static IReadOnlyList<Component> Components => _components;

    // ---- application events ----
    public static void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (c.Destroyed || !c.Awoken) continue;
            try { c.OnApplicationPause(paused); } catch (Exception e) { Log.Error($"OnApplicationPause of {c} failed: {e}"); }
        }
        if (paused) Prefs.Flush();
    }

    public static void Quit()
    {
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (c.Destroyed || !c.Awoken) continue;
            try { c.OnApplicationQuit(); } catch (Exception e) { Log.Error($"OnApplicationQuit of {c} failed: {e}"); }
        }
        // After the handlers, so preferences they change are flushed as well.
        Prefs.Flush();
        Audio.Shutdown();
    }
}
