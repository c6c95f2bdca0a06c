using Platform;

public partial class EnemyController
{
    public const int NameTagFontSize = 50;
    public const string NameTagArrow = "▼";
    public static readonly Color BotNameColour = Color.FromHex("#B0A800");

    /// <summary>The name tag over the rider: its text, colour and font size (the template's size by default).</summary>
    public string nameTagText = string.Empty;
    public Color nameTagColour = Color.White;
    public int name3DMeshSize = 36;
    public int nameTagSize;

    /// <summary>
    /// The tag when the rival is enabled: outside a race a name from the pool in a shifted colour; in a bot race the
    /// first remote rider's name in gold; in a race a red arrow (the boss keeps its icon).
    /// </summary>
    protected override void OnEnable()
    {
        var race = GameRaceGroup.Instance;
        var manager = Manager.instance;
        if (!race)
        {
            nameTagText = NameClass.Instance.GetAName();
            var c = nameTagColour;
            nameTagColour = new Color(Shift(c.R), Shift(c.G), Shift(c.B), MathUtil.Clamp01(c.A + 1f));
            nameTagSize = NameTagFontSize;
            return;
        }
        if (manager && manager.isBot)
        {
            nameTagText = FirstRemoteName();
            nameTagColour = BotNameColour;
            nameTagSize = NameTagFontSize;
            return;
        }
        if (Boss) return;
        nameTagText = NameTagArrow;
        nameTagColour = Color.Red;
        nameTagSize = name3DMeshSize;
    }

    static float Shift(float channel) => MathUtil.Clamp01(channel + Engine.Random.Range(-0.25f, 0.25f));

    static readonly List<MultiplayerPlayersController> riders = new();

    static string FirstRemoteName()
    {
        Engine.FindObjectsOfType(riders);
        string name = string.Empty;
        for (int i = 0; i < riders.Count; i++)
            if (riders[i].PStatus == PlayerStatus.Network)
            {
                name = riders[i].UserData.Name;
                break;
            }
        riders.Clear();
        return name;
    }

    /// <summary>A disabled rival drops its strike, so the race's one strike is free again.</summary>
    protected override void OnDisable() => StopStrike();
}
