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
        Font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(Font.Texture, Raylib_cs.TextureFilter.Bilinear);
        Array.Fill(_index, (short)-1);
        for (int i = 0; i < Font.GlyphCount && i < short.MaxValue; i++)
        {
            int cp = Font.Glyphs[i].Value;
            if ((uint)cp < 0x10000 && _index[cp] < 0) _index[cp] = (short)i;
        }
        _fallback = _index['?'];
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
