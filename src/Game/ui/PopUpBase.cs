using System.Collections;
using Platform;

namespace UI;

/// <summary>
/// Base of the popups, made like pages (one instance per class, template "Pages/" + name). Show stops a
/// running transition and always ends its show transition; every Hide lets the page under the popup
/// come back to the front. Transitions wait <see cref="animationDuration"/> real seconds.
/// </summary>
public abstract class PopUpBase<T> : Component where T : PopUpBase<T>, new()
{
    public const string PagesAddress = "Pages/";

    public float animationDuration = 0.65f;
    public UIAnimator animator;
    public Button backBtn;
    public Text backTxt;
    public Routine routineState;
    public bool show;

    [NonCloned] WaitForSecondsRealtime transitionWait;

    public static T Instance => UIInstance<T>.Get(create: true);

    /// <summary>The live popup or one in the loaded scenes, without making one.</summary>
    public static T Existing => UIInstance<T>.Get(create: false);

    protected sealed override void Awake() => OnCreate();

    protected virtual void OnCreate()
    {
        UIInstance<T>.instance = (T)this;
        if (!backBtn) return;
        backBtn.OnClick.Add(ApplyBack);
        backBtn.OnClick.Add(UISounds.ClickBack);
        if (backTxt) return; // authored label
        backTxt = backBtn.GetComponentInChildren<Text>(true);
        if (backTxt) backTxt.Value = UIHelper.Instance.Back.GetText(backTxt, true);
    }

    public virtual void Show()
    {
        if (show) return;
        show = true;
        if (routineState != null) StopRoutine(routineState);
        Transform.SetAsLastSibling(); // over the pages made after it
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
        routineState = null;
        ShowEndAnimation();
    }

    public virtual void ShowEndAnimation() { }

    public virtual void Hide()
    {
        if (!show) return;
        show = false;
        if (routineState != null) StopRoutine(routineState);
        routineState = StartRoutine(HideRoutine());
        PageChanger.ClosePupup();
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
        transitionWait ??= new WaitForSecondsRealtime(animationDuration);
        transitionWait.Seconds = animationDuration;
        return transitionWait;
    }

    public virtual void ApplyBack() => BackManager.Instance.ApplyBack();

    /// <summary>value x 10^digits cut toward zero, divided again by 10^digits.</summary>
    public static float Truncate(float value, int digits)
    {
        float scale = MathF.Pow(10f, digits);
        return MathF.Truncate(value * scale) / scale;
    }
}
