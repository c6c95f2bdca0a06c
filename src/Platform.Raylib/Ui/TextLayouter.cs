/*
 * Fills a TextLayout with display lines, their widths and the chosen font size. Build picks the
 * size, by binary search through Fits when best fit is on, then wraps once more at that size and
 * converts each line to codepoints. Wrap, Measure and Fits share _metrics, _size and _lines, so
 * one instance handles one Text at a time and _metrics must be set before any wrapping. Widths
 * come from the same Advance that TextDrawer moves its pen by.
 */
namespace Platform.RaylibHost;

/// <summary>
/// Lays a Text out in its rect: shaping and bidi for Persian, wrapping at the rect's width, best fit.
/// Runs only when the text, its settings or its rect size changed.
/// </summary>
internal sealed class TextLayouter
{
    readonly FontCache _fonts;
    readonly TextMeasure _measure;
    readonly List<string> _lines = new();
    UiFont _metrics;
    float _size;

    public TextLayouter(FontCache fonts)
    {
        _fonts = fonts;
        // Kept in a field because converting the method to a delegate at each Wrap would allocate,
        // and best fit wraps many times.
        _measure = Measure;
    }

    public void Build(Text text, float width, float height, TextLayout layout)
    {
        // These three values are what TextLayout.Matches compares, so they must describe the input
        // used here.
        layout.Version = text.Version;
        layout.RectWidth = width;
        layout.RectHeight = height;
        _metrics = _fonts.Metrics(text.Font);
        string value = text.Value;
        layout.Rtl = text.RightToLeft || Bidi.IsRtlParagraph(value) || TextShaping.IsPreShaped(value);

        float size = text.FontSize;
        if (text.BestFit)
        {
            int lo = (int)MathF.Ceiling(MathF.Min(text.MinSize, text.MaxSize));
            int hi = (int)MathF.Floor(MathF.Max(text.MinSize, text.MaxSize));
            // Starting from the smallest size means it is used even when nothing fits.
            size = lo;
            // Searches whole sizes, assuming that smaller ones fit whenever a larger one does. For
            // 10 to 40 with 17 the largest that fits, it tries 25, 17, 21, 19, 18 and keeps 17.
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(text, mid, width, height)) { size = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
        }
        // Needed after the search too: _lines holds the last size tried, which was 18 in that
        // example, not the 17 chosen.
        Wrap(text, size, width);
        layout.FontSize = size;
        layout.Lines.Clear();
        layout.Widths.Clear();
        for (int i = 0; i < _lines.Count; i++)
        {
            var cps = Codepoints(_lines[i]);
            layout.Lines.Add(cps);
            layout.Widths.Add(Width(cps, _metrics, size));
        }
    }

    bool Fits(Text text, float size, float width, float height)
    {
        Wrap(text, size, width);
        float total = (_lines.Count - 1) * size * text.LineSpacing + size;
        if (total > height + 0.01f) return false;
        // With wrapping on, the lines were already broken to the width, so only the height
        // decides; otherwise each line must fit by itself.
        if (!text.Wrap)
            for (int i = 0; i < _lines.Count; i++)
                if (Measure(_lines[i], 0, _lines[i].Length) > width + 0.01f) return false;
        return true;
    }

    void Wrap(Text text, float size, float width)
    {
        _size = size;
        TextShaping.WrapForDisplay(text.Value, text.RightToLeft, text.Wrap ? width : float.PositiveInfinity, _measure, _lines);
    }

    float Measure(string s, int start, int length)
    {
        float w = 0f;
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            int cp = s[i];
            if (char.IsHighSurrogate(s[i]) && i + 1 < end) { cp = char.ConvertToUtf32(s[i], s[i + 1]); i++; }
            w += Advance(_metrics, cp);
        }
        return w * _size / _metrics.Size;
    }

    /// <summary>Advance of a codepoint in pixels of the font's size; joiners and marks take no room.</summary>
    public static float Advance(UiFont font, int cp)
    {
        if (cp < 0x10000 && (TextShaping.IsInvisible((char)cp) || ArabicShaper.IsMark((char)cp))) return 0f;
        return font.Advance(font.IndexOf(cp));
    }

    public static float Width(int[] cps, UiFont font, float size)
    {
        float w = 0f;
        // Sums in the font's own pixels and scales once: 50 pixels in a size 32 font become 25 at
        // size 16.
        for (int i = 0; i < cps.Length; i++) w += Advance(font, cps[i]);
        return w * size / font.Size;
    }

    static int[] Codepoints(string s)
    {
        int n = 0;
        // Counts a surrogate pair once and a lone surrogate as itself, which must agree with the
        // loop below or the array would have the wrong length.
        for (int i = 0; i < s.Length; i++) if (!char.IsLowSurrogate(s[i]) || i == 0 || !char.IsHighSurrogate(s[i - 1])) n++;
        var cps = new int[n];
        int k = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { cps[k++] = char.ConvertToUtf32(s[i], s[i + 1]); i++; }
            else cps[k++] = s[i];
        }
        return cps;
    }
}
