using Platform;

namespace Game.Tests.Support;

/// <summary>Base of tests that touch the engine's and the game's statics: a fresh engine and content per test.</summary>
[Collection("Game")]
public abstract class GameTest
{
    protected GameTest()
    {
        Engine.Reset();
        TestContent.Register();
        Engine.Time.Now = () => new DateTime(2024, 3, 1, 12, 0, 0);
    }

    /// <summary>Starts again with other content (and optionally another store), as a new app run would.</summary>
    protected static void Restart(Dictionary<string, string> texts = null, PreferenceStore prefs = null)
    {
        var now = Engine.Time.Now;
        Engine.Reset(prefs ?? Engine.Prefs);
        TestContent.Register(texts);
        Engine.Time.Now = now;
    }

    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step();
    }

    /// <summary>Steps frames of the fixed step until <paramref name="done"/> holds; returns the real seconds taken.</summary>
    protected static double RunUntil(Func<bool> done, float maxSeconds = 30f)
    {
        double start = Engine.Time.RealTime;
        while (!done())
        {
            if (Engine.Time.RealTime - start > maxSeconds) throw new TimeoutException("condition not met within " + maxSeconds + " s");
            Engine.Step();
        }
        return Engine.Time.RealTime - start;
    }
}
