using Platform;

namespace UI;

/// <summary>The garage backdrop's named parts that the garage and the stores show their models on.</summary>
public static class GarageScene
{
    /// <summary>The turntable that turns in the orbit view, and the point on it where a preview model stands.</summary>
    public const string ShowRoot = "ShowRoot";
    public const string ShowPoint = "ShowPoint";

    /// <summary>Fills the show point and the shadow from the menu shell's garage when the template names none.</summary>
    public static void Find(ref Transform spawnPoint, ref SceneObject shadow)
    {
        var ui = UIManager.Instance;
        var garage = ui ? ui.garageRoot : null;
        if (!garage) return;
        spawnPoint ??= garage.Transform.FindDeep(ShowPoint);
        if (!shadow) shadow = garage.Transform.Find(MenuBackdrop.PreviewShadowName)?.SceneObject;
    }
}
