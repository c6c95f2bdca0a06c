using System.Text;

namespace Platform;

/// <summary>
/// Turns Persian/Arabic text in logical order into presentation forms (isolated, final, initial,
/// medial) so a plain glyph-by-glyph renderer draws joined letters. Covers the Arabic letters
/// U+0621..U+064A, the Persian letters پ چ ژ ک گ ی and the lam-alef ligatures. ZWNJ breaks a
/// join and is kept; ZWJ and tatweel join. Everything else passes through unchanged.
/// </summary>
public static class ArabicShaper
{
    const char Zwnj = '\u200C';
    const char Zwj = '\u200D';

    enum Joining : byte { None, Right, Dual, Causing, Transparent }

    // Isolated, final, initial, medial for U+0621..U+064A (0 = no such form).
    static readonly ushort[] Forms =
    {
        0xFE80, 0, 0, 0,                // 0621 hamza
        0xFE81, 0xFE82, 0, 0,           // 0622 alef madda
        0xFE83, 0xFE84, 0, 0,           // 0623 alef hamza above
        0xFE85, 0xFE86, 0, 0,           // 0624 waw hamza
        0xFE87, 0xFE88, 0, 0,           // 0625 alef hamza below
        0xFE89, 0xFE8A, 0xFE8B, 0xFE8C, // 0626 yeh hamza
        0xFE8D, 0xFE8E, 0, 0,           // 0627 alef
        0xFE8F, 0xFE90, 0xFE91, 0xFE92, // 0628 beh
        0xFE93, 0xFE94, 0, 0,           // 0629 teh marbuta
        0xFE95, 0xFE96, 0xFE97, 0xFE98, // 062A teh
        0xFE99, 0xFE9A, 0xFE9B, 0xFE9C, // 062B theh
        0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0, // 062C jeem
        0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4, // 062D hah
        0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8, // 062E khah
        0xFEA9, 0xFEAA, 0, 0,           // 062F dal
        0xFEAB, 0xFEAC, 0, 0,           // 0630 thal
        0xFEAD, 0xFEAE, 0, 0,           // 0631 reh
        0xFEAF, 0xFEB0, 0, 0,           // 0632 zain
        0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4, // 0633 seen
        0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8, // 0634 sheen
        0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC, // 0635 sad
        0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0, // 0636 dad
        0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4, // 0637 tah
        0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8, // 0638 zah
        0xFEC9, 0xFECA, 0xFECB, 0xFECC, // 0639 ain
        0xFECD, 0xFECE, 0xFECF, 0xFED0, // 063A ghain
        0, 0, 0, 0,                     // 063B
        0, 0, 0, 0,                     // 063C
        0, 0, 0, 0,                     // 063D
        0, 0, 0, 0,                     // 063E
        0, 0, 0, 0,                     // 063F
        0, 0, 0, 0,                     // 0640 tatweel (joins, no forms)
        0xFED1, 0xFED2, 0xFED3, 0xFED4, // 0641 feh
        0xFED5, 0xFED6, 0xFED7, 0xFED8, // 0642 qaf
        0xFED9, 0xFEDA, 0xFEDB, 0xFEDC, // 0643 kaf
        0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0, // 0644 lam
        0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4, // 0645 meem
        0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8, // 0646 noon
        0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC, // 0647 heh
        0xFEED, 0xFEEE, 0, 0,           // 0648 waw
        0xFEEF, 0xFEF0, 0xFBE8, 0xFBE9, // 0649 alef maksura
        0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4, // 064A yeh
    };

