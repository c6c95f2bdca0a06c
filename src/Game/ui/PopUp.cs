using Platform;

namespace UI;

/// <summary>The message popup: holds the shown title, message and OK action.</summary>
public class PopUp : Component
{
    static PopUp instance;

    public bool show;
    public string title;
    public string message;
    public Action okAction;
    public int showCount;

    static PopUp() => Engine.RegisterReset(() => instance = null);

    /// <summary>The popup, created on first use.</summary>
    public static PopUp Instance
    {
        get
        {
            if (!instance) instance = new SceneObject("PopUp").AddComponent<PopUp>();
            return instance;
        }
    }

    /// <summary>Whether a message is showing, without creating the popup.</summary>
    public static bool IsShowing => instance && instance.show;

    public void ShowMessage(string title, string message, Action ok)
    {
        this.title = title;
        this.message = message;
        okAction = ok;
        show = true;
        showCount++;
    }

    /// <summary>The OK button: hides the popup, then runs its action.</summary>
    public void Ok()
    {
        show = false;
        var action = okAction;
        okAction = null;
        action?.Invoke();
    }
}
