/// <summary>
/// One speech bubble of a level's plan: when it is due (time, distance, or the boss health) and whether it
/// has been shown. The bubble's text and speaker arrive with the speech-bubble popup.
/// </summary>
[Serializable]
public class LevelPopUpCloudOptions
{
    /// <summary>Who speaks, what, for how long.</summary>
    public UI.PopUpComic.ComicPopupOptionClass popUpcomic;
    public float showTime;
    public float showDistance;
    public float health;
    public bool isShown;
    /// <summary>What the speaker says.</summary>
    public UIHelper.LanguageString text;

    /// <summary>A copy of the entry for a race's own plan.</summary>
    public LevelPopUpCloudOptions ShallowCopy() => (LevelPopUpCloudOptions)MemberwiseClone();
}
