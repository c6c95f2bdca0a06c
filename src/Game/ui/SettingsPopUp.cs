/*
 * Lets the player change sound and control settings, with each change applied and saved in the
 * same click. OnCreate copies the saved values into AudioMute, MusicMute and controllerType, and
 * the setters then keep copy, live systems and saved settings in step. Show repaints from those
 * copies and does not read the settings again. The credits are a layer inside the popup, closed
 * through an action left with BackManager. The other-games buttons work in two steps that share
 * MoreGamesAddress.
 */
using Platform;
using Controller = DatabaseManager.Settings.Controller;

namespace UI;

/// <summary>
/// The settings popup: sound effects and music on or off, one of the three control modes, the credits and the
/// maker's other games. The mutes and the mode are saved at once. The saved settings are applied at start
/// (<see cref="ApplySaved"/>), not only when the popup is first opened.
/// </summary>
public class SettingsPopUp : PopUpBase<SettingsPopUp>
{
    /// <summary>
    /// Unmuted music plays at 0.8, while unmuted effects play at 1.
    /// </summary>
    public const float MusicOnVolume = 0.8f;
    public const int MoreGamesCount = 5;

    public Text titleTxt;
    public Button sfxBtn;
    public Button musicBtn;
    public Button buttonControllerBtn;
    public Button simpleControllerBtn;
    public Button gyroControllerBtn;
    public Button creditsBtn;
    public Button creditsBlackScreenBtn;
    public UIAnimator creditsAnimator;
    public Color buttonActiveColor = Color.FromHex("#2EC4B6");
    public Color buttonDeactiveColor = Color.FromHex("#3A4A6B");
    public bool AudioMute;
    public bool MusicMute;
    public int controllerType;
    /// <summary>
    /// OnCreate overwrites these five images with the one found on each button's parent, or null
    /// when there is no button or parent.
    /// </summary>
    public Image controllerBtnBack;
    public Image simpleBtnBack;
    public Image gyrorBtnBack;
    public Image sfxBtnnBack;
    public Image musicBtnBtnBack;
    public Button moreGames0;
    public Button moreGames1;
    public Button moreGames2;
    public Button moreGames3;
    public Button moreGames4;
    /// <summary>
    /// Written by OpenUrl(int) and read by OpenUrl(); it keeps the last choice between clicks.
    /// </summary>
    public string MoreGamesAddress = string.Empty;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (sfxBtn) sfxBtn.OnClick.Add(SetAudio);
        if (musicBtn) musicBtn.OnClick.Add(SetMusic);
        if (buttonControllerBtn) buttonControllerBtn.OnClick.Add(SetControllerButton);
        if (simpleControllerBtn) simpleControllerBtn.OnClick.Add(SetControllerSimple);
        if (gyroControllerBtn) gyroControllerBtn.OnClick.Add(SetControllerGyro);
        if (creditsBtn) creditsBtn.OnClick.Add(ShowCredits);
        if (creditsBlackScreenBtn)
        {
            creditsBlackScreenBtn.OnClick.Add(ApplyBack);
            // The screen takes clicks only while the credits are up; ShowCredits turns it on and
            // HideCredits off.
            creditsBlackScreenBtn.Interactable = false;
        }
        // Each button chooses its own game before the plain open runs.
        var games = MoreGamesButtons();
        for (int i = 0; i < games.Length; i++)
        {
            if (!games[i]) continue;
            // The lambda captures a variable, not its value: without this copy every button would
            // pass the final i, which is 5.
            int index = i;
            games[i].OnClick.Add(() => OpenUrl(index));
            games[i].OnClick.Add(OpenUrl);
        }

        // The copies are filled before the popup is first painted, because Paint and the toggles
        // work from them.
        var settings = DatabaseManager.Instance.settings;
        AudioMute = settings.AudioMute;
        MusicMute = settings.MusicMute;
        controllerType = (int)settings.controller;
        ApplySaved();
        controllerBtnBack = Back(buttonControllerBtn);
        simpleBtnBack = Back(simpleControllerBtn);
        gyrorBtnBack = Back(gyroControllerBtn);
        sfxBtnnBack = Back(sfxBtn);
        musicBtnBtnBack = Back(musicBtn);

