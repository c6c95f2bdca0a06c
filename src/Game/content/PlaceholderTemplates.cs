using System.Numerics;
using Platform;
using UI;

/// <summary>Templates of the pages and popups whose screens are still to come: a title, a note and back.</summary>
public static class PlaceholderTemplates
{
    /// <summary>
    /// The constraint makes T derive from the placeholder base closed over T itself, which gives
    /// access to the fields filled below whatever the concrete page is.
    /// </summary>
    public static SceneObject Page<T>(string name, string titleKey) where T : PlaceholderPage<T>, new()
    {
        var root = UIBuild.Stretch(name, null).SceneObject;
        var page = root.AddComponent<T>();
        var body = UIBuild.Body(root.Transform, 0.97f);
        page.animator = body;
        // The background starts one header height below the top, leaving that strip uncovered.
        // With raycast on, it catches touches over the rest of the page.
        UIBuild.Image(UIBuild.Rect("Background", body.Transform).Stretch(top: MenuShellLayout.HeaderHeight), UIBuild.Ink.WithAlpha(0.9f), raycast: true);
        page.titleKey = titleKey;
        page.titleTxt = UIBuild.Label(body.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(940f, 140f), 90f,
            color: UIBuild.Gold, bold: true);
        page.messageTxt = UIBuild.Label(body.Transform, "Message", new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(900f, 200f), 60f,
            color: UIBuild.Muted);
        page.backBtn = UIBuild.Button(body.Transform, "BackButton", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(520f, 150f),
            UIBuild.PanelLight, 60f);
        return root;
    }

    /// <summary>
    /// For a popup that has a template to itself; the root carries the given name and nothing but
    /// this popup.
    /// </summary>
    public static SceneObject PopUp<T>(string name, string titleKey) where T : PlaceholderPopUp<T>, new()
    {
        var root = UIBuild.Stretch(name, null).SceneObject;
        AddPopUp<T>(root, titleKey);
        return root;
    }

    /// <summary>Adds a placeholder popup with a body of its own to an existing template root.</summary>
    public static T AddPopUp<T>(SceneObject root, string titleKey) where T : PlaceholderPopUp<T>, new()
    {
        // The component joins whatever is already on the root, but the body is new on each call.
        // Popups sharing a root can therefore be shown and animated apart.
        var popup = root.AddComponent<T>();
        var body = UIBuild.Body(root.Transform, 0.88f);
        popup.animator = body;
        UIBuild.Backdrop(body.Transform);
        var box = UIBuild.Place("Box", body.Transform, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(880f, 600f));
        // The sprite is picked from the box's size, so the box must be placed with its final size
        // first.
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(box.SizeDelta), raycast: true);
        popup.titleKey = titleKey;
        popup.titleTxt = UIBuild.Label(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 110f), 66f,
            color: UIBuild.Gold, bold: true);
        popup.messageTxt = UIBuild.Label(box.Transform, "Message", new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(800f, 160f), 52f,
            color: UIBuild.Muted);
        popup.backBtn = UIBuild.Button(box.Transform, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 130f),
            UIBuild.PanelLight, 56f);
        return popup;
    }
}
