namespace Platform.RaylibHost;

/// <summary>The characters the UI fonts are rasterised for.</summary>
internal static class UiCodepoints
{
    static readonly (int from, int to)[] Ranges =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1
        (0x0600, 0x06FF), // Arabic, Persian letters and digits
        (0xFB50, 0xFBFF), // Arabic presentation forms A: the Persian letters' forms (the ligatures beyond are never drawn)
        (0xFE70, 0xFEFF), // Arabic presentation forms B
        (0x2000, 0x206F), // General punctuation, ZWNJ
        (0x20A0, 0x20BF), // Currency
        (0x2190, 0x21FF), // Arrows
        (0x2212, 0x2212), (0x221E, 0x221E), (0x2264, 0x2265), // minus, infinity, less/greater-equal
        (0x25A0, 0x25FF), // Geometric shapes (triangles, circles)
        (0x2600, 0x2606), (0x2610, 0x2612), (0x2639, 0x263A), (0x2660, 0x2667), (0x266A, 0x266B), // stars, boxes, faces, suits, notes
        (0x2713, 0x2718), // check marks and crosses
    };

    public static int[] Build()
    {
        int n = 0;
        foreach (var (from, to) in Ranges) n += to - from + 1;
        var cps = new int[n];
        int k = 0;
        foreach (var (from, to) in Ranges)
            for (int c = from; c <= to; c++) cps[k++] = c;
        return cps;
    }
}
