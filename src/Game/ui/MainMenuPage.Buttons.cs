using Platform;

namespace UI;

public partial class MainMenuPage
{
    static readonly Action BackToMenu = () => PageChanger.ChangePage = PagesEnum.MainMenu;

    void OpenGarage()
    {
        BackManager.Instance.AddAction(BackFromGarage);
        PageChanger.ChangePage = PagesEnum.Garage;
        ClickSFX();
    }

    void BackFromGarage()
    {
        PageChanger.ChangePage = PagesEnum.MainMenu;
        Init();
        VehicleStorePage.Instance.ClearItem();
    }

    void OpenCharacterStore()
    {
        BackManager.Instance.AddAction(BackToMenu);
        PageChanger.ChangePage = PagesEnum.CharacterStore;
        ClickSFX();
    }

    void OpenWeaponStore()
    {
        BackManager.Instance.AddAction(BackToMenu);
        PageChanger.ChangePage = PagesEnum.WeaponStore;
        ClickSFX();
    }

    void OpenShop()
    {
        PageChanger.ChangePagePopUp = PagesEnum.Shop;
        var store = StorePopUp.Instance;
        store.Show();
        BackManager.Instance.AddAction(store.Hide);
        ClickSFX();
        UIAnalytics.OpenShop("Menu");
    }

    void OpenLeaderboard()
    {
        PageChanger.ChangePagePopUp = PagesEnum.Leaderboard;
        var board = LeaderboardPopUp.Instance;
        board.Show();
        BackManager.Instance.AddAction(board.Hide);
        ClickSFX();
    }

    /// <summary>Race: the location page, then a race at the chosen location.</summary>
    public void PlayRace() => ToLocations(Manager.GameType.Race);

    /// <summary>Free ride: the location page, then a time trial at the chosen location.</summary>
    public void PlayFreeRide() => ToLocations(Manager.GameType.TimeTrial);

    void ToLocations(Manager.GameType mode)
    {
        BackManager.Instance.AddAction(BackToMenu);
        PageChanger.ChangePage = PagesEnum.SelectEnv;
        if (Manager.instance) Manager.instance.gameMode = mode;
        UISounds.ClickNext();
        Hide();
    }

    /// <summary>Level mode: the level map, then the chosen chapter level.</summary>
    public void PlayLevelMap()
    {
        BackManager.Instance.AddAction(BackFromLevelMap);
        PageChanger.ChangePage = PagesEnum.Map;
        if (Manager.instance) Manager.instance.gameMode = Manager.GameType.Race;
        UISounds.ClickNext();
        Hide();
    }

    static void BackFromLevelMap()
    {
        PageChanger.ChangePage = PagesEnum.MainMenu;
        ProgressMap.Instance?.Hide();
    }

    /// <summary>
    /// Online race: the join check, then matchmaking in the lobby. Joining needs the game-server login and its
    /// settings; before them (or without a network) the no-internet message shows and nothing changes.
    /// </summary>
    public void PlayMultiplayer()
    {
        var server = UDPServerController.Instance;
        if (!server || !UDPServerController.LoginToServer || MultiplayerDataManager.Settings == null
            || WebRequest.Reachability == NetworkReachability.NotReachable)
        {
            UIHelper.Instance.ShowInternetConncetion(null);
            return;
        }
        if (MultiPlayerManager.Instance) MultiPlayerManager.Instance.ResetData();
        Manager.MultiPlayerGameReady = false;
        Manager.MultiPlayerMode = true;
        UDPServerController.PlayersReady = false;
        server.JoinGame();
        BackManager.Instance.RemoveAllActions();
        var ui = UIManager.Instance;
        if (ui) ui.Base(false);
        PageChanger.ChangePage = PagesEnum.HUD;
        var manager = Manager.instance;
        if (!manager) return;
        manager.gameMode = Manager.GameType.MultiplayerMatchMaking;
        manager.OpenGame();
    }
}
