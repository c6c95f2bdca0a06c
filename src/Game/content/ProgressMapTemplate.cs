using System.Numerics;
using Platform;
using UI;

/// <summary>The template "Pages/SelectMap": the current chapter and level, play and back.</summary>
public static class ProgressMapTemplate
{
    public static SceneObject Build()
    {
        var root = UIBuild.Stretch("SelectMap", null).SceneObject;
        var page = root.AddComponent<ProgressMap>();
        var body = UIBuild.Body(root.Transform, 0.97f);
        page.animator = body;
        var t = body.Transform;
        UIBuild.Image(UIBuild.Rect("Background", t).Stretch(top: MenuShellLayout.HeaderHeight), UIBuild.Ink.WithAlpha(0.86f), raycast: true);
        page.titleTxt = UIBuild.Label(t, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(940f, 130f), 86f,
            color: UIBuild.Gold, bold: true);
        var card = UIBuild.Place("Card", t, new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(900f, 560f));
        UIBuild.Image(card, UIBuild.PanelLight, UISprites.RoundedFor(card.SizeDelta));
        page.chapterTxt = UIBuild.Label(card.Transform, "Chapter", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(820f, 110f), 64f, bold: true);
        var flag = UIBuild.Place("Flag", card.Transform, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(180f, 180f));
        UIBuild.Image(flag, UIBuild.Accent, UISprites.Star);
        page.levelTxt = UIBuild.Label(card.Transform, "Level", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(820f, 90f), 56f, color: UIBuild.Muted);
        page.playBtn = UIBuild.Button(t, "PlayButton", new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(820f, 170f), UIBuild.Accent, 78f, UISprites.Pill);
        page.backBtn = UIBuild.Button(t, "BackButton", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(520f, 150f), UIBuild.PanelLight, 60f);
        return root;
    }
}
