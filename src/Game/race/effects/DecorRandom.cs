using Platform;

/// <summary>
/// The generator of the decorations' small variations (a billboard's turn interval, a decoration's offsets): their
/// own, so that cosmetic objects never move the road's seeded sequence. Restarts with the engine.
/// </summary>
public static class DecorRandom
{
    static uint state = Seed;
    const uint Seed = 0x6C8E9CF5u;

    static DecorRandom() => Engine.RegisterReset(() => state = Seed);

    /// <summary>A whole number in [min, max) (min when the range is empty).</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return min + (int)(state % (uint)(max - min));
    }
}
