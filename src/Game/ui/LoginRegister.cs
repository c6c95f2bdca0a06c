/*
 * Carries typed profile data from two input fields to the server and back into local storage.
 * OnCreate wires the field and button events, so each edit runs CheckAllow again and a press of
 * the button runs Login. Login locks the form, copies the typed values and hands them to
 * ServerManager with a callback. OnReply unlocks sending, then stores the copies on success or
 * shows a message on failure. The process flag and the two copies link these two halves, so they
 * must be set before the request goes out.
 */
using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// The profile form: a nickname and a phone number, sent to the backend and, once accepted, kept in the saved
/// profile. The register button works only while both lengths lie in their ranges; one request at a time.
/// </summary>
public class LoginRegister : PopUpBase<LoginRegister>
{
    public static readonly Color LoggingInColor = new(0f, 1f, 0f, 1f);
    public static readonly Color ErrorColor = new(1f, 0f, 0f, 1f);

    public InputField nickName;
    public InputField phoneNumber;
    public Text persianName;
    /// <summary>Inclusive length ranges in characters.</summary>
    public Vector2 nickNameMinMax = new(8, 18);
    public Vector2 phoneNumberMinMax = new(9, 12);
    public Button registerBtn;
    /// <summary>Text-table names of the two messages.</summary>
    public string loginingMessage = "loginingMessage";
    public string loginErrorMessage = "loginErrorMessage";
    public Text messageTxt;
    /// <summary>
    /// True from Login until OnReply; Hide leaves it alone, so closing the form does not allow a
    /// second request.
    /// </summary>
    public bool process;

    [NonCloned] Action<ServerDataCallback<ProfileClass>> onReply;
    /// <summary>
    /// The values as sent. OnReply saves these and not the fields, which Hide may have emptied in
    /// the meantime.
    /// </summary>
    [NonCloned] string sentName, sentPhone;

    protected override void OnCreate()
    {
        base.OnCreate();
        onReply = OnReply;
        if (nickName)
        {
            nickName.OnValueChanged.Add(_ => CheckPersian());
            nickName.OnValueChanged.Add(_ => CheckAllow());
        }
        if (phoneNumber) phoneNumber.OnValueChanged.Add(_ => CheckAllow());
        if (registerBtn) registerBtn.OnClick.Add(Login);
        CheckAllow();
    }

    static bool Within(string text, Vector2 range)
    {
        // Null text counts as length 0. With the range 8 to 18, 8 and 18 characters pass, while 7
        // and 19 fail.
        int n = text?.Length ?? 0;
        return n >= range.X && n <= range.Y;
    }

    /// <summary>The register button works exactly while both lengths lie within their ranges.</summary>
    public void CheckAllow()
    {
        if (!registerBtn) return;
        // A missing input field keeps the button off, as its length can't be checked.
        registerBtn.Interactable = nickName && phoneNumber && Within(nickName.Text, nickNameMinMax) && Within(phoneNumber.Text, phoneNumberMinMax);
    }

    public void CheckPersian()
    {
        if (persianName) persianName.Value = PersianTextFixHelper.GetStringFixed(nickName ? nickName.Text : string.Empty, 5);
    }

    public override void Show()
    {
        base.Show();
        // Without a network or a server client the form closes again at once, before the saved
        // profile is read.
        if (WebRequest.Reachability == NetworkReachability.NotReachable || !ServerManager.Instance)
        {
            UIHelper.Instance.ShowInternetConncetion(null);
            Hide();
            return;
        }
        if (messageTxt)
        {
            messageTxt.Color = Color.White;
            messageTxt.Value = string.Empty;
        }
        var profile = DatabaseManager.Instance.Profile;
        if (profile.completedProfile)
        {
            // Saved values go in as placeholders, not as text, so they don't count towards the
            // lengths: the player must type both again to enable the button.
            SetPlaceholder(nickName, PersianTextFixHelper.ToPersian(profile.name, 50));
            SetPlaceholder(phoneNumber, profile.phoneNumber);
        }
        CheckAllow();
    }

    static void SetPlaceholder(InputField field, string text)
    {
        if (field && field.Placeholder is Text t) t.Value = text ?? string.Empty;
    }

    /// <summary>The register button: sends the typed profile; ignored while a request is under way.</summary>
    public void Login()
    {
        if (process) return;
        var server = ServerManager.Instance;
        if (!server) return;
        process = true;
        SetInteractable(false);
        if (registerBtn) registerBtn.Interactable = false;
        if (messageTxt)
        {
            messageTxt.Value = UIHelper.Instance.Get(loginingMessage).GetText(messageTxt);
            messageTxt.Color = LoggingInColor;
        }
        sentName = nickName ? nickName.Text : string.Empty;
        sentPhone = phoneNumber ? phoneNumber.Text : string.Empty;
        // The phone number goes first here, but UpdateProfile in OnReply takes the name first;
        // both are strings, so the compiler won't catch a swap.
        server.CommandSendUserProfile(sentPhone, sentName, onReply);
    }

    void SetInteractable(bool value)
    {
        if (nickName) nickName.Interactable = value;
        if (phoneNumber) phoneNumber.Interactable = value;
    }

    void OnReply(ServerDataCallback<ProfileClass> reply)
    {
        if (registerBtn) registerBtn.Interactable = true;
        process = false;
        if (reply.successful)
        {
            DatabaseManager.Instance.Profile.UpdateProfile(sentName, sentPhone);
            var ui = UIManager.Instance;
            if (ui) ui.UpdateHeader();
            BackManager.Instance.ApplyBack();
            ApplyBack();
            return;
        }
        if (reply.statusCode == 404)
        {
            if (messageTxt) messageTxt.Value = UIHelper.Instance.Get(loginErrorMessage).GetText(messageTxt);
            ApplyBack();
            return;
        }
        if (messageTxt)
        {
            messageTxt.Value = PersianTextFixHelper.ToPersian(reply.message ?? string.Empty, 30);
            messageTxt.Color = ErrorColor;
        }
        SetInteractable(true);
        // Replaces the unconditional enabling at the top of OnReply with the length check, so the
        // button goes off again if the fields were emptied during the wait.
        CheckAllow();
    }

    public override void Hide()
    {
        base.Hide();
        if (nickName) nickName.Text = string.Empty;
        if (phoneNumber) phoneNumber.Text = string.Empty;
    }
}
