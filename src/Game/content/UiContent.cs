using Platform;

/// <summary>
/// The user interface's content: the text table of content/texts.json (and content/texts/*.json) and the code-built page and popup
/// templates "Pages/" + name. Registered at start-up; a first use without start-up registers it then.
/// </summary>
public static class UiContent
{
    /// <summary>Reads and checks the text table and registers it with the page templates.</summary>
    public static void Register(string contentDir = null)
    {
        contentDir ??= ContentPaths.Find();
        RegisterTable(TextTableContent.ReadFolder(contentDir));
    }

    /// <summary>Registers the given text table and the page templates.</summary>
    public static void RegisterTable(string textTableJson, bool pages = true)
    {
        TextTableContent.Register(textTableJson);
        if (pages) PageTemplates.Register();
    }

    /// <summary>Registers the content unless the text table is already there; a fault is logged.</summary>
    public static void EnsureRegistered()
    {
        if (Templates.Exists(UIHelper.TemplateAddress)) return;
        try { Register(); }
        catch (ContentException e) { Log.Error("User interface content: " + e.Message); }
    }
}
