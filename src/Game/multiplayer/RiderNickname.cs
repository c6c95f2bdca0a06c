/*
 * Projects a point above the rider to the screen after each frame's updates and keeps a text label
 * there. Show stores the name and makes the label on first use; until then LateUpdate does
 * nothing, and afterwards it alone shows, hides and moves the label.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>A remote rider's nickname: a HUD label kept above the rider on screen while the rider is in view.</summary>
public class RiderNickname : Component
{
    /// <summary>Height above the rider's origin, in world units, where the name sits.</summary>
    public float height = 2.2f;
    public Text label;
    string shown = string.Empty;

    /// <summary>
    /// Shared by the nicknames of different riders; dropped on an engine reset so that the next
    /// EnsureLabel creates a new canvas.
    /// </summary>
    static Canvas overlay;

    static RiderNickname() => Engine.RegisterReset(() => overlay = null);

    public string Nickname => shown;

    public void Show(string name)
    {
        shown = name ?? string.Empty;
        EnsureLabel();
        if (label) label.Value = shown;
    }

    void EnsureLabel()
    {
        if (label) return;
        if (!overlay) overlay = Canvas.Create("NicknameCanvas");
        var rt = RectTransform.Create("Nickname", overlay.Transform);
        rt.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(420f, 60f));
        label = rt.SceneObject.AddComponent<Text>();
        label.FontSize = 34f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(1f, 0.95f, 0.4f);
        label.RaycastTarget = false;
        // Starts hidden, so the name can't appear at the canvas corner before LateUpdate has
        // placed it.
        rt.SceneObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!label) return;
        var camera = Camera.Main;
        bool visible = camera && SceneObject.ActiveInHierarchy && shown.Length > 0;
        Vector3 screen = default;
        if (visible)
        {
            screen = camera.WorldToScreenPoint(Transform.Position + new Vector3(0f, height, 0f));
            var size = Engine.Input.ScreenSize;
            // A point behind the camera can still project to X and Y inside the screen, so depth
            // must be positive too.
            visible = screen.Z > 0f && screen.X >= 0f && screen.X <= size.X && screen.Y >= 0f && screen.Y <= size.Y;
        }
        if (label.SceneObject.ActiveSelf != visible) label.SceneObject.SetActive(visible);
        if (visible) HUDScreen.PlaceAt(label.RectTransform, new Vector2(screen.X, screen.Y));
    }

    protected override void OnDestroy()
    {
        // The label hangs under the shared canvas, not under the rider, so it would outlive the
        // rider without this.
        if (label) SceneObject.Destroy(label.SceneObject);
    }
}
