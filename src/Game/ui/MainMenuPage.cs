using System.Collections;
using Core;
using Helper;
using Platform;

namespace UI;

/// <summary>
/// The hub between runs: the garage, store and leaderboard buttons and the ways to play (race or level
/// map, free ride, multiplayer). Race and free ride lead to the location page in their game mode.
/// </summary>
public partial class MainMenuPage : PageBase<MainMenuPage>
{
    /// <summary>Game seconds after which a poor player sees the need-coin hint on the menu.</summary>
    public const float NeedCoinHintTime = 200f;
    public const int NeedCoinHintCoins = 500;

    public VehicleVisualSettingController motorVisual;
    public SceneObject shadowRoot;
    public Button shopBtn;
    public Button garageBtn;
    public Text garageTxt;
    public Button characterBtn;
    public Text characteTxt;
    public Button weaponBtn;
    public Text weaponTxt;
    public Button leaderBoardBtn;
    public Text leaderboardTxt;
    public Button playMissionBtn;
    public Button playLevelBtn;
    public Text playMissionTxt;
    public Text playlevelTxt;
    public Button playTimetrialBtn;
    public Text playTimetrialTxt;
    public Button playMultiplayerBtn;
    public Text playMultiplayerTxt;
    public Text textClientsCount;
    public bool firstShowDebug;
    public Routine quickRoutine;
    public int TempLocationIndex;

    public override PagesEnum Page => PagesEnum.MainMenu;

    protected override void OnCreate()
    {
        base.OnCreate();
        FindPreview();
        UISounds.ClickBack();
        if (garageBtn) garageBtn.OnClick.Add(OpenGarage);
        if (characterBtn) characterBtn.OnClick.Add(OpenCharacterStore);
        if (weaponBtn) weaponBtn.OnClick.Add(OpenWeaponStore);
        if (shopBtn) shopBtn.OnClick.Add(OpenShop);
        if (leaderBoardBtn) leaderBoardBtn.OnClick.Add(OpenLeaderboard);
        if (playMissionBtn) playMissionBtn.OnClick.Add(PlayRace);
        if (playLevelBtn) playLevelBtn.OnClick.Add(PlayLevelMap);
        if (playTimetrialBtn) playTimetrialBtn.OnClick.Add(PlayFreeRide);
        if (playMultiplayerBtn) playMultiplayerBtn.OnClick.Add(PlayMultiplayer);

        if (!UIHelper.IsFarsi && leaderBoardBtn) leaderBoardBtn.SceneObject.SetActive(false);
        bool levelMode = DatabaseManager.Instance.settings.LevelMode;
        if (playMissionBtn) playMissionBtn.SceneObject.SetActive(!levelMode);
        if (playLevelBtn) playLevelBtn.SceneObject.SetActive(levelMode);
    }

    /// <summary>The first frame: the labels from the text table and the update check.</summary>
    protected override void Start()
    {
        var t = UIHelper.Instance;
        SetLabel(garageTxt, t.Garage, false);
        SetLabel(characteTxt, t.Character, false);
        SetLabel(weaponTxt, t.Weapon, false);
        SetLabel(leaderboardTxt, t.Leaderboard, false);
        SetLabel(playMissionTxt, t.Mission, true);
        SetLabel(playlevelTxt, t.Mission, true);
        SetLabel(playTimetrialTxt, t.FreeRide, true);
        SetLabel(playMultiplayerTxt, t.Multiplayer, true);
        CheckVer();
        StartDelayedCheckVer();
    }

    static void SetLabel(Text widget, UIHelper.LanguageString text, bool bold)
    {
        if (widget) widget.Value = text.GetText(widget, bold);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.ChangeMusic("mainMenu");
        var db = DatabaseManager.Instance;
        if (db.settings.QuickPlay)
        {
            if (animator) animator.SceneObject.SetActive(false);
            Hide();
            quickRoutine = StartRoutine(QuickPlay());
        }
        // Every chapter done: level mode is off until the app restarts (the setting is never saved).
        if (db.settings.LevelMode && AllLevelsDone(db.levelManager)) db.settings.LevelMode = false;
        if (Engine.Time.Time > NeedCoinHintTime && db.CurrencyProfile.Coin.Value < NeedCoinHintCoins)
        {
            var t = UIHelper.Instance;
            PopUp.Instance.ShowMessage(t.tutorialGeneralHintTitle.GetText(), t.tutorialNeedCoinMessage.GetText(), ResumeGame);
        }
    }

