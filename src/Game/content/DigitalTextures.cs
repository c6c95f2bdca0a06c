using Platform;

/// <summary>The Digital weather's textures: glowing grid lines on a dark ground, made once.</summary>
public static class DigitalTextures
{
    static Texture2D road, grid;

    static DigitalTextures() => Engine.RegisterReset(() => road = grid = null);

    /// <summary>The road: cyan lane lines and cross lines on near black.</summary>
    public static Texture2D Road => road ??= Make("Digital/Road", 64, 256, 8, 16, new Color(0.03f, 0.04f, 0.08f), new Color(0.2f, 0.95f, 1f));

    /// <summary>Ground and shoulders: a magenta grid on deep violet.</summary>
    public static Texture2D Grid => grid ??= Make("Digital/Grid", 128, 128, 8, 8, new Color(0.06f, 0.02f, 0.12f), new Color(0.95f, 0.25f, 0.9f));

    static Texture2D Make(string name, int w, int h, int cellsX, int cellsY, Color back, Color line)
    {
        var tex = new Texture2D(w, h) { Name = name };
        int cw = w / cellsX, ch = h / cellsY;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int dx = Math.Min(x % cw, cw - 1 - x % cw), dy = Math.Min(y % ch, ch - 1 - y % ch);
                int d = Math.Min(dx, dy);
                var c = d == 0 ? line : d == 1 ? Color.Lerp(back, line, 0.35f) : back;
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }
}
