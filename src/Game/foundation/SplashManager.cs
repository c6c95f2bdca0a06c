using Platform;
using UI;

/// <summary>
/// The splash of the first scene: the slogan and background of the build's language (its reading of the
/// language is the first access to the saved game). It hides when the menu first shows; the run manager
/// destroys it at the first run with road.
/// </summary>
public class SplashManager : Component
{
    public Image background;
    public Sprite backSpriteEnglish;
    public Sprite backSpriteFarsi;
    public Text slogenEnglish;
    public Text slogenFarsi;

    protected override void Awake()
    {
        bool english = DatabaseManager.Instance.settings.language == DatabaseManager.Settings.Language.English;
        if (slogenEnglish) slogenEnglish.SceneObject.SetActive(english);
        if (slogenFarsi) slogenFarsi.SceneObject.SetActive(!english);
        if (background) background.Sprite = english ? backSpriteEnglish : backSpriteFarsi;
    }

    protected override void Update()
    {
        var ui = UIManager.Instance;
        if (ui && ui.baseCount > 0) SceneObject.SetActive(false);
    }
}
