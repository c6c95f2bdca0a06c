public partial class UIHelper
{
    /// <summary>An indexed list of texts in both languages, read by the same index.</summary>
    [Serializable]
    public struct LanguageStringArray
    {
        public string[] persianText;
        public string[] englishText;

        public LanguageStringArray(string[] persian, string[] english)
        {
            persianText = persian;
            englishText = english;
        }

        /// <summary>The element at <paramref name="index"/> in the saved language; empty outside the list.</summary>
        public readonly string GetText(int index)
        {
            var list = IsFarsi ? persianText : englishText;
            if (list == null || index < 0 || index >= list.Length) return string.Empty;
            return list[index];
        }

        public readonly int Length => persianText?.Length ?? 0;
    }
}
