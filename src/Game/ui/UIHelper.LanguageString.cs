using Platform;

public partial class UIHelper
{
    /// <summary>One text in both languages; Persian is kept in logical order (the text widget shapes it).</summary>
    [Serializable]
    public struct LanguageString
    {
        public string persianText;
        public string englishText;

        public LanguageString(string persian, string english)
        {
            persianText = persian;
            englishText = english;
        }

        /// <summary>
        /// The text of the saved language. A given widget gets the language's font (bold or regular) and
        /// its direction: right to left in Persian.
        /// </summary>
        public readonly string GetText(Text widget = null, bool bold = false)
        {
            bool farsi = IsFarsi;
            if (widget)
            {
                widget.Font = Instance.GetLanguageFont(bold);
                widget.RightToLeft = farsi;
            }
            return farsi ? persianText : englishText;
        }

        /// <summary>The text with "{0}" replaced by <paramref name="argument"/>.</summary>
        public readonly string Format(string argument, Text widget = null, bool bold = false) =>
            (GetText(widget, bold) ?? string.Empty).Replace("{0}", argument ?? string.Empty);

        public readonly bool IsEmpty => string.IsNullOrEmpty(persianText) && string.IsNullOrEmpty(englishText);
    }
}
