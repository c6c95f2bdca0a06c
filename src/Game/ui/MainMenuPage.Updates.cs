namespace UI;

public partial class MainMenuPage
{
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
