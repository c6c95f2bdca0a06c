using Platform;
using UI;

public partial class UIManager
{
    /// <summary>
    /// True shows the menu shell (garage weather, the run cleared, the main menu as the root of back
    /// navigation, the road backdrop); false hides it for a run.
    /// </summary>
    public void Base(bool show)
    {
        baseCount++;
        if (baseAnimator) baseAnimator.Play(show ? UIAnimator.ShowState : UIAnimator.HideState);
        var raceCamera = CameraController.instance;
        if (raceCamera) raceCamera.SceneObject.SetActive(!show);
        bool quickPlay = DatabaseManager.Instance.settings.QuickPlay;
        if (headerAnimator) headerAnimator.Play(show && !quickPlay ? UIAnimator.ShowState : UIAnimator.HideState);
        if (garageRoot) garageRoot.SetActive(show);
        if (glowFX) glowFX.SetActive(show);

        if (!show)
        {
            isShowingMenu = false;
            if (mainMenuRoom) SceneObject.Destroy(mainMenuRoom);
            mainMenuRoom = null;
            return;
        }

        var manager = Manager.instance;
        if (manager)
        {
            manager.SetWeather(WeatherEnum.Garage, garageCamera != null);
            manager.ClearGame();
        }
        PageChanger.ChangePage = PagesEnum.MainMenu;
        BackManager.Instance.RemoveAllActions();
        var menu = MainMenuPage.Instance;
        if (menu) menu.Init();
        isShowingMenu = true;
        if (!quickPlay) LoadGameMenuRoom();
    }

    /// <summary>
    /// Builds the road behind the menu once and puts it in place. (Its slight bend, <see cref="MenuRoomBend"/>,
    /// goes through the road-bend controller once there is one; the run's bend is not touched here.)
    /// </summary>
    public void LoadGameMenuRoom()
    {
        if (!mainMenuRoom)
        {
            var locations = RoadLocationManager.instance;
            mainMenuRoom = locations ? locations.SetMainMenuRoadPack() : null;
            if (!mainMenuRoom) mainMenuRoom = MenuBackdrop.BuildRoad();
        }
        mainMenuRoom.Transform.LocalPosition = MenuRoomPosition;
    }
}