    static void ResumeGame()
    {
        if (Manager.instance) Manager.instance.PauseGame(false);
    }

    /// <summary>True when the chapter being played lies beyond the last chapter.</summary>
    static bool AllLevelsDone(DatabaseManager.LevelManager levels) => levels.chapterIndex >= levels.chapters.Length;

    /// <summary>The main menu is the root of back navigation.</summary>
    public override void ShowEndAnimation()
    {
        base.ShowEndAnimation();
        BackManager.Instance.RemoveAllActions();
    }

    /// <summary>Seconds of real time before the preview's shadow shows.</summary>
    public const float PreviewSettleTime = 0.5f;

    /// <summary>Rebuilds the vehicle preview (the first time one frame late; never in quick play) and resumes time.</summary>
    public void Init()
    {
        if (DatabaseManager.Instance.settings.QuickPlay) return;
        StartRoutine(BuildPreview(late: !firstShowDebug));
        firstShowDebug = true;
        TimeManager.Resume();
    }

    IEnumerator BuildPreview(bool late)
    {
        if (late) yield return WaitForEndOfFrame.Instance;
        FindPreview();
        if (motorVisual)
        {
            motorVisual.Init(false);
            if (motorVisual.anim) motorVisual.anim.Enabled = true;
        }
        yield return new WaitForSecondsRealtime(PreviewSettleTime);
        if (motorVisual && motorVisual.anim) motorVisual.anim.SetTrigger(GarageIdleTrigger);
        if (shadowRoot) shadowRoot.SetActive(true);
    }

    public const string GarageIdleTrigger = "GarageIdle";

    /// <summary>The garage backdrop's model assembler and shadow, when the template names none.</summary>
    void FindPreview()
    {
        if (motorVisual && shadowRoot) return;
        var ui = UIManager.Instance;
        var garage = ui ? ui.garageRoot : null;
        if (!garage) return;
        if (!motorVisual) motorVisual = garage.Transform.Find(MenuBackdrop.PreviewName)?.SceneObject.GetComponent<VehicleVisualSettingController>();
        if (!shadowRoot) shadowRoot = garage.Transform.Find(MenuBackdrop.PreviewShadowName)?.SceneObject;
    }

    /// <summary>Hides the preview before a store builds its own.</summary>
    public void DestroyPreviewItem()
    {
        if (shadowRoot) shadowRoot.SetActive(false);
        if (motorVisual) motorVisual.DestroyAll();
    }

    /// <summary>The online-players count, from the game server.</summary>
    public int ClientsCount
    {
        set
        {
            if (textClientsCount)
                textClientsCount.Value = UIHelper.Instance.OnlinePlayerCount.Format(
                    value.ToString(System.Globalization.CultureInfo.InvariantCulture), textClientsCount, false);
        }
    }

    public void ClickSFX() => UISounds.Click();

    IEnumerator QuickPlay()
    {
        yield return WaitForEndOfFrame.Instance;
        var ui = UIManager.Instance;
        BackManager.Instance.RemoveAllActions();
        if (ui && ui.GoToProgreesMap)
        {
            ui.Base(false);
            PageChanger.ChangePage = PagesEnum.Map3D;
            quickRoutine = null;
            yield break;
        }
        var manager = Manager.instance;
        if (manager) manager.gameMode = Manager.GameType.Race;
        if (RoadLocationManager.instance) RoadLocationManager.instance.currentLocationIndex = TempLocationIndex;
        if (ui) ui.Base(false);
        if (manager) manager.OpenGame();
        PageChanger.ChangePage = PagesEnum.HUD;
        int races = DatabaseManager.Instance.gameRaceGroupData.Length;
        TempLocationIndex = races == 0 ? 0 : (TempLocationIndex + 1) % races;
        yield return new WaitForSeconds(3f);
        quickRoutine = null;
    }
}
