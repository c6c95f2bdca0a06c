using System.Globalization;

namespace Helper;

/// <summary>Text forms of numbers shown to the player.</summary>
public static class StringHelper
{
    /// <summary>
    /// The decimal text of <paramref name="value"/> with "," between groups of three digits, whatever
    /// the culture; a negative amount is the grouped absolute value with a leading minus.
    /// </summary>
    public static string MoneyFormat(int value)
    {
        long abs = Math.Abs((long)value);
        string digits = abs.ToString(CultureInfo.InvariantCulture);
        bool negative = value < 0;
        if (digits.Length < 4) return negative ? "-" + digits : digits;

        int commas = (digits.Length - 1) / 3;
        int length = digits.Length + commas + (negative ? 1 : 0);
        return string.Create(length, (digits, negative), static (span, state) =>
        {
            var (d, neg) = state;
            int w = span.Length - 1;
            int taken = 0;
            for (int r = d.Length - 1; r >= 0; r--)
            {
                span[w--] = d[r];
                taken++;
                if (taken % 3 == 0 && r > 0) span[w--] = ',';
            }
            if (neg) span[0] = '-';
        });
    }
}
