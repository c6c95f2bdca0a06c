/// <summary>The bilingual text table; for now an entry's text is its name.</summary>
public static class UIHelper
{
    public static string GetText(string entry) => entry;
}
