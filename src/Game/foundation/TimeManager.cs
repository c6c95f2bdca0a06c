using Platform;

namespace Helper;

/// <summary>The global time scale: pause, resume and slow motion, and the two flags per-frame code reads.</summary>
public static class TimeManager
{
    public static bool pauseGame;
    public static bool slowMotion;

    static TimeManager() => Engine.RegisterReset(ResetStatics);

    static void ResetStatics()
    {
        pauseGame = false;
        slowMotion = false;
    }

    /// <summary>Time scale 0; refused while a multiplayer race runs (matchmaking does not block it).</summary>
    public static void Pause()
    {
        var manager = Manager.instance;
        if (manager && manager.gameMode == Manager.GameType.Multiplayer) return;
        pauseGame = true;
        Engine.Time.TimeScale = 0f;
    }

    public static void Resume()
    {
        pauseGame = false;
        slowMotion = false;
        Engine.Time.TimeScale = 1f;
    }

    public static void SlowMotion(float value)
    {
        Engine.Time.TimeScale = value;
        slowMotion = true;
    }
}