        var table = UIHelper.Instance;
        if (titleTxt) titleTxt.Value = table.Get(TextKeys.SettingsTitle).GetText(titleTxt, true);
    }

    /// <summary>
    /// The position in this array is the index OpenUrl(int) uses in the store list, so reordering
    /// the buttons changes which game each one opens.
    /// </summary>
    Button[] MoreGamesButtons() => new[] { moreGames0, moreGames1, moreGames2, moreGames3, moreGames4 };

    /// <summary>The background image of a setting button: the image on its parent.</summary>
    static Image Back(Button b) => b && b.Transform.Parent != null ? b.Transform.Parent.SceneObject.GetComponent<Image>() : null;

    /// <summary>The saved mutes reach the volumes, the saved mode the HUD's pad and the run manager.</summary>
    public static void ApplySaved()
    {
        // Works from the saved settings alone and touches no popup field, so it can run before any
        // popup exists.
        var settings = DatabaseManager.Instance.settings;
        var audio = AudioManager.Instance;
        audio.VolumeSFX = settings.AudioMute ? 0f : 1f;
        audio.VolumeMusic = settings.MusicMute ? 0f : MusicOnVolume;
        HUDPage.ChooseController(settings.controller);
    }

    /// <summary>
    /// The mutes are inverted for painting: a lit button means the sound is on.
    /// </summary>
    public override void Show()
    {
        base.Show();
        Paint(sfxBtnnBack, !AudioMute);
        Paint(musicBtnBtnBack, !MusicMute);
        PaintControls();
    }

    void Paint(Image back, bool active)
    {
        if (back) back.Color = active ? buttonActiveColor : buttonDeactiveColor;
    }

    /// <summary>
    /// All three buttons are compared with the same controllerType, so choosing one mode unlights
    /// the previous one.
    /// </summary>
    void PaintControls()
    {
        Paint(controllerBtnBack, controllerType == (int)Controller.Button);
        Paint(simpleBtnBack, controllerType == (int)Controller.Simple);
        Paint(gyrorBtnBack, controllerType == (int)Controller.Gyro);
    }

    /// <summary>
    /// Flips the copy first, then derives the volume, colour and saved value from it, so the three
    /// cannot disagree.
    /// </summary>
    public void SetAudio()
    {
        AudioMute = !AudioMute;
        AudioManager.Instance.VolumeSFX = AudioMute ? 0f : 1f;
        Paint(sfxBtnnBack, !AudioMute);
        var settings = DatabaseManager.Instance.settings;
        settings.AudioMute = AudioMute;
        settings.Save();
        // The rider exists only at times, so its mixer is told only when there is one.
        var rider = PlayerManager.Instance;
        if (rider) rider.MuteMixer(AudioMute);
    }

    /// <summary>
    /// Unmuting sets MusicOnVolume again rather than the volume from before the mute.
    /// </summary>
    public void SetMusic()
    {
        MusicMute = !MusicMute;
        AudioManager.Instance.VolumeMusic = MusicMute ? 0f : MusicOnVolume;
        Paint(musicBtnBtnBack, !MusicMute);
        var settings = DatabaseManager.Instance.settings;
        settings.MusicMute = MusicMute;
        settings.Save();
    }

    public void SetControllerButton() => SetController((int)Controller.Button);

    public void SetControllerSimple() => SetController((int)Controller.Simple);

    public void SetControllerGyro() => SetController((int)Controller.Gyro);

    /// <summary>
    /// Accepts 0 to 2; any other number returns before the HUD, the colours or the saved mode
    /// change.
    /// </summary>
    public void SetController(int mode)
    {
        if (mode < 0 || mode > 2) return;
        var controller = (Controller)mode;
        controllerType = mode;
        HUDPage.ChooseController(controller);
        PaintControls();
        var settings = DatabaseManager.Instance.settings;
        settings.controller = controller;
        settings.Save();
    }

    /// <summary>
    /// The object is activated before its show animation is played. HideCredits is registered as a
    /// back action, so going back closes the credits first.
    /// </summary>
    void ShowCredits()
    {
        if (creditsAnimator)
        {
            creditsAnimator.SceneObject.SetActive(true);
            creditsAnimator.Play(UIAnimator.ShowState);
        }
        BackManager.Instance.AddAction(HideCredits);
        var swipe = AudioManager.Instance.SFX.swipeItem;
        // Plays the first swipe clip only; a missing or empty array, or an empty first slot, means
        // silence.
        if (swipe != null && swipe.Length > 0) swipe[0]?.PlayOneShot();
        if (creditsBlackScreenBtn) creditsBlackScreenBtn.Interactable = true;
    }

    /// <summary>
    /// The black screen is disabled first, so a second click during the hide animation cannot
    /// trigger another back step. The object stays active until CreditsHidden has seen the
    /// animation end.
    /// </summary>
    void HideCredits()
    {
        if (creditsBlackScreenBtn) creditsBlackScreenBtn.Interactable = false;
        if (!creditsAnimator) return;
        creditsAnimator.Play(UIAnimator.HideState);
        StartRoutine(CreditsHidden());
    }

    System.Collections.IEnumerator CreditsHidden()
    {
        while (creditsAnimator && creditsAnimator.IsPlaying) yield return null;
        // The state is tested again because the credits may have been reopened during the wait;
        // they are then in the show state and must stay active.
        if (creditsAnimator && creditsAnimator.State == UIAnimator.HideState) creditsAnimator.SceneObject.SetActive(false);
    }

    /// <summary>Whether the credits are up.</summary>
    public bool CreditsShown => creditsAnimator && creditsAnimator.SceneObject.ActiveSelf && creditsAnimator.State == UIAnimator.ShowState;

    /// <summary>Chooses the store page of game <paramref name="index"/> in the build's store; other indices keep the address.</summary>
    public void OpenUrl(int index)
    {
        // The index is checked against the chosen store's own list, as the two lists may differ in
        // length. An index outside it leaves the address unchanged and sends no event.
        var links = MoreGamesLinks.Current;
        string[] list = UIManager.Flavour == StoreFlavour.StoreA ? links.storeA : links.storeB;
        if (index < 0 || index >= list.Length) return;
        MoreGamesAddress = list[index];
        AnalyticsManager.EventOpenMakerGames(LastSegment(MoreGamesAddress));
    }

    /// <summary>Opens the chosen address; an empty one opens nothing.</summary>
    public void OpenUrl()
    {
        // Runs as the second listener of each game button, after OpenUrl(int) has set the address.
        if (string.IsNullOrEmpty(MoreGamesAddress)) return;
        UIManager.OpenUrl(MoreGamesAddress);
    }

    /// <summary>The part after the last "." (the whole address when no "." follows its first character).</summary>
    public static string LastSegment(string address)
    {
        if (string.IsNullOrEmpty(address)) return string.Empty;
        // "com.maker.race" has its last dot at 9 and gives "race". A dot at 0 does not count, so
        // ".race" comes back whole, and an address ending in a dot gives an empty string.
        int dot = address.LastIndexOf('.');
        return dot > 0 ? address.Substring(dot + 1) : address;
    }
}
