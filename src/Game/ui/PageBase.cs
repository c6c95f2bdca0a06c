using System.Collections;
using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// Base of the full-screen pages. Each page class has one live instance, made on first use from the
/// template "Pages/" + its name and placed under the first canvas. Show and Hide play the body's
/// "Show" and "Hide" states and wait <see cref="transAnimationDuration"/> real seconds, so pages change
/// while the game is paused.
/// </summary>
public abstract class PageBase<T> : Component where T : PageBase<T>, new()
{
    public const string PagesAddress = "Pages/";

    public float transAnimationDuration = 0.7f;
    /// <summary>The visible body: on while the page shows, off once the hide transition has run.</summary>
    public UIAnimator animator;
    public Button backBtn;
    public Text backTxt;
    public Routine routineState;
    public bool show;

    [NonCloned] WaitForSecondsRealtime transitionWait;

    /// <summary>The live page; else the first active one in the loaded scenes; else one made from its template.</summary>
    public static T Instance => UIInstance<T>.Get(create: true);

    /// <summary>The live page or one in the loaded scenes, without making one.</summary>
    public static T Existing => UIInstance<T>.Get(create: false);

    /// <summary>True while the page is shown and its body is on.</summary>
    public bool activated => show && animator && animator.SceneObject.ActiveSelf;

    public virtual PagesEnum Page => PagesEnum.None;

    public virtual void ChangePage() => PageChanger.ChangePage = Page;

    protected sealed override void Awake() => OnCreate();

    /// <summary>Creation step; overrides run the base's first.</summary>
    protected virtual void OnCreate()
    {
        UIInstance<T>.instance = (T)this;
        if (!backBtn) return;
        backBtn.OnClick.Add(ApplyBack);
        if (backTxt) return; // authored label
        backTxt = backBtn.GetComponentInChildren<Text>(true);
        if (backTxt) backTxt.Value = UIHelper.Instance.Back.GetText(backTxt, true);
    }

    public virtual void Show()
    {
        if (show) return;
        show = true;
        routineState = StartRoutine(ShowRoutine());
    }

    IEnumerator ShowRoutine()
    {
        if (animator)
        {
            animator.SceneObject.SetActive(true);
            animator.Play(UIAnimator.ShowState);
        }
        yield return TransitionWait();
        if (!show) yield break;
        routineState = null;
        ShowEndAnimation();
    }

    /// <summary>Runs when the show transition has ended; the base switches the body on.</summary>
    public virtual void ShowEndAnimation()
    {
        if (animator) animator.SceneObject.SetActive(true);
    }

    public virtual void Hide()
    {
        if (!show) return;
        show = false;
        if (routineState != null) StopRoutine(routineState);
        routineState = StartRoutine(HideRoutine());
    }

    IEnumerator HideRoutine()
    {
        if (animator) animator.Play(UIAnimator.HideState);
        yield return TransitionWait();
        if (animator) animator.SceneObject.SetActive(false);
        routineState = null;
        HideEndAnimation();
    }

    public virtual void HideEndAnimation() { }

    WaitForSecondsRealtime TransitionWait()
    {
        transitionWait ??= new WaitForSecondsRealtime(transAnimationDuration);
        transitionWait.Seconds = transAnimationDuration;
        return transitionWait;
    }

    /// <summary>The back button: the top back action and the back click.</summary>
    public virtual void ApplyBack()
    {
        BackManager.Instance.ApplyBack();
        UISounds.ClickBack();
    }
}
