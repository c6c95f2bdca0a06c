using System.Text;
using Platform;

/// <summary>
/// Prepares Persian text made at run time (nicknames, server messages) for display: Persian yeh, joined
/// letters in display order, and rows of a given number of words, the first row holding the first words.
/// Text that reads as Latin is returned as it is.
/// </summary>
public static class PersianTextFixHelper
{
    public const char ArabicYeh = '\u064A';
    public const char PersianYeh = '\u06CC';

    /// <summary>The same as <see cref="GetStringFixed"/>.</summary>
    public static string ToPersian(string text, int wordsNumInRow) => GetStringFixed(text, wordsNumInRow);

    public static string GetStringFixed(string text, int wordsNumInRow)
    {
        text ??= string.Empty;
        if (ReadsAsLatin(text)) return text;
        string shaped = TextShaping.ForDisplay(text.Replace(ArabicYeh, PersianYeh), true);

        var words = SplitWords(shaped);
        var rows = new StringBuilder(shaped.Length + 8);
        int rowEnd = words.Count; // exclusive end of the row being filled, counting from the back
        int inRow = 0;
        bool firstRow = true;
        for (int i = words.Count - 1; i >= 0; i--)
        {
            inRow++;
            if (inRow == wordsNumInRow)
            {
                CloseRow(rows, words, i, rowEnd, ref firstRow);
                rowEnd = i;
                inRow = 0;
            }
        }
        if (inRow > 0) CloseRow(rows, words, 0, rowEnd, ref firstRow);
        return rows.ToString();
    }

    /// <summary>True when the first character is a cased letter, or the middle one a cased letter or any digit.</summary>
    static bool ReadsAsLatin(string text)
    {
        if (text.Length == 0) return false;
        char first = text[0];
        char middle = text[(int)(text.Length * 0.5)];
        return IsCasedLetter(first) || IsCasedLetter(middle) || char.IsDigit(middle);
    }

    static bool IsCasedLetter(char c) => char.IsUpper(c) || char.IsLower(c);

    /// <summary>Words between single whitespace characters; two in a row leave an empty word between them.</summary>
    static List<string> SplitWords(string s)
    {
        var words = new List<string>();
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsWhiteSpace(s[i])) continue;
            words.Add(s.Substring(start, i - start));
            start = i + 1;
        }
        words.Add(s.Substring(start));
        return words;
    }

    /// <summary>Writes words [from, to) in their order in the shaped text, each followed by a blank.</summary>
    static void CloseRow(StringBuilder rows, List<string> words, int from, int to, ref bool firstRow)
    {
        if (!firstRow) rows.Append('\n');
        firstRow = false;
        for (int i = from; i < to; i++) rows.Append(words[i]).Append(' ');
    }
}
