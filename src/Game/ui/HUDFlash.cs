using Platform;

namespace UI;

/// <summary>
/// A flash that plays each time its object is switched on: its canvas group starts opaque and fades out over
/// <see cref="duration"/> seconds of game time, then the object switches itself off. The HUD's damage flash.
/// </summary>
public class HUDFlash : Component
{
    public float duration = 0.6f;

    CanvasGroup group;
    float left;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (!group) group = GetComponent<CanvasGroup>();
        left = duration;
        if (group) group.Alpha = 1f;
    }

    protected override void Update()
    {
        left -= Engine.Time.DeltaTime;
        if (group) group.Alpha = duration > 0f ? MathUtil.Clamp01(left / duration) : 0f;
        if (left <= 0f) SceneObject.SetActive(false);
    }
}
