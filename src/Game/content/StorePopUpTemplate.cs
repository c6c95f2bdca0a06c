/*
 * Builds the store popup as a tree of UI objects and hands its buttons and animator to the
 * StorePopUp component on the root. Build works from the outside in: stretched root, animated body
 * (which starts inactive), dim backdrop, then the box that parents the visible controls. Row makes
 * the three coloured buttons alike. Everything is anchored at the horizontal middle with x 0, so
 * the layout needs no mirroring for English.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>The template "Pages/StorePopUp": a box with the title, the two channel buttons, the rating button and close.</summary>
public static class StorePopUpTemplate
{
    public static SceneObject Build()
    {
        var root = UIBuild.Stretch(StorePopUp.PageAddress, null).SceneObject;
        var popup = root.AddComponent<StorePopUp>();
        var body = UIBuild.Body(root.Transform, 0.88f);
        popup.animator = body;
        UIBuild.Backdrop(body.Transform);
        var box = UIBuild.Place("Box", body.Transform, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(900f, 1120f));
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(box.SizeDelta), raycast: true);
        var b = box.Transform;
        var title = UIBuild.Label(b, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 120f), 80f, color: UIBuild.Gold, bold: true);
        LocalizedText.Bind(title, TextKeys.CoinStoreTitle, true);
        var coin = UIBuild.Place("Coin", b, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(150f, 150f));
        UIBuild.Image(coin, Color.White, UISprites.Coin);
        var note = UIBuild.Label(b, "Note", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(800f, 70f), 44f, color: UIBuild.Muted);
        LocalizedText.Bind(note, ResultsTexts.CoinStoreNote, false);
        popup.messengerBtn = Row(b, "MessengerButton", -430f, UIBuild.Teal, ResultsTexts.CoinStoreMessenger);
        popup.photoBtn = Row(b, "PhotoButton", -580f, UIBuild.Violet, ResultsTexts.CoinStorePhoto);
        popup.likeBtn = Row(b, "RateButton", -730f, UIBuild.Accent, ResultsTexts.CoinStoreRate);
        popup.backBtn = UIBuild.Button(b, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 120f), UIBuild.PanelLight, 56f);
        return root;
    }

    /// <summary>
    /// Measures y from the box's top edge to the button's top edge, because the pivot equals the
    /// anchor. Rows are 130 high and the callers step by 150, which leaves gaps of 20: the first
    /// covers 430 to 560, the next starts at 580.
    /// </summary>
    static Button Row(Transform parent, string name, float y, Color color, string key)
    {
        var btn = UIBuild.Button(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(760f, 130f), color, 50f, UISprites.Pill);
        var label = UIBuild.LabelOf(btn);
        label.Color = UIBuild.Ink;
        LocalizedText.Bind(label, key, true);
        return btn;
    }
}
