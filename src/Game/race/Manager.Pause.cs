using System.Collections;
using Helper;
using Platform;
using UI;

public partial class Manager
{
    /// <summary>Real seconds a pause without a popup lasts once the run has covered <see cref="PauseWatcherDistance"/>.</summary>
    public const float PauseWatcherDelay = 3f;
    /// <summary>World units (1 km) after which a pause without a popup ends by itself.</summary>
    public const float PauseWatcherDistance = 1000f;

    Routine pauseWatcher;
    Routine slowMotionRoutine;
    readonly WaitForSecondsRealtime pauseWatcherWait = new(PauseWatcherDelay);

    /// <summary>Pauses (true) or resumes (false). A pause without a popup in a started run resumes by itself later.</summary>
    public void PauseGame(bool value)
    {
        if (!value)
        {
            TimeManager.Resume();
            if (player) player.NormalAccSFX(true);
            return;
        }
        TimeManager.Pause();
        if (gameStart && !PopUp.IsShowing)
        {
            if (pauseWatcher != null) StopRoutine(pauseWatcher);
            pauseWatcher = StartRoutine(SlowmotionDebug());
        }
    }

    IEnumerator SlowmotionDebug()
    {
        yield return pauseWatcherWait;
        while (RealDistance < PauseWatcherDistance) yield return null;
        if (!PopUp.IsShowing) TimeManager.Resume();
        pauseWatcher = null;
    }

    /// <summary>
    /// A slow-motion burst: after <paramref name="timerStart"/> real seconds the time scale becomes
    /// <paramref name="value"/> for <paramref name="timerEnd"/> real seconds. Refused online, in a bot match,
    /// while slow motion is on or while another burst runs.
    /// </summary>
    public void SlowMoation(float timerStart, float timerEnd, float value, bool resetCamera)
    {
        if (MultiPlayerMode || isBot || TimeManager.slowMotion || slowMotionInProgress) return;
        slowMotionRoutine = StartRoutine(SlowMoationRoutines(timerStart, timerEnd, value, resetCamera));
    }

    IEnumerator SlowMoationRoutines(float timerStart, float timerEnd, float value, bool resetCamera)
    {
        slowMotionInProgress = true;
        HUDPage.Instance.PauseBtnInteractable(false);
        yield return new WaitForSecondsRealtime(timerStart);
        TimeManager.SlowMotion(value);
        yield return new WaitForSecondsRealtime(timerEnd);
        if (resetCamera && CameraController.instance) CameraController.instance.ChangeCamera(CameraController.cameraPosition.closeCamera);
        TimeManager.Resume();
        EndSlowMotionState();
        slowMotionRoutine = null;
    }

    /// <summary>Clears the burst flag and gives the pause button back (also when a burst was cut off).</summary>
    void EndSlowMotionState()
    {
        slowMotionInProgress = false;
        var hud = HUDPage.Existing; // none before the first run
        if (hud) hud.PauseBtnInteractable(true);
    }
}
