using System.Numerics;
using Platform;

/// <summary>
/// Tells the player once, over whatever is on screen, that the preference file cannot be written; the store
/// keeps retrying on its own and the game goes on. The banner shows for <see cref="ShowSeconds"/> real seconds.
/// </summary>
public class PrefsWriteNotice : Component
{
    public const string TextKey = "prefsWriteFailed";
    public const float ShowSeconds = 8f;
    public const int SortOrder = 1000;

    public bool shown;
    public Text label;
    Canvas canvas;
    double hideAt;

    /// <summary>Starts watching the current preference store.</summary>
    public static PrefsWriteNotice Watch() => new SceneObject("PrefsWriteNotice").AddComponent<PrefsWriteNotice>();

    protected override void Update()
    {
        if (canvas && canvas.SceneObject.ActiveSelf && Engine.Time.RealTime >= hideAt) canvas.SceneObject.SetActive(false);
        if (shown) return;
        var problem = Engine.Prefs?.WriteProblem;
        if (problem == null) return;
        shown = true;
        Show();
    }

    void Show()
    {
        canvas = Canvas.Create("PrefsWriteNoticeCanvas", SortOrder);
        var panel = UIBuild.Place("Panel", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1000f, 220f));
        UIBuild.Image(panel, UIBuild.Panel);
        label = UIBuild.Label(panel.Transform, "Message", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 190f), 40f, color: UIBuild.Gold);
        var helper = UIHelper.Instance;
        label.Value = helper.Get(TextKey).GetText();
        helper.SetLanguageFont(label, false);
        hideAt = Engine.Time.RealTime + ShowSeconds;
    }
}
