/*
 * Turns a Text into textured quads in its rect's own space, with the origin at the top left. Draw
 * takes the Text's cached layout, which Layout has TextLayouter rebuild when it no longer matches,
 * then walks the codepoints of each line and ends with the caret. Positions are in canvas units,
 * so UiDraw.Begin must have set the rect's matrix before Draw runs. Purge relies on the frame
 * number that Layout stamps on each use.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Platform.RaylibHost;

/// <summary>
/// Draws Texts from cached layouts: lines placed by alignment, glyphs from the size band that
/// matches the on-screen size, combining marks centred over their letter, and the caret of the
/// focused input field.
/// </summary>
internal sealed class TextDrawer
{
    readonly FontCache _fonts;
    readonly TextLayouter _layouter;
    readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    readonly List<Text> _stale = new();

    public TextDrawer(FontCache fonts)
    {
        _fonts = fonts;
        _layouter = new TextLayouter(fonts);
    }

    public void Draw(Text t, in UiFrame f, float alpha, float pixelScale, int frame)
    {
        var color = UiDraw.ToRl(t.Color * t.TintColor, alpha);
        if (color.A == 0) return;
        var layout = Layout(t, f.Size.X, f.Size.Y, frame);
        float size = layout.FontSize;
        if (size <= 0f) return;

        var metrics = _fonts.Metrics(t.Font);
        var draw = _fonts.ForPixels(t.Font, size * pixelScale);
        // Two fonts are in play: k scales advances of the font the layout was measured with, s
        // scales bitmaps of the font picked for the on-screen size. Taking advances from the
        // drawing font instead would let the pen drift from layout.Widths and spoil centring and
        // right alignment.
        float k = size / metrics.Size, s = size / draw.Size;
        float lineHeight = size * t.LineSpacing;
        int n = layout.Lines.Count;
        // The last line counts as one size, not a full line height: 3 lines at size 20 and spacing
        // 1.2 take 2 * 24 + 20 = 68, so in a rect 100 high the middle top is 16.
        float total = n > 0 ? (n - 1) * lineHeight + size : 0f;
        int align = (int)t.Alignment;
        // Alignment counts row by row, three to a row: 5 gives vertical 1 (middle) and horizontal
        // 2 (right).
        int vertical = align / 3, horizontal = align % 3;
        float top = vertical == 0 ? 0f : vertical == 1 ? (f.Size.Y - total) * 0.5f : f.Size.Y - total;

        for (int li = 0; li < n; li++)
        {
            var cps = layout.Lines[li];
            float x = LineX(horizontal, f.Size.X, layout.Widths[li]);
            float y = top + li * lineHeight;
            float prevX = x, prevAdvance = 0f;
            for (int i = 0; i < cps.Length; i++)
            {
                int cp = cps[i];
                float adv = TextLayouter.Advance(metrics, cp) * k;
                int idx = draw.IndexOf(cp);
                if (cp < 0x10000 && ArabicShaper.IsMark((char)cp))
                {
                    if (idx >= 0) DrawGlyph(draw, idx, prevX + (prevAdvance - draw.Rec(idx).Width * s) * 0.5f, y, s, color, centred: true);
                    continue;
                }
                // Joiners leave prevX alone, so a mark that follows one still centres on the
                // letter before it.
                if (adv == 0f) continue;
                if (cp != ' ') DrawGlyph(draw, idx, x, y, s, color, centred: false);
                prevX = x;
                prevAdvance = adv;
                x += adv;
            }
        }
        DrawCaret(t, layout, f.Size.X, top, lineHeight, horizontal, color);
    }

    static float LineX(int horizontal, float width, float lineWidth) =>
        horizontal == 0 ? 0f : horizontal == 1 ? (width - lineWidth) * 0.5f : width - lineWidth;

    static void DrawGlyph(UiFont f, int idx, float x, float y, float s, RColor c, bool centred)
    {
        if (idx < 0) return;
        var r = f.Rec(idx);
        if (r.Width <= 0f || r.Height <= 0f) return;
        var g = f.Glyph(idx);
        float pad = f.Font.GlyphPadding;
        var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        // A centred glyph ignores its own OffsetX because the caller has already worked out its
        // left edge; the padding is taken off in both cases since src includes it.
        float dx = centred ? x - pad * s : x + (g.OffsetX - pad) * s;
        var dst = new Rectangle(dx, y + (g.OffsetY - pad) * s, src.Width * s, src.Height * s);
        Raylib.DrawTexturePro(f.Font.Texture, src, dst, Vector2.Zero, 0f, c);
    }

    static void DrawCaret(Text t, TextLayout layout, float width, float top, float lineHeight, int horizontal, RColor color)
    {
        var field = Engine.Ui.FocusedInput;
        if (field == null || field.TextComponent != t) return;
        // Shown in the first half of each second: 3.2 s gives 6, even, drawn; 3.7 s gives 7, odd,
        // hidden.
        if (((int)(Engine.Time.RealTime * 2.0) & 1) == 1) return;
        int last = Math.Max(0, layout.Lines.Count - 1);
        float lw = layout.Lines.Count > 0 ? layout.Widths[last] : 0f;
        float x = LineX(horizontal, width, lw);
        float size = layout.FontSize;
        float caret = MathF.Max(2f, size * 0.06f);
        // The caret follows the last line's end, which is its left edge in right-to-left text; an
        // empty line has no such side and uses the plain position.
        float cx = layout.Rtl && lw > 0f ? x - caret * 1.5f : x + lw + caret * 0.5f;
        UiDraw.Rect(cx, top + last * lineHeight, caret, size, color);
    }

    TextLayout Layout(Text t, float width, float height, int frame)
    {
        if (!_layouts.TryGetValue(t, out var layout))
        {
            layout = new TextLayout();
            _layouts[t] = layout;
        }
        if (!layout.Matches(t, width, height)) _layouter.Build(t, width, height, layout);
        layout.LastUsedFrame = frame;
        return layout;
    }

    public void Clear() => _layouts.Clear();

    /// <summary>Drops layouts of texts that were destroyed or not drawn for a while.</summary>
    public void Purge(int frame, int frames)
    {
        _stale.Clear();
        // With frames 600 at frame 900, a layout last used at 300 stays and one from 299 goes.
        foreach (var kv in _layouts)
            if (!kv.Key.IsAlive || frame - kv.Value.LastUsedFrame > frames) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++) _layouts.Remove(_stale[i]);
    }
}
