using System.Collections;
using Platform;

namespace UI;

public partial class PopUp
{
    /// <summary>A message with OK and the default title, icon and labels.</summary>
    public void Show(string message, Action okAction)
    {
        Show();
        SetOption(null);
        Fill(message, null, okAction);
    }

    /// <summary>A message with a picture in the body (the box grows) and OK.</summary>
    public void Show(string message, Sprite bodyIcon, Action okAction)
    {
        Show();
        SetOption(null);
        Fill(message, bodyIcon, okAction);
    }

    /// <summary>A message with a picture and OK, titled and labelled by the options.</summary>
    public void Show(MessageOptionClass options, string message, Sprite bodyIcon, Action okAction)
    {
        Show();
        SetOption(options);
        Fill(message, bodyIcon, okAction);
    }

    /// <summary>A message with OK, titled and labelled by the options; a shown race pauses.</summary>
    public void Show(MessageOptionClass options, string message, Action okAction)
    {
        Show();
        SetOption(options);
        Fill(message, null, okAction);
        var hud = HUDPage.Existing;
        if (hud && hud.show && Manager.instance) Manager.instance.PauseGame(true);
    }

    /// <summary>A question with Yes and No, each running its own action (none: nothing).</summary>
    public void Show(string message, Action yesAction, Action noAction)
    {
        Show();
        SetOption(null);
        SetMessage(message, null);
        SetButtons(answer: true);
        okAction = null;
        answerAction = yes =>
        {
            if (yes) yesAction?.Invoke();
            else noAction?.Invoke();
        };
        Count(message);
    }

    /// <summary>A message with OK, the default title and the given title icon; the labels stay as last set.</summary>
    public void Show(string message, Action okAction, Sprite icon)
    {
        Show();
        SetTitle(defaultTitle, icon);
        Fill(message, null, okAction);
    }

    /// <summary>A message without buttons that hides itself after <paramref name="seconds"/> real seconds.</summary>
    public void Show(string message, float seconds)
    {
        Show();
        SetTitle(defaultTitle, defaultIcon);
        SetMessage(message, null);
        if (okBtn) okBtn.SceneObject.SetActive(false);
        if (answerBtnsRoot) answerBtnsRoot.SetActive(false);
        okAction = null;
        answerAction = null;
        Count(message);
        StartRoutine(CloseDelay(seconds));
    }

    /// <summary>The form the run manager uses: a titled message with OK.</summary>
    public void ShowMessage(string titleText, string messageText, Action ok) =>
        Show(new MessageOptionClass { title = titleText }, messageText, ok);

    /// <summary>
    /// Hides after real seconds, running no button action of its own; later forms do not cancel it. An OK or
    /// answer pressed meanwhile keeps its action.
    /// </summary>
    public IEnumerator CloseDelay(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Hide();
    }

    /// <summary>
    /// Fills empty option fields with the defaults (the caller's object is updated), then takes title,
    /// icon and labels from them; without options the defaults are used.
    /// </summary>
    public void SetOption(MessageOptionClass options)
    {
        if (options == null)
        {
            SetTitle(defaultTitle, defaultIcon);
            SetLabels(okLabel, yesLabel, noLabel);
            return;
        }
        if (string.IsNullOrEmpty(options.title)) options.title = defaultTitle;
        options.icon ??= defaultIcon;
        if (string.IsNullOrEmpty(options.okLabelBtn)) options.okLabelBtn = okLabel;
        if (string.IsNullOrEmpty(options.yesLabelBtn)) options.yesLabelBtn = yesLabel;
        if (string.IsNullOrEmpty(options.noLabelBtn)) options.noLabelBtn = noLabel;
        SetTitle(options.title, options.icon);
        SetLabels(options.okLabelBtn, options.yesLabelBtn, options.noLabelBtn);
    }

    void Fill(string text, Sprite bodyIcon, Action ok)
    {
        SetMessage(text, bodyIcon);
        SetButtons(answer: false);
        okAction = ok;
        answerAction = null;
        Count(text);
    }

    void Count(string text)
    {
        message = text;
        showCount++;
    }

    void SetTitle(string text, Sprite icon)
    {
        title = text;
        if (titleTxt) titleTxt.Value = text ?? string.Empty;
        if (!iconImg) return;
        iconImg.Sprite = icon;
        iconImg.Enabled = icon != null;
    }

    void SetLabels(string ok, string yes, string no)
    {
        if (okBtnTxt) okBtnTxt.Value = ok ?? string.Empty;
        if (yesBtnTxt) yesBtnTxt.Value = yes ?? string.Empty;
        if (noBtnTxt) noBtnTxt.Value = no ?? string.Empty;
    }

    void SetMessage(string text, Sprite bodyIcon)
    {
        if (messageTxt) messageTxt.Value = text ?? string.Empty;
        if (BodyIconImg)
        {
            BodyIconImg.Sprite = bodyIcon;
            BodyIconImg.SceneObject.SetActive(bodyIcon != null);
        }
        SetBoxHeight(bodyIcon != null ? initPopgroupHeight * BodyIconHeightFactor : initPopgroupHeight);
    }

    void SetButtons(bool answer)
    {
        if (okBtn) okBtn.SceneObject.SetActive(!answer);
        if (answerBtnsRoot) answerBtnsRoot.SetActive(answer);
    }
}
