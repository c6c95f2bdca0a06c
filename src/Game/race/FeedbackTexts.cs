using System.Globalization;

/// <summary>
/// The run's feedback texts for counts 0..999, made all at once per text and language on its first event, so an
/// event in a run builds no string. Larger counts are formatted when shown.
/// </summary>
public sealed class FeedbackTexts
{
    public const int Count = 1000;

    string format;
    string[] texts;

    /// <summary>The text of <paramref name="format"/> ("{0}" replaced) for <paramref name="count"/>.</summary>
    public string Get(string format, int count)
    {
        format ??= string.Empty;
        if (count < 0 || count >= Count) return format.Replace("{0}", count.ToString(CultureInfo.InvariantCulture));
        if (!ReferenceEquals(format, this.format) || texts == null)
        {
            this.format = format;
            texts = new string[Count];
            for (int i = 0; i < Count; i++) texts[i] = format.Replace("{0}", i.ToString(CultureInfo.InvariantCulture));
        }
        return texts[count];
    }
}
