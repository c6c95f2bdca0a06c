using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>One face rasterised at one pixel size, with a codepoint to glyph table.</summary>
internal sealed unsafe class UiFont : IDisposable
{
    readonly short[] _index = new short[0x10000];
    readonly int _fallback;

    public Font Font { get; }
    public int Size { get; }

    public UiFont(string path, int size, int[] codepoints)
    {
        Size = size;
        Font = Load(path, size, codepoints);
        Raylib.SetTextureFilter(Font.Texture, Raylib_cs.TextureFilter.Bilinear);
        Array.Fill(_index, (short)-1);
        for (int i = 0; i < Font.GlyphCount && i < short.MaxValue; i++)
        {
            int cp = Font.Glyphs[i].Value;
            if ((uint)cp < 0x10000 && _index[cp] < 0) _index[cp] = (short)i;
        }
        _fallback = _index['?'];
    }

    const int Padding = 4;

    /// <summary>
    /// Rasterises the face and packs each glyph by its own size. Persian letters with marks above and below are
    /// taller than the nominal size; Raylib's own loader packs rows of the nominal height (so those glyphs bleed
    /// into the row below) and warns once per such glyph.
    /// </summary>
    static Font Load(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) return Raylib.LoadFontEx(path, size, codepoints, codepoints.Length); // Raylib's default font
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // the per-glyph size warning: the packing below sizes for it
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (glyphs == null) return Raylib.GetFontDefault();
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 1);
        // Glyphs are drawn from the atlas only: their own bitmaps go now.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Glyph index of a codepoint, '?' when the font lacks it (or -1).</summary>
    public int IndexOf(int codepoint) =>
        (uint)codepoint < 0x10000 && _index[codepoint] >= 0 ? _index[codepoint] : _fallback;

    public GlyphInfo Glyph(int index) => Font.Glyphs[index];
    public Rectangle Rec(int index) => Font.Recs[index];

    /// <summary>Pen advance in pixels of this size.</summary>
    public float Advance(int index)
    {
        if (index < 0) return Size * 0.5f;
        int a = Font.Glyphs[index].AdvanceX;
        return a != 0 ? a : Font.Recs[index].Width;
    }

    public void Dispose() => Raylib.UnloadFont(Font);
}
