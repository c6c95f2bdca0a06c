using System.Globalization;

namespace UI;

/// <summary>
/// The texts of the HUD's number displays, made once so that showing a number during a run builds no string:
/// whole numbers 0..999 (speed) and kilometres 0.00..99.99 in hundredths. Numbers outside them are formatted
/// when shown.
/// </summary>
public sealed class HUDNumberTexts
{
    public const int WholeCount = 1000;
    public const int HundredthsCount = 10000;

    readonly string[] wholes = new string[WholeCount];
    readonly string[] hundredths = new string[HundredthsCount];

    public HUDNumberTexts()
    {
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < WholeCount; i++) wholes[i] = i.ToString(inv);
        for (int i = 0; i < HundredthsCount; i++) hundredths[i] = (i / 100).ToString(inv) + "." + (i % 100).ToString("00", inv);
    }

    public string Whole(int value) =>
        value >= 0 && value < WholeCount ? wholes[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value with two decimals, cut toward zero (a distance never shows more than it is).</summary>
    public string TwoDecimals(float value)
    {
        if (float.IsNaN(value)) value = 0f;
        double scaled = Math.Floor(value * 100.0 + 1e-4);
        if (scaled >= 0 && scaled < HundredthsCount) return hundredths[(int)scaled];
        return (scaled / 100.0).ToString("0.00", CultureInfo.InvariantCulture);
    }
}
