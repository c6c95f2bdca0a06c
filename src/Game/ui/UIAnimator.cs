using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// The "Show" and "Hide" states of a UI body, played in real time so they run while the game is paused:
/// the body's canvas group fades in or out while it eases from a smaller scale and an offset. A pulse
/// animator (an effect) plays "Show" as a pop that fades away again. Needs a CanvasGroup on its object.
/// </summary>
public class UIAnimator : Component
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";
    /// <summary>A shown body dips and comes back (a refresh of what it shows).</summary>
    public const string RepeatState = "Repeat";

    /// <summary>Seconds of one transition.</summary>
    public float duration = 0.3f;
    /// <summary>Scale of the hidden body (1 keeps the size).</summary>
    public float hiddenScale = 0.94f;
    /// <summary>Offset of the hidden body from its place, in canvas units.</summary>
    public Vector2 hiddenOffset;
    /// <summary>An effect: "Show" pops the body up and fades it out again.</summary>
    public bool pulse;

    CanvasGroup group;
    RectTransform rect;
    Vector2 restPosition;
    bool restKnown;
    float progress;   // 0 hidden .. 1 shown (a pulse runs 0 .. 1 once)
    float target;
    bool playing;

    /// <summary>The last state asked for, or empty before the first.</summary>
    public string State { get; private set; } = string.Empty;

    public bool IsPlaying => playing;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        rect = GetComponent<RectTransform>();
        if (rect != null && !restKnown)
        {
            restPosition = rect.AnchoredPosition;
            restKnown = true;
        }
        Apply();
    }

    /// <summary>Starts the "Show" or "Hide" transition from where the body is now.</summary>
    public void Play(string state)
    {
        State = state;
        if (pulse)
        {
            if (state != ShowState) return;
            progress = 0f;
            target = 1f;
        }
        else if (state == RepeatState)
        {
            progress = MathF.Min(progress, 0.55f);
            target = 1f;
        }
        else target = state == ShowState ? 1f : 0f;
        playing = true;
        Apply();
    }

    /// <summary>Puts the body at the end of the state at once.</summary>
    public void Snap(string state)
    {
        State = state;
        progress = target = pulse ? 1f : state == ShowState ? 1f : 0f;
        playing = false;
        Apply();
    }

    protected override void Update()
    {
        if (!playing) return;
        float step = duration > 0f ? Engine.Time.UnscaledDeltaTime / duration : 1f;
        if (progress < target) progress = MathF.Min(target, progress + step);
        else progress = MathF.Max(target, progress - step);
        if (progress == target) playing = false;
        Apply();
    }

    void Apply()
    {
        if (group == null) return;
        float k, alpha;
        if (pulse)
        {
            // Pop up to 1.25 in the first third, settle, and fade out over the last half.
            float p = progress;
            k = p < 0.33f ? p / 0.33f : 1f;
            float pop = p < 0.33f ? 1f + 0.25f * k : 1.25f - 0.25f * MathF.Min(1f, (p - 0.33f) / 0.3f);
            alpha = playing ? (p < 0.5f ? 1f : 1f - (p - 0.5f) / 0.5f) : 0f;
            Transform.LocalScale = new Vector3(pop, pop, 1f);
            group.Alpha = alpha;
            return;
        }
        k = Ease(progress);
        float s = hiddenScale + (1f - hiddenScale) * k;
        Transform.LocalScale = new Vector3(s, s, 1f);
        group.Alpha = k;
        if (rect != null && restKnown) rect.AnchoredPosition = restPosition + hiddenOffset * (1f - k);
    }

    static float Ease(float t) => 1f - (1f - t) * (1f - t);
}
