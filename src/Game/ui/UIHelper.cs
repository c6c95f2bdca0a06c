using Platform;
using UI;

/// <summary>
/// The bilingual text table: every text the player reads as a Persian and English pair, the three fonts,
/// the badge, mission and general pictures, the speech-bubble lines, and the standard dialogs shown through
/// <see cref="PopUp"/>. Made on first use from the template "Managers/UIHelper" (content/texts.json).
/// </summary>
public partial class UIHelper : Component
{
    public const string TemplateAddress = "Managers/UIHelper";
    public const string ShowStateAnimation = "Show";
    public const string HideStateAnimation = "Hide";
    public const string RepeatStateAnimation = "Repeat";

    static UIHelper instance;

    public Sprite[] degreeSprs = Array.Empty<Sprite>();
    public Sprite[] MissionTypeIcons = Array.Empty<Sprite>();
    public Sprite[] resourceSprs = Array.Empty<Sprite>();
    public string persianFont = Text.DefaultFont;
    public string persianFontBold = Text.BoldFont;
    public string englishFont = Text.DefaultFont;

    public LanguageStringArray RaceMissionTypes;
    public LanguageStringArray RaceDescriptionTypes;

    /// <summary>Every pair of the table by name: the named ones and those other screens ask for by name.</summary>
    public Dictionary<string, LanguageString> texts = new(StringComparer.Ordinal);
    /// <summary>Rival names handed out to the riders, per language.</summary>
    public string[] rivalNamesPersian = Array.Empty<string>();
    public string[] rivalNamesEnglish = Array.Empty<string>();
    /// <summary>The local notification lists of the two builds.</summary>
    public NotificationText[] notificationsPersian = Array.Empty<NotificationText>();
    public NotificationText[] notificationsEnglish = Array.Empty<NotificationText>();

    [NonCloned] readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);

    static UIHelper() => Engine.RegisterReset(() => instance = null);

    /// <summary>The live table, made from its template when there is none (the scene is not searched).</summary>
    public static UIHelper Instance
    {
        get
        {
            if (instance) return instance;
            if (!Templates.Exists(TemplateAddress)) UiContent.EnsureRegistered();
            if (Templates.Exists(TemplateAddress)) instance = Templates.Instantiate(TemplateAddress).GetComponent<UIHelper>();
            if (!instance)
            {
                Log.Error("No text table template '" + TemplateAddress + "': texts show their names.");
                instance = new SceneObject("UIHelper").AddComponent<UIHelper>();
            }
            return instance;
        }
    }

    protected override void Awake() => instance = this;

    /// <summary>True when the saved language is Persian.</summary>
    public static bool IsFarsi => DatabaseManager.Instance.settings.language == DatabaseManager.Settings.Language.Farsi;

    /// <summary>The text of a pair by its name in the saved language; a missing name shows itself (logged once).</summary>
    public static string GetText(string entry) => Instance.Get(entry).GetText();

    /// <summary>The pair of a name; a missing one is logged once and reads as its name in both languages.</summary>
    public LanguageString Get(string entry)
    {
        if (entry != null && texts.TryGetValue(entry, out var pair)) return pair;
        if (warnedKeys.Add(entry ?? string.Empty)) Log.Warning("No text '" + entry + "' in the text table.");
        return new LanguageString(entry, entry);
    }

    public bool Has(string entry) => entry != null && texts.ContainsKey(entry);

    /// <summary>English: the English font; Persian: bold or regular.</summary>
    public string GetLanguageFont(bool bold) => !IsFarsi ? englishFont : bold ? persianFontBold : persianFont;

    /// <summary>Gives a widget the language's font and direction without changing its text.</summary>
    public void SetLanguageFont(Text widget, bool bold)
    {
        if (!widget) return;
        widget.Font = GetLanguageFont(bold);
        widget.RightToLeft = IsFarsi;
    }

    /// <summary>The badge of a rate, clamped into the list.</summary>
    public Sprite GetDegreeSpr(int rate)
    {
        if (degreeSprs.Length == 0) return null;
        return degreeSprs[Math.Clamp(rate, 0, degreeSprs.Length - 1)];
    }

    /// <summary>The mission-type icon at <paramref name="value"/>; none outside the list.</summary>
    public Sprite GetMissionTypeSpr(int value) =>
        value >= 0 && value < MissionTypeIcons.Length ? MissionTypeIcons[value] : null;

    /// <summary>The rival names of the saved language.</summary>
    public string[] RivalNames => IsFarsi ? rivalNamesPersian : rivalNamesEnglish;

    /// <summary>The notification list of the saved language.</summary>
    public NotificationText[] Notifications => IsFarsi ? notificationsPersian : notificationsEnglish;
}
