/*
 * Builds the pause popup as a tree of UI objects and hands each label and button to the
 * PauseGamePopUp component on the root. It sets no texts and no click handlers, only layout,
 * colours and references. Everything visible hangs under the body, which is also the popup's
 * animator, so the root itself carries only the component.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>The template "Pages/PauseGamePopUp": a dimmed screen with the title, resume, settings, retry and exit.</summary>
public static class PauseTemplate
{
    public static SceneObject Build()
    {
        var root = UIBuild.Stretch("PauseGamePopUp", null).SceneObject;
        var popup = root.AddComponent<PauseGamePopUp>();
        var body = UIBuild.Body(root.Transform, 0.88f);
        popup.animator = body;
        UIBuild.Backdrop(body.Transform);
        var box = UIBuild.Place("Box", body.Transform, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(820f, 960f));
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(box.SizeDelta), raycast: true);
        var t = box.Transform;
        // Anchor on the top edge, so negative y counts downwards. Settings at -400 and retry at
        // -570 are 170 apart and 140 high, which leaves a gap of 30; keep the steps in line when a
        // height changes.
        var top = new Vector2(0.5f, 1f);
        popup.titleTxt = UIBuild.Label(t, "Title", top, new Vector2(0f, -50f), new Vector2(740f, 130f), 84f, color: UIBuild.Gold, bold: true);
        popup.resumeBtn = UIBuild.Button(t, "ResumeButton", top, new Vector2(0f, -220f), new Vector2(620f, 150f), UIBuild.Teal, 62f, UISprites.Pill);
        popup.settingBtn = UIBuild.Button(t, "SettingsButton", top, new Vector2(0f, -400f), new Vector2(620f, 140f), UIBuild.PanelLight, 56f, UISprites.Pill);
        popup.retryBtn = UIBuild.Button(t, "RetryButton", top, new Vector2(0f, -570f), new Vector2(620f, 140f), UIBuild.Accent, 56f, UISprites.Pill);
        // Anchored to the bottom edge instead, so it stays put if the box grows taller.
        popup.exitBtn = UIBuild.Button(t, "ExitButton", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(620f, 140f), UIBuild.Danger, 56f, UISprites.Pill);
        return root;
    }
}
