using Platform;

namespace MultiPlayer;

/// <summary>
/// The random source of everything that shapes the road. In a multiplayer game every draw reseeds the
/// engine's shared generator from a counter that starts at the server's seed, so every client draws the
/// same numbers whatever cosmetic draws happen in between. In single player draws are free; integer draws
/// first reseed from a value drawn from the generator itself.
/// </summary>
public static class MuRandom
{
    /// <summary>Bound of the reseed value drawn before a single-player integer draw.</summary>
    public const int ReseedRange = 1000000;

    /// <summary>The draw counter: set to the server's seed by <see cref="Init"/>, raised before each multiplayer draw.</summary>
    public static int randomSeed;

    /// <summary>Scripted float draws (Value and float ranges), handed out before the generator is asked; tests script the road with it.</summary>
    internal static Queue<float> scriptedValues;
    /// <summary>Scripted integer draws, likewise.</summary>
    internal static Queue<int> scriptedInts;

    static MuRandom() => Engine.RegisterReset(() =>
    {
        randomSeed = 0;
        scriptedValues = null;
        scriptedInts = null;
    });

    static Rng Generator => Engine.Random;

    /// <summary>Starts the shared sequence of a match.</summary>
    public static void Init(int seed)
    {
        randomSeed = seed;
        Generator.InitState(seed);
    }

    /// <summary>A uniform float in [0, 1]. <paramref name="newSeed"/> has no effect.</summary>
    public static float Value(int newSeed = 0)
    {
        if (scriptedValues != null && scriptedValues.Count > 0) return scriptedValues.Dequeue();
        if (Manager.MultiPlayerMode) Reseed();
        return Generator.Value;
    }

    /// <summary>An int in [min, max); min when max is not above min. <paramref name="newSeed"/> has no effect.</summary>
    public static int Range(int min, int max, int newSeed = 0)
    {
        if (scriptedInts != null && scriptedInts.Count > 0) return scriptedInts.Dequeue();
        if (Manager.MultiPlayerMode) Reseed();
        else Generator.InitState(Generator.Range(0, ReseedRange));
        return Generator.Range(min, max);
    }

    /// <summary>A float in [x, y], both included. <paramref name="newSeed"/> has no effect.</summary>
    public static float Range(float x, float y, int newSeed = 0)
    {
        if (scriptedValues != null && scriptedValues.Count > 0) return scriptedValues.Dequeue();
        if (Manager.MultiPlayerMode) Reseed();
        return Generator.Range(x, y);
    }

    static void Reseed()
    {
        randomSeed = unchecked(randomSeed + 1);
        Generator.InitState(randomSeed);
    }
}
