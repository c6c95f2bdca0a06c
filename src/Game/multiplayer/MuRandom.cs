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

    /// <summary>Where a draw's value comes from once the generator is reseeded: the engine's generator, or another source.</summary>
    public interface IDraws
    {
        /// <summary>A float in [0, 1].</summary>
        float Value();
        /// <summary>An int in [min, max), asked only with max above min.</summary>
        int Range(int min, int max);
        /// <summary>A float in [min, max].</summary>
        float Range(float min, float max);
    }

    /// <summary>The source of the draws' values; none draws from the engine's generator. The reseed and the bounds stay MuRandom's.</summary>
    public static IDraws Draws;

    static MuRandom() => Engine.RegisterReset(() =>
    {
        randomSeed = 0;
        Draws = null;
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
        if (Manager.MultiPlayerMode) Reseed();
        float v = Draws != null ? Draws.Value() : Generator.Value;
        return v < 0f ? 0f : v > 1f ? 1f : v;
    }

    /// <summary>An int in [min, max); min when max is not above min. <paramref name="newSeed"/> has no effect.</summary>
    public static int Range(int min, int max, int newSeed = 0)
    {
        if (Manager.MultiPlayerMode) Reseed();
        else Generator.InitState(Generator.Range(0, ReseedRange));
        if (max <= min) return min;
        int v = Draws != null ? Draws.Range(min, max) : Generator.Range(min, max);
        return v < min ? min : v >= max ? max - 1 : v;
    }

    /// <summary>A float in [x, y], both included. <paramref name="newSeed"/> has no effect.</summary>
    public static float Range(float x, float y, int newSeed = 0)
    {
        if (Manager.MultiPlayerMode) Reseed();
        float v = Draws != null ? Draws.Range(x, y) : Generator.Range(x, y);
        float lo = MathF.Min(x, y), hi = MathF.Max(x, y);
        return v < lo ? lo : v > hi ? hi : v;
    }

    static void Reseed()
    {
        randomSeed = unchecked(randomSeed + 1);
        Generator.InitState(randomSeed);
    }
}
