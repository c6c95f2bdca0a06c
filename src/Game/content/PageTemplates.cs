using Platform;
using UI;

/// <summary>The page and popup classes' template names ("Pages/" + name) and the code-built templates.</summary>
public static class PageTemplates
{
    public const string Folder = "Pages/";

    /// <summary>The template name of a page or popup class; none for those that live in the scene.</summary>
    public static string PathOf(Type type)
    {
        if (type == typeof(MainMenuPage)) return "MainMenu";
        if (type == typeof(VehicleStorePage)) return "Garage";
        if (type == typeof(CharacterStorePage)) return "CharacterStore";
        if (type == typeof(WeaponStorePage)) return "WeaponStore";
        if (type == typeof(SelectEnvPage)) return "SelectEnv";
        if (type == typeof(ProgressMap)) return "SelectMap";
        if (type == typeof(SelectGamePlayTypePage)) return "SelectGamePlayType";
        if (type == typeof(HUDPage)) return "HUD";
        if (type == typeof(PopUp)) return "PopUp";
        if (type == typeof(StorePopUp)) return "StorePopUp";
        if (type == typeof(SettingsPopUp)) return "SettingsPopUp";
        if (type == typeof(ProfilePopUp)) return "ProfilePopUp";
        if (type == typeof(LeaderboardPopUp)) return "ProfilePopUp";
        if (type == typeof(PauseGamePopUp)) return "PauseGamePopUp";
        if (type == typeof(StatisticPopUp)) return ResultsTemplate.PopUpName;
        return null; // StatisticsPage, LoginRegister and the other scene-only screens
    }

    /// <summary>Registers the templates built here and the HUD's own.</summary>
    public static void Register()
    {
        Templates.Register(Folder + HUDTemplate.Name, HUDTemplate.Build);
        Templates.Register(Folder + "PopUp", PopUpTemplate.Build);
        Templates.Register(Folder + "MainMenu", MainMenuTemplate.Build);
        Templates.Register(Folder + "SelectEnv", SelectEnvTemplate.Build);
        Templates.Register(Folder + "SelectMap", ProgressMapTemplate.Build);
        Templates.Register(Folder + "PauseGamePopUp", PauseTemplate.Build);
        Templates.Register(Folder + ResultsTemplate.PopUpName, ResultsTemplate.BuildCheckpoint);
        Templates.Register(Folder + "Garage", GarageTemplate.Build);
        Templates.Register(Folder + "CharacterStore", StoreTemplates.BuildCharacterStore);
        Templates.Register(Folder + "WeaponStore", StoreTemplates.BuildWeaponStore);
        Templates.Register(Folder + "SelectGamePlayType", () => PlaceholderTemplates.Page<SelectGamePlayTypePage>("SelectGamePlayType", nameof(UIHelper.Play)));
        Templates.Register(Folder + "StorePopUp", StorePopUpTemplate.Build);
        Templates.Register(Folder + "SettingsPopUp", SettingsTemplate.Build);
        Templates.Register(Folder + "ProfilePopUp", BuildProfile);
    }

    /// <summary>One template carries the profile popup and the leaderboard popup, each with a body of its own.</summary>
    static SceneObject BuildProfile()
    {
        var root = ProfileTemplate.Build();
        LeaderboardTemplate.Build(root);
        return root;
    }
}
