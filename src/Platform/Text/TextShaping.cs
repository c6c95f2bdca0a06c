using System.Text;

namespace Platform;

/// <summary>
/// Text ready for a left-to-right glyph renderer: Persian/Arabic letters shaped into their joined
/// forms, right-to-left runs reordered, long paragraphs wrapped before reordering so that the
/// first words of a right-to-left paragraph end up on the first line.
/// </summary>
public static class TextShaping
{
    /// <summary>Shapes and reorders every line (split at '\n') of a logical-order text.</summary>
    public static string ForDisplay(string logical, bool rtl)
    {
        if (string.IsNullOrEmpty(logical)) return logical ?? string.Empty;
        if (!rtl && !ContainsArabic(logical)) return logical;
        if (logical.IndexOf('\n') < 0) return Line(logical, rtl);
        var sb = new StringBuilder(logical.Length);
        int start = 0;
        while (true)
        {
            int nl = logical.IndexOf('\n', start);
            int end = nl < 0 ? logical.Length : nl;
            sb.Append(Line(logical.Substring(start, end - start), rtl));
            if (nl < 0) break;
            sb.Append('\n');
            start = nl + 1;
        }
        return sb.ToString();
    }

    static string Line(string paragraph, bool rtl)
    {
        var shaped = ArabicShaper.Shape(paragraph.TrimEnd('\r'));
        return Bidi.ToVisual(shaped, rtl || Bidi.IsRtlParagraph(shaped));
    }

    /// <summary>
    /// Wraps a logical-order text into display lines no wider than <paramref name="maxWidth"/>
    /// (measured on shaped text by <paramref name="measure"/>) and returns them top to bottom, each
    /// shaped and in visual order. Lines break at spaces; a word wider than a line breaks between
    /// letters. Text that is already shaped (presentation forms only) is kept as it is when a
    /// paragraph fits, and otherwise put back into logical order and wrapped.
    /// </summary>
    public static void WrapForDisplay(string text, bool rtl, float maxWidth, TextMeasure measure, List<string> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) { lines.Add(string.Empty); return; }
        int start = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            WrapParagraph(text.Substring(start, end - start).TrimEnd('\r'), rtl, maxWidth, measure, lines);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    static void WrapParagraph(string paragraph, bool rtl, float maxWidth, TextMeasure measure, List<string> lines)
    {
        bool noLimit = !(maxWidth > 0f) || float.IsPositiveInfinity(maxWidth);
        bool preShaped = IsPreShaped(paragraph);
        if (preShaped)
        {
            if (noLimit || measure(paragraph, 0, paragraph.Length) <= maxWidth) { lines.Add(paragraph); return; }
            rtl = true;
            paragraph = Bidi.ToVisual(paragraph, true); // the reordering undoes itself
        }
        var shaped = preShaped ? paragraph : ArabicShaper.Shape(paragraph);
        bool dir = rtl || Bidi.IsRtlParagraph(shaped);
        if (noLimit) { lines.Add(Bidi.ToVisual(shaped, dir)); return; }

        int n = shaped.Length;
        int lineStart = 0;
        if (n == 0) { lines.Add(string.Empty); return; }
        while (lineStart < n)
        {
            int lineEnd = -1;
            int pos = lineStart;
            int firstWordEnd = -1;
            while (true)
            {
                int space = shaped.IndexOf(' ', pos);
                int wordEnd = space < 0 ? n : space;
                if (firstWordEnd < 0 && wordEnd > lineStart) firstWordEnd = wordEnd;
                if (wordEnd > lineStart && measure(shaped, lineStart, wordEnd - lineStart) > maxWidth) break;
                lineEnd = wordEnd;
                if (wordEnd >= n) break;
                pos = wordEnd + 1;
            }
            if (lineEnd <= lineStart)
                lineEnd = BreakInsideWord(shaped, lineStart, firstWordEnd < 0 ? n : firstWordEnd, maxWidth, measure);
            int trimmed = lineEnd;
            while (trimmed > lineStart && shaped[trimmed - 1] == ' ') trimmed--;
            lines.Add(Bidi.ToVisual(shaped.Substring(lineStart, trimmed - lineStart), dir));
            lineStart = lineEnd;
            while (lineStart < n && shaped[lineStart] == ' ') lineStart++;
        }
    }

    static int BreakInsideWord(string s, int start, int wordEnd, float maxWidth, TextMeasure measure)
    {
        int end = NextCluster(s, start);
        while (end < wordEnd)
        {
            int next = NextCluster(s, end);
            if (measure(s, start, next - start) > maxWidth) break;
            end = next;
        }
        return end;
    }

    static int NextCluster(string s, int i)
    {
        i++;
        while (i < s.Length && (ArabicShaper.IsMark(s[i]) || char.IsLowSurrogate(s[i]))) i++;
        return i;
    }

    /// <summary>True when the text holds Arabic-script letters, base or presentation forms.</summary>
    public static bool ContainsArabic(string s)
    {
        if (s == null) return false;
        for (int i = 0; i < s.Length; i++) if (IsArabic(s[i])) return true;
        return false;
    }

    /// <summary>True when the text holds presentation forms but no letter left to shape: shaped already.</summary>
    public static bool IsPreShaped(string s)
    {
        if (s == null) return false;
        bool forms = false;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (ArabicShaper.IsShapable(c)) return false;
            if (IsPresentationForm(c)) forms = true;
        }
        return forms;
    }

    public static bool IsArabic(char c) =>
        (c >= '\u0600' && c <= '\u06FF') || (c >= '\u0750' && c <= '\u077F') || IsPresentationForm(c);

    public static bool IsPresentationForm(char c) =>
        (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFE');

    /// <summary>Characters that take no room when drawn (joiners, direction marks).</summary>
    public static bool IsInvisible(char c) =>
        c == '\u200C' || c == '\u200D' || c == '\u200E' || c == '\u200F' || c == '\uFEFF' || c == '\r';
}
