namespace UI;

public partial class MainMenuPage
{
    /// <summary>Game seconds the menu waits for the backend's update versions before it checks again anyway.</summary>
    public const float VersionWait = 4f;

    /// <summary>With a backend client: the versions check again once they have arrived, or after <see cref="VersionWait"/> s.</summary>
    public void StartDelayedCheckVer()
    {
        if (ServerManager.Instance) StartRoutine(DelayedCheckVer());
    }

    System.Collections.IEnumerator DelayedCheckVer()
    {
        double start = Platform.Engine.Time.Time;
        while (Platform.Engine.Time.Time - start <= VersionWait)
        {
            var server = ServerManager.Instance;
            if (server && server.versionChecked) break;
            yield return null;
        }
        CheckVer();
    }

    /// <summary>A forced update turns every play button into the store link; a normal one only asks.</summary>
    public void CheckVer()
    {
        var version = DatabaseManager.Instance.version;
        if (!version.CheckForceUpdate())
        {
            BindToUpdate(playMissionBtn);
            BindToUpdate(playTimetrialBtn);
            BindToUpdate(playLevelBtn);
            BindToUpdate(playMultiplayerBtn);
            ShowNormalUpdateMessage(true);
        }
        else if (!version.CheckNormalUpdate()) ShowNormalUpdateMessage(false);
    }

    void BindToUpdate(Platform.Button b)
    {
        if (!b) return;
        b.OnClick.Clear();
        b.OnClick.Add(UpdateGame);
    }

    public void ShowNormalUpdateMessage(bool force)
    {
        var text = UIHelper.Instance.Get(force ? TextKeys.UpdateForceNeeded : TextKeys.UpdateNormalNeeded);
        PopUp.Instance.Show(text.GetText(), UpdateGame);
    }

    /// <summary>Opens the app's page in the build's store.</summary>
    public void UpdateGame() =>
        UIManager.OpenUrl(UIManager.Flavour == StoreFlavour.StoreA ? UpdateLinkA : UpdateLinkB);

    // The stores' pages of the app, from settings.json.
    public static string UpdateLinkA => DatabaseManager.Instance.settings.links.updateStoreA;
    public static string UpdateLinkB => DatabaseManager.Instance.settings.links.updateStoreB;
}