    /// <summary>Shapes a logical-order string; the result is still in logical order.</summary>
    public static string Shape(string logical)
    {
        if (string.IsNullOrEmpty(logical) || !NeedsShaping(logical)) return logical ?? string.Empty;
        var sb = new StringBuilder(logical.Length);
        int n = logical.Length;
        for (int i = 0; i < n; i++)
        {
            char c = logical[i];
            var type = TypeOf(c);
            if (type != Joining.Right && type != Joining.Dual) { sb.Append(c); continue; }

            bool joinsBefore = JoinsForward(PreviousJoiningType(logical, i));
            int next = NextNonTransparent(logical, i);

            char lig = c == '\u0644' && next >= 0 ? LamAlef(logical[next], joinsBefore) : '\0';
            if (lig != '\0')
            {
                sb.Append(lig);
                // Marks between lam and alef follow the ligature.
                for (int k = i + 1; k < next; k++) sb.Append(logical[k]);
                i = next;
                continue;
            }

            bool joinsAfter = type == Joining.Dual && next >= 0 && JoinsBackward(TypeOf(logical[next]));
            int form = joinsBefore ? (joinsAfter ? 3 : 1) : (joinsAfter ? 2 : 0);
            sb.Append(FormOf(c, form));
        }
        return sb.ToString();
    }

    /// <summary>True for letters this shaper turns into presentation forms.</summary>
    public static bool IsShapable(char c) => TypeOf(c) is Joining.Right or Joining.Dual;

    /// <summary>True for combining marks (harakat and Quranic marks) drawn over the previous letter.</summary>
    public static bool IsMark(char c) =>
        (c >= '\u064B' && c <= '\u065F') || c == '\u0670' || (c >= '\u0610' && c <= '\u061A') ||
        (c >= '\u06D6' && c <= '\u06DC') || (c >= '\u06DF' && c <= '\u06E4') || c == '\u06E7' || c == '\u06E8' ||
        (c >= '\u06EA' && c <= '\u06ED');

    static bool NeedsShaping(string s)
    {
        for (int i = 0; i < s.Length; i++) if (IsShapable(s[i])) return true;
        return false;
    }

    static Joining TypeOf(char c)
    {
        if (IsMark(c)) return Joining.Transparent;
        if (c == '\u0640' || c == Zwj) return Joining.Causing;
        switch (c)
        {
            case '\u067E': case '\u0686': case '\u06A9': case '\u06AF': case '\u06CC': return Joining.Dual;
            case '\u0698': return Joining.Right;
        }
        if (c < '\u0621' || c > '\u064A') return Joining.None;
        int k = (c - 0x0621) * 4;
        if (Forms[k] == 0) return Joining.None;
        if (Forms[k + 2] != 0) return Joining.Dual;
        return Forms[k + 1] != 0 ? Joining.Right : Joining.None;
    }

    // Does a letter of this type connect to the letter after it?
    static bool JoinsForward(Joining t) => t is Joining.Dual or Joining.Causing;

    // Does a letter of this type connect to the letter before it?
    static bool JoinsBackward(Joining t) => t is Joining.Dual or Joining.Right or Joining.Causing;

    static Joining PreviousJoiningType(string s, int i)
    {
        for (int k = i - 1; k >= 0; k--)
        {
            var t = TypeOf(s[k]);
            if (t != Joining.Transparent) return t;
        }
        return Joining.None;
    }

    static int NextNonTransparent(string s, int i)
    {
        for (int k = i + 1; k < s.Length; k++)
            if (TypeOf(s[k]) != Joining.Transparent) return k;
        return -1;
    }

    static char LamAlef(char alef, bool final) => alef switch
    {
        '\u0622' => final ? '\uFEF6' : '\uFEF5',
        '\u0623' => final ? '\uFEF8' : '\uFEF7',
        '\u0625' => final ? '\uFEFA' : '\uFEF9',
        '\u0627' => final ? '\uFEFC' : '\uFEFB',
        _ => '\0',
    };

    // The FBxx blocks list the forms as isolated, final, initial, medial: the order of the table.
    static char FormOf(char c, int form)
    {
        switch (c)
        {
            case '\u067E': return (char)(0xFB56 + form); // peh
            case '\u0686': return (char)(0xFB7A + form); // tcheh
            case '\u06A9': return (char)(0xFB8E + form); // keheh
            case '\u06AF': return (char)(0xFB92 + form); // gaf
            case '\u06CC': return (char)(0xFBFC + form); // farsi yeh
            case '\u0698': return (char)(0xFB8A + (form & 1));  // jeh: isolated, final
        }
        int k = (c - 0x0621) * 4;
        int f = Forms[k + form];
        if (f == 0) f = Forms[k + (form & 1)]; // no initial/medial: fall back to isolated/final
        return (char)f;
    }
}
