using Platform;

/// <summary>Pictures of the sky, made once: soft clouds for the sky dome and the sun's round glow.</summary>
public static class SkyTextures
{
    static Texture2D clouds, glow;

    static SkyTextures() => Engine.RegisterReset(() => clouds = glow = null);

    /// <summary>White clouds whose alpha is a smooth noise, tiling sideways.</summary>
    public static Texture2D Clouds => clouds ??= MakeClouds();

    /// <summary>A white disc fading out to the rim, brighter at its core.</summary>
    public static Texture2D Glow => glow ??= MakeGlow();

    static Texture2D MakeClouds()
    {
        const int w = 256, h = 64;
        var tex = new Texture2D(w, h) { Name = "Sky/Clouds", Wrap = TextureWrap.Repeat };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float n = 0f, amp = 0.5f;
                for (int o = 0, cells = 4; o < 4; o++, cells *= 2, amp *= 0.5f) n += amp * ValueNoise(x * cells / (float)w, y * cells / (float)w, cells, o);
                // Thin toward the top and the bottom of the band.
                float v = y / (float)(h - 1);
                float band = MathF.Sin(v * MathF.PI);
                float a = MathUtil.Clamp01((n - 0.38f) * 3.2f) * band;
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a * 0.9f));
            }
        tex.Apply();
        return tex;
    }

    static Texture2D MakeGlow()
    {
        const int s = 64;
        var tex = new Texture2D(s, s) { Name = "Sky/Glow", Wrap = TextureWrap.Clamp };
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = (x + 0.5f) / s * 2f - 1f, dy = (y + 0.5f) / s * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathUtil.Clamp01(1f - d);
                a = a * a * 0.7f + (d < 0.18f ? 0.3f : 0f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, MathUtil.Clamp01(a)));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Smooth value noise over a grid of <paramref name="cells"/> that wraps in x.</summary>
    static float ValueNoise(float x, float y, int cells, int octave)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, cells, octave), b = Hash(x0 + 1, y0, cells, octave);
        float c = Hash(x0, y0 + 1, cells, octave), d = Hash(x0 + 1, y0 + 1, cells, octave);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Hash(int x, int y, int cells, int octave)
    {
        x = ((x % cells) + cells) % cells;
        uint h = (uint)(x * 374761393 + y * 668265263 + octave * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
