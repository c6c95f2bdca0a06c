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
    public Routine showCombo;
    public UIAnimator animator;
    public Text msgTxt;

    [NonCloned] WaitForSecondsRealtime showWait;
    [NonCloned] WaitForSecondsRealtime hideWait;
    string text = string.Empty;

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
            else if (SceneObject.ActiveInHierarchy) showCombo = StartRoutine(Show());
        }
    }

    /// <summary>The text of a message on screen is replaced and the slot plays its refresh.</summary>
    public void ShowingShow()
    {
        SetText();
        if (animator) animator.Play(UIHelper.RepeatStateAnimation);
    }

    IEnumerator Show()
    {
        Showing = true;
        SetText();
        if (animator)
        {
            animator.SceneObject.SetActive(true);
            animator.Play(UIAnimator.ShowState);
        }
        showWait ??= new WaitForSecondsRealtime(0f);
        showWait.Seconds = showDuration;
        yield return showWait;
        if (animator) animator.Play(UIAnimator.HideState);
        hideWait ??= new WaitForSecondsRealtime(TransitionDuration);
        yield return hideWait;
        if (animator) animator.SceneObject.SetActive(false);
        showCombo = null;
        Showing = false;
    }

    /// <summary>The message ends at once: its routine stops and the slot hides.</summary>
    public void ForceStopAnimator()
    {
        if (showCombo != null) StopRoutine(showCombo);
        showCombo = null;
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
