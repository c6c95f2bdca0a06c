using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The speech bubble of the user-interface scene: a rounded bubble with a tail, its text and an emoji, whose root
/// is placed on the screen over the speaker. The bubble is drawn for a speaker on the left; its root's x scale
/// turns negative to mirror it for a rival on the right, and the text turns back so it still reads.
/// </summary>
public static class ComicTemplate
{
    static readonly Vector2 BubbleSize = new(460f, 190f);

    public static PopUpComic Build(Transform canvas)
    {
        var holder = UIBuild.Stretch("PopUpComic", canvas);
        holder.SceneObject.SetActive(false); // the popup wakes with its fields set
        var comic = holder.SceneObject.AddComponent<PopUpComic>();
        var root = UIBuild.Place("Root", holder.Transform, new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero);
        root.Pivot = new Vector2(0.5f, 0f);
        comic.root = root;
        var body = UIBuild.Place("Bubble", root.Transform, new Vector2(0.5f), Vector2.Zero, BubbleSize);
        body.Pivot = new Vector2(0.15f, 0f); // the tail's tip sits on the speaker
        body.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var anim = body.SceneObject.AddComponent<UIAnimator>();
        anim.hiddenScale = 0.4f;
        anim.duration = 0.25f;
        comic.cloudAnimator = anim;
        comic.animator = anim;
        comic.animationDuration = 0.25f;
        var cloud = UIBuild.Place("Cloud", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), BubbleSize - new Vector2(0f, 40f));
        comic.rootCloud = cloud;
        comic.cloudImage = UIBuild.Image(cloud, Color.White, UISprites.RoundedFor(BubbleSize - new Vector2(0f, 40f), 60f));
        var tail = UIBuild.Place("Tail", body.Transform, new Vector2(0.15f, 0f), new Vector2(0f, 0f), new Vector2(70f, 70f));
        UIBuild.Image(tail, Color.White, UISprites.Disc);
        var text = UIBuild.Place("Text", cloud.Transform, new Vector2(0.5f), Vector2.Zero, BubbleSize - new Vector2(50f, 60f));
        comic.rootText = text;
        comic.cloudTxt = UIBuild.Label(text.Transform, "Label", new Vector2(0.5f), Vector2.Zero, BubbleSize - new Vector2(50f, 60f), 44f, color: UIBuild.Ink, bold: true);
        comic.cloudTxt.Wrap = true;
        var emoji = UIBuild.Place("Emoji", cloud.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f));
        comic.cloudImoji = UIBuild.Image(emoji, Color.White, UISprites.Star);
        emoji.SceneObject.SetActive(false);
        body.SceneObject.SetActive(false);
        holder.SceneObject.SetActive(true);
        return comic;
    }
}
