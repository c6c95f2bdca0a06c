using System.Collections;
using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// The one message box of the game: a title with an icon, a message, an optional picture, and OK or a
/// Yes/No pair. A button's action runs once the box has finished hiding. Showing a new message while one
/// shows replaces texts, buttons and actions at once.
/// </summary>
public partial class PopUp : PopUpBase<PopUp>
{
    public const string PageAddress = "PopUp";
    /// <summary>Height factor of the box when it holds a picture.</summary>
    public const float BodyIconHeightFactor = 1.5f;

    public RectTransform popupGroup;
    public Text titleTxt;
    public Text messageTxt;
    public Image iconImg;
    public Image BodyIconImg;
    public SceneObject answerBtnsRoot;
    public Button okBtn;
    public Button yesBtn;
    public Button noBtn;
    public Sprite defaultIcon;

    public Text okBtnTxt;
    public Text yesBtnTxt;
    public Text noBtnTxt;
    public string okLabel;
    public string yesLabel;
    public string noLabel;
    public string defaultTitle;
    public Action okAction;
    public Action<bool> answerAction;
    public Action HideEndAction;
    public float initPopgroupHeight;

    /// <summary>The title and message last shown, and how many messages were shown.</summary>
    public string title;
    public string message;
    public int showCount;

    bool layoutDone;

    /// <summary>Whether a message is showing, without making the popup.</summary>
    public static bool IsShowing
    {
        get
        {
            var p = Existing;
            return p && p.show;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var table = UIHelper.Instance;
        okBtnTxt = FirstText(okBtn);
        noBtnTxt = FirstText(noBtn);
        yesBtnTxt = FirstText(yesBtn);
        okLabel = table.popupOk.GetText(okBtnTxt, true);
        noLabel = table.popupNo.GetText(noBtnTxt, true);
        yesLabel = table.popupYes.GetText(yesBtnTxt, true);
        defaultTitle = table.popupTitle.GetText(titleTxt, true);
        table.SetLanguageFont(messageTxt, false);
        if (okBtnTxt) okBtnTxt.Value = okLabel;
        if (noBtnTxt) noBtnTxt.Value = noLabel;
        if (yesBtnTxt) yesBtnTxt.Value = yesLabel;
        if (okBtn) okBtn.OnClick.Add(Ok);
        if (noBtn) noBtn.OnClick.Add(No);
        if (yesBtn) yesBtn.OnClick.Add(Yes);
        if (popupGroup) initPopgroupHeight = popupGroup.SizeDelta.Y;
    }

    static Text FirstText(Button b) => b ? b.GetComponentInChildren<Text>(true) : null;

    /// <summary>Before the first frame: English swaps Yes and No and centres the texts.</summary>
    protected override void Start() => ApplyLanguageLayout();

    public void ApplyLanguageLayout()
    {
        if (layoutDone) return;
        layoutDone = true;
        if (UIHelper.IsFarsi) return;
        if (yesBtn && noBtn)
        {
            var yes = yesBtn.RectTransform;
            var no = noBtn.RectTransform;
            (yes.AnchorMin, no.AnchorMin) = (no.AnchorMin, yes.AnchorMin);
            (yes.AnchorMax, no.AnchorMax) = (no.AnchorMax, yes.AnchorMax);
            (yes.AnchoredPosition, no.AnchoredPosition) = (no.AnchoredPosition, yes.AnchoredPosition);
        }
        if (titleTxt) titleTxt.Alignment = TextAnchor.MiddleCenter;
        if (messageTxt) messageTxt.Alignment = TextAnchor.MiddleCenter;
    }

    public override void Show()
    {
        base.Show();
        PageChanger.ChangePagePopUp = PagesEnum.Popup;
        SetButtonsInteractable();
    }

    public override void ShowEndAnimation()
    {
        base.ShowEndAnimation();
        SetButtonsInteractable();
    }

    void SetButtonsInteractable()
    {
        if (okBtn) okBtn.Interactable = true;
        if (yesBtn) yesBtn.Interactable = true;
        if (noBtn) noBtn.Interactable = true;
    }

    public override void Hide()
    {
        base.Hide();
        SetBoxHeight(initPopgroupHeight);
    }

    public override void HideEndAnimation()
    {
        base.HideEndAnimation();
        var action = HideEndAction;
        HideEndAction = null;
        action?.Invoke();
    }

    // ---- buttons ----
    public void Ok()
    {
        Hide();
        HideEndAction = okAction;
    }

    /// <summary>The back key on a message: No on a question, OK on a message with OK, else the message just goes.</summary>
    public void Back()
    {
        if (!show) return;
        if (answerBtnsRoot && answerBtnsRoot.ActiveSelf) No();
        else if (okBtn && okBtn.SceneObject.ActiveSelf) Ok();
        else Hide();
    }

    public void Yes() => Answer(true);

    public void No() => Answer(false);

    public void Answer(bool yes)
    {
        Hide();
        var action = answerAction;
        HideEndAction = action == null ? null : () => action(yes);
    }

    void SetBoxHeight(float height)
    {
        if (!popupGroup) return;
        var size = popupGroup.SizeDelta;
        popupGroup.SizeDelta = new Vector2(size.X, height);
    }
}
