/// <summary>The bilingual text table: an entry's text is its name.</summary>
public static class UIHelper
{
    public static string GetText(string entry) => entry;
}
