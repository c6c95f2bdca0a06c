using Platform;

namespace UI;

/// <summary>
/// One feedback slot of the HUD: a message that pops up, can be refreshed while it shows ("Repeat"), and
/// hides again after <see cref="showDuration"/> real seconds. Timed by its own step, so a message costs no
/// allocation.
/// </summary>
public class FeedbackItem : Component
{
    /// <summary>Real seconds of the hide transition.</summary>
    public const float TransitionDuration = 0.3f;

    public float showDuration = 2f;
    /// <summary>The show is running (shown, then hiding).</summary>
    public bool showCombo;
    public UIAnimator animator;
    public Text msgTxt;

    string text = string.Empty;
    float clock;
    bool hiding;

    public bool Showing { get; private set; }

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<UIAnimator>(true);
        msgTxt ??= GetComponentInChildren<Text>(true);
    }

    protected override void OnEnable() => Showing = false;

    /// <summary>Shows the text: refreshed in place while a message shows, else a new pop-up when the slot is active.</summary>
    public string Msg
    {
        set
        {
            text = value ?? string.Empty;
            if (Showing) ShowingShow();
            else if (SceneObject.ActiveInHierarchy) BeginShow();
        }
    }

    /// <summary>The text of a message on screen is replaced and the slot plays its refresh.</summary>
    public void ShowingShow()
    {
        SetText();
        if (animator) animator.Play(UIHelper.RepeatStateAnimation);
    }

    void BeginShow()
    {
        Showing = true;
        showCombo = true;
        hiding = false;
        clock = 0f;
        SetText();
        if (animator)
        {
            animator.SceneObject.SetActive(true);
            animator.Play(UIAnimator.ShowState);
        }
    }

    /// <summary>The show in real time: <see cref="showDuration"/> on screen, then the hide transition.</summary>
    protected override void Update()
    {
        if (!showCombo) return;
        clock += Engine.Time.UnscaledDeltaTime;
        if (!hiding)
        {
            if (clock < showDuration) return;
            hiding = true;
            clock = 0f;
            if (animator) animator.Play(UIAnimator.HideState);
            return;
        }
        if (clock < TransitionDuration) return;
        if (animator) animator.SceneObject.SetActive(false);
        showCombo = false;
        Showing = false;
    }

    /// <summary>The message ends at once and the slot hides.</summary>
    public void ForceStopAnimator()
    {
        showCombo = false;
        if (animator)
        {
            animator.Play(UIAnimator.HideState);
            animator.SceneObject.SetActive(false);
        }
        Showing = false;
    }

    /// <summary>The run is over: the slot goes off.</summary>
    public void EndGame()
    {
        Showing = false;
        showCombo = false;
        if (SceneObject.ActiveSelf && animator) animator.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    /// <summary>The text on screen.</summary>
    public string ShownText => text;

    void SetText()
    {
        if (msgTxt) msgTxt.Value = text;
    }
}
