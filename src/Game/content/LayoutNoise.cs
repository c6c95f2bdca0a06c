/// <summary>A fixed sequence of numbers for laying out authored scenery, seeded from a name (the same on every machine).</summary>
public struct LayoutNoise
{
    uint state;

    public LayoutNoise(string seed)
    {
        uint h = 2166136261u;
        for (int i = 0; i < seed.Length; i++) h = (h ^ seed[i]) * 16777619u;
        state = h == 0 ? 1u : h;
    }

    /// <summary>A number in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>-1 or +1.</summary>
    public int Sign() => Next() < 0.5f ? -1 : 1;
}
