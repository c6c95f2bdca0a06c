using System.Text;

namespace Platform;

/// <summary>
/// Reorders one line of text from logical to visual (left to right drawing) order: right-to-left
/// runs are reversed while numbers (Latin and Persian digits, with their separators), {0}-style
/// placeholders and embedded Latin words keep their own order. This is the implicit part of the
/// Unicode bidirectional algorithm (weak, neutral and implicit rules, reordering and mirroring),
/// without explicit embeddings. Combining marks stay after their letter. The reordering is its own
/// inverse for a given paragraph direction, so visual text can be turned back into logical order.
/// </summary>
public static class Bidi
{
    enum Cls : byte { L, R, EN, AN, ES, ET, CS, WS, ON }

    /// <summary>True when the first strong character is right-to-left.</summary>
    public static bool IsRtlParagraph(string s)
    {
        if (s == null) return false;
        for (int i = 0; i < s.Length; i++)
        {
            var c = Classify(s[i]);
            if (c == Cls.R) return true;
            if (c == Cls.L) return false;
        }
        return false;
    }

    /// <summary>Visual order of a line, with the paragraph direction taken from its first strong character.</summary>
    public static string ToVisual(string line) => ToVisual(line, IsRtlParagraph(line));

    /// <summary>Visual order of a line in a right-to-left (<paramref name="rtl"/>) or left-to-right paragraph.</summary>
    public static string ToVisual(string line, bool rtl)
    {
        if (string.IsNullOrEmpty(line)) return line ?? string.Empty;
        if (!rtl && !HasRtl(line)) return line;

        // Units: a character with its combining marks, or a whole {0} placeholder.
        int n = line.Length;
        var start = new int[n + 1];
        var cls = new Cls[n];
        int units = 0;
        for (int i = 0; i < n;)
        {
            start[units] = i;
            int len = PlaceholderLength(line, i);
            if (len > 0) { cls[units] = Cls.EN; i += len; }
            else
            {
                cls[units] = Classify(line[i]);
                i++;
                while (i < n && (IsMark(line[i]) || char.IsLowSurrogate(line[i]))) i++;
            }
            units++;
        }
        start[units] = n;

        ResolveWeak(cls, units, rtl);
        ResolveNeutral(cls, units, rtl);

        var level = new byte[units];
        byte baseLevel = (byte)(rtl ? 1 : 0);
        byte max = baseLevel;
        for (int u = 0; u < units; u++)
        {
            byte lv = cls[u] switch
            {
                Cls.R => (byte)1,
                Cls.L => (byte)(rtl ? 2 : 0),
                _ => (byte)2, // numbers
            };
            level[u] = lv;
            if (lv > max) max = lv;
        }
        // Trailing whitespace takes the paragraph level.
        for (int u = units - 1; u >= 0 && IsSpace(line[start[u]]); u--) level[u] = baseLevel;

        var order = new int[units];
        for (int u = 0; u < units; u++) order[u] = u;
        for (int lv = max; lv >= 1; lv--)
        {
            for (int u = 0; u < units;)
            {
                if (level[order[u]] < lv) { u++; continue; }
                int end = u;
                while (end < units && level[order[end]] >= lv) end++;
                Array.Reverse(order, u, end - u);
                u = end;
            }
        }

        var sb = new StringBuilder(n);
        for (int k = 0; k < units; k++)
        {
            int u = order[k];
            bool odd = (level[u] & 1) == 1;
            for (int i = start[u]; i < start[u + 1]; i++) sb.Append(odd ? Mirror(line[i]) : line[i]);
        }
        return sb.ToString();
    }

