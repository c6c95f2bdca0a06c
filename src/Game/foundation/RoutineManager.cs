using System.Collections;
using Platform;

/// <summary>
/// A runner of deferred calls on a persistent object: a routine, an action after a delay, or an object
/// switched on or off after a delay. Pending calls are dropped when a scene finishes loading unless
/// <see cref="RoutineRunsBetweenScenes"/> is set.
/// </summary>
public class RoutineManager : Component
{
    static RoutineManager instance;

    public bool RoutineRunsBetweenScenes;
    int loadedScenes = -1;

    static RoutineManager() => Engine.RegisterReset(() => instance = null);

    public static RoutineManager Instance
    {
        get
        {
            if (!instance) InitInstance();
            return instance;
        }
    }

    static void InitInstance() => instance = new SceneObject(nameof(RoutineManager)).AddComponent<RoutineManager>();

    protected override void Awake() => loadedScenes = Engine.Scenes.LoadedScenes.Count;

    public Routine RoutineRunner(IEnumerator routine) => StartRoutine(routine);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds, scaled or real.</summary>
    public Routine FunctionRunner(Action action, float delay, bool timeScaled) => StartRoutine(RunLater(action, delay, timeScaled));

    /// <summary>Sets the object active or inactive after <paramref name="time"/> seconds, scaled or real.</summary>
    public Routine ChangeObjState(SceneObject obj, bool state, float time, bool timeScaled) =>
        StartRoutine(SetActiveLater(obj, state, time, timeScaled));

    static object Wait(float seconds, bool timeScaled) =>
        timeScaled ? new WaitForSeconds(seconds) : new WaitForSecondsRealtime(seconds);

    static IEnumerator RunLater(Action action, float delay, bool timeScaled)
    {
        yield return Wait(delay, timeScaled);
        action?.Invoke();
    }

    static IEnumerator SetActiveLater(SceneObject obj, bool state, float time, bool timeScaled)
    {
        yield return Wait(time, timeScaled);
        if (obj) obj.SetActive(state);
    }

    protected override void Update()
    {
        int scenes = Engine.Scenes.LoadedScenes.Count;
        if (scenes == loadedScenes) return;
        loadedScenes = scenes;
        if (!RoutineRunsBetweenScenes) StopAllRoutines();
    }
}
