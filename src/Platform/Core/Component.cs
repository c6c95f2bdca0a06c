/*
 * Gives game behaviours their lifecycle on a scene object, driven by state flags shared with
 * Engine. Registration leads to ActivateFromHierarchy, which runs Awake once and then CallEnable;
 * that queues Start through Engine, whose frame loop later calls Update and LateUpdate. Disabling
 * goes through CallDisable, which also stops the component's routines. Bind must set the owner
 * first, since Transform, Name and the lookups dereference it.
 */
using System.Collections;

namespace Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the steps in creation order:
/// Awake and OnEnable when it becomes active, Start before its first Update, then every frame
/// Update and, after all updates, LateUpdate.
/// </summary>
public abstract class Component
{
    SceneObject _owner;
    bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool Registered;
    internal int Order;

    public SceneObject SceneObject => _owner;
    public Transform Transform => _owner.Transform;
    public string Name { get => _owner.Name; set => _owner.Name = value; }
    public string Tag { get => _owner.Tag; set => _owner.Tag = value; }

    public bool IsAlive => !Destroyed && _owner != null && !_owner.Destroyed;

    /// <summary>
    /// A null reference, a destroyed component and a component on a destroyed object all convert to
    /// false, so callers can test a stale reference directly.
    /// </summary>
    public static implicit operator bool(Component c) => c != null && c.IsAlive;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before Awake only the flag is stored; ActivateFromHierarchy reads it later, so a
            // component disabled early gets Awake but no OnEnable.
            if (!Awoken || Destroyed) return;
            if (value && _owner.ActiveInHierarchy) CallEnable();
            else if (!value && EnabledCalled) CallDisable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAlive && _owner.ActiveInHierarchy;

    internal void Bind(SceneObject owner) => _owner = owner;

    /// <summary>
    /// Copies every field shallowly, so reference-type fields in subclasses point to the same
    /// objects as the source. Enabled carries over, while owner and lifecycle flags are cleared so
    /// that the copy can be bound, registered and woken anew.
    /// </summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c._owner = null;
        c.Awoken = c.Started = c.EnabledCalled = c.Destroyed = c.Registered = false;
        return c;
    }

    // ---- steps (overridden by game components) ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- lifecycle plumbing ----
    internal void ActivateFromHierarchy()
    {
        if (Destroyed) return;
        if (!Awoken)
        {
            // Set before Awake runs, so a nested activation does not wake the component twice.
            Awoken = true;
            Awake();
            // Awake may destroy the component or deactivate its object, in which case OnEnable
            // must not follow.
            if (Destroyed || !_owner.ActiveInHierarchy) return;
        }
        if (_enabled && !EnabledCalled) CallEnable();
    }

    internal void DeactivateFromHierarchy()
    {
        // A component that was disabled or never woken has no OnEnable to undo, so it gets no
        // OnDisable.
        if (EnabledCalled) CallDisable();
    }

    void CallEnable()
    {
        // Set before OnEnable so that a handler disabling its own component reaches CallDisable.
        // Start is queued at each enable until it has run; Engine skips duplicates.
        EnabledCalled = true;
        if (!Started) Engine.QueueStart(this);
        OnEnable();
    }

    void CallDisable()
    {
        EnabledCalled = false;
        Engine.Routines.StopAll(this);
        OnDisable();
    }

    // ---- routines ----
    /// <summary>Starts a routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    // ---- lookups forwarded to the object ----
    public T GetComponent<T>() where T : class => _owner.GetComponent<T>();
    public bool TryGetComponent<T>(out T c) where T : class => _owner.TryGetComponent(out c);
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => _owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => _owner.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => _owner.GetComponentsInChildren(results, includeInactive);
    public T GetComponentInParent<T>() where T : class => _owner.GetComponentInParent<T>();
    public bool CompareTag(string tag) => _owner.Tag == tag;

    public override string ToString() => $"{_owner?.Name} ({GetType().Name})";
}