    static void ResolveWeak(Cls[] cls, int n, bool rtl)
    {
        // W2: European digits after Arabic letters act as Arabic numbers.
        var strong = rtl ? Cls.R : Cls.L;
        for (int u = 0; u < n; u++)
        {
            if (cls[u] == Cls.L || cls[u] == Cls.R) strong = cls[u];
            else if (cls[u] == Cls.EN && strong == Cls.R) cls[u] = Cls.AN;
        }
        // W4: a single separator between two numbers of the same kind joins them.
        for (int u = 1; u < n - 1; u++)
        {
            var a = cls[u - 1]; var b = cls[u + 1];
            if (a != b || (a != Cls.EN && a != Cls.AN)) continue;
            if (cls[u] == Cls.CS || (cls[u] == Cls.ES && a == Cls.EN)) cls[u] = a;
        }
        // W5: terminators (%, currency) next to European digits belong to the number.
        for (int u = 0; u < n; u++)
        {
            if (cls[u] != Cls.ET) continue;
            int e = u;
            while (e < n && cls[e] == Cls.ET) e++;
            bool touches = (u > 0 && cls[u - 1] == Cls.EN) || (e < n && cls[e] == Cls.EN);
            if (touches) for (int k = u; k < e; k++) cls[k] = Cls.EN;
            u = e - 1;
        }
        // W6: what is left of separators and terminators is neutral.
        for (int u = 0; u < n; u++) if (cls[u] is Cls.ES or Cls.ET or Cls.CS) cls[u] = Cls.ON;
        // W7: European digits in a left-to-right context are left-to-right.
        strong = rtl ? Cls.R : Cls.L;
        for (int u = 0; u < n; u++)
        {
            if (cls[u] == Cls.L || cls[u] == Cls.R) strong = cls[u];
            else if (cls[u] == Cls.EN && strong == Cls.L) cls[u] = Cls.L;
        }
    }

    static void ResolveNeutral(Cls[] cls, int n, bool rtl)
    {
        var paragraph = rtl ? Cls.R : Cls.L;
        for (int u = 0; u < n; u++)
        {
            if (!IsNeutral(cls[u])) continue;
            int e = u;
            while (e < n && IsNeutral(cls[e])) e++;
            var before = u == 0 ? paragraph : StrongOf(cls[u - 1]);
            var after = e == n ? paragraph : StrongOf(cls[e]);
            var dir = before == after ? before : paragraph;
            for (int k = u; k < e; k++) cls[k] = dir;
            u = e - 1;
        }
    }

    static bool IsNeutral(Cls c) => c is Cls.WS or Cls.ON;
    static Cls StrongOf(Cls c) => c == Cls.L ? Cls.L : Cls.R; // numbers count as right-to-left here

    static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u00A0';

    static bool IsMark(char c) =>
        ArabicShaper.IsMark(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark;

    static bool HasRtl(string s)
    {
        for (int i = 0; i < s.Length; i++) if (Classify(s[i]) == Cls.R) return true;
        return false;
    }

    /// <summary>Length of a "{0}" or "{1:N0}" placeholder starting at <paramref name="i"/>, or 0.</summary>
    static int PlaceholderLength(string s, int i)
    {
        if (s[i] != '{') return 0;
        int k = i + 1;
        int digits = 0;
        while (k < s.Length && s[k] >= '0' && s[k] <= '9') { k++; digits++; }
        if (digits == 0 || k >= s.Length) return 0;
        if (s[k] == ':' || s[k] == ',')
        {
            while (k < s.Length && s[k] != '}' && s[k] != '{') k++;
            if (k >= s.Length || s[k] != '}') return 0;
        }
        return s[k] == '}' ? k - i + 1 : 0;
    }

    static Cls Classify(char c)
    {
        if (c >= '0' && c <= '9') return Cls.EN;
        if (c >= '\u06F0' && c <= '\u06F9') return Cls.EN;
        if ((c >= '\u0660' && c <= '\u0669') || c == '\u066B' || c == '\u066C') return Cls.AN;
        switch (c)
        {
            case '+': case '-': return Cls.ES;
            case '#': case '$': case '%': case '\u00B0': case '\u066A': case '\u20AC': case '\u00A3': case '\u00A5': case '\u00B1': return Cls.ET;
            case ',': case '.': case ':': case '/': case '\u060C': case '\u00A0': return Cls.CS;
            case ' ': case '\t': return Cls.WS;
            case '\u200C': case '\u200D': return Cls.ON;
        }
        if ((c >= '\u0590' && c <= '\u08FF') || (c >= '\uFB1D' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFE'))
            return Cls.R;
        if (char.IsLetterOrDigit(c)) return Cls.L;
        return Cls.ON;
    }

    static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB',
        '\u2039' => '\u203A', '\u203A' => '\u2039',
        _ => c,
    };
}
