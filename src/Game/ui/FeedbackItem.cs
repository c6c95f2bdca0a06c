using System.Collections;
using Platform;

namespace UI;

/// <summary>
/// One feedback slot of the HUD: a message that pops up, can be refreshed while it shows ("Repeat"), and
/// hides again after <see cref="showDuration"/> real seconds.
/// </summary>
public class FeedbackItem : Component
{
    /// <summary>Real seconds of the hide transition.</summary>
    public const float TransitionDuration = 0.3f;

    public float showDuration = 2f;
    const int IdlePhase = 0, ShowPhase = 1, HidePhase = 2;
    int phase;
    double phaseEnd;
    public UIAnimator animator;
    public Text msgTxt;

    string text = string.Empty;

    public bool Showing { get; private set; }

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<UIAnimator>(true);
        msgTxt ??= GetComponentInChildren<Text>(true);
    }

    protected override void OnEnable()
    {
        Showing = false;
        phase = IdlePhase;
    }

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

    /// <summary>Pops the message up; it hides <see cref="showDuration"/> real seconds later (timed in Update, so a message allocates nothing).</summary>
    void BeginShow()
    {
        Showing = true;
        SetText();
        if (animator)
        {
            animator.SceneObject.SetActive(true);
            animator.Play(UIAnimator.ShowState);
        }
        phase = ShowPhase;
        phaseEnd = Engine.Time.RealTime + showDuration;
    }

    protected override void Update()
    {
        if (phase == IdlePhase || Engine.Time.RealTime < phaseEnd) return;
        if (phase == ShowPhase)
        {
            if (animator) animator.Play(UIAnimator.HideState);
            phase = HidePhase;
            phaseEnd = Engine.Time.RealTime + TransitionDuration;
            return;
        }
        if (animator) animator.SceneObject.SetActive(false);
        phase = IdlePhase;
        Showing = false;
    }

    /// <summary>The message ends at once: its routine stops and the slot hides.</summary>
    public void ForceStopAnimator()
    {
        phase = IdlePhase;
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
