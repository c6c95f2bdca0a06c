using Platform;

/// <summary>
/// The one saved-game object: every piece of state that survives a restart, with the authored catalogues
/// it refers to. Every setter writes its keys at once; the whole state is read once, on first use.
/// </summary>
public partial class DatabaseManager : Component
{
    public const string TemplateName = "Managers/DatabaseManager";
    public const string DayOfInstallKey = "DayOfInstallKey";

    public bool testMode;
    public List<IDBItem> Items = new();
    public bool newUser;
    public CurrencyProfileClass CurrencyProfile = new();
    public ProfileClass Profile = new();
    public VehiclesClass VehiclesProfile = new();
    public CharactersClass CharactersProfile = new();
    public WeaponClass weaponProfile = new();
    public WeaponClass GunProfile = new();
    public WeaponClass SpecialGunProfile = new();
    public RepositorySpawnableObjects repositorySpawnableObjects = new();
    public WeatherDataClass[] weathers = Array.Empty<WeatherDataClass>();
    public Settings settings = new();
    public GameTimeTrialData[] gameTimeTrialData = Array.Empty<GameTimeTrialData>();
    public GameRaceGroupData[] gameRaceGroupData = Array.Empty<GameRaceGroupData>();
    public GameMultiplayerData[] gameMultiplayerGroupData = Array.Empty<GameMultiplayerData>();
    public LevelManager levelManager = new();
    public Version version = new();
    public List<GameModeData> GamesData = new();

    static DatabaseManager instance;

    static DatabaseManager() => Engine.RegisterReset(() => instance = null);

    /// <summary>
    /// The live object. The first read instantiates the saved-game template, publishes the object and only
    /// then runs <see cref="Init"/>, so everything reached from Init that asks for the instance gets this one.
    /// </summary>
    public static DatabaseManager Instance
    {
        get
        {
            if (instance) return instance;
            var obj = Templates.Instantiate(TemplateName);
            instance = obj.GetComponent<DatabaseManager>()
                ?? throw new InvalidOperationException($"Template '{TemplateName}' has no DatabaseManager.");
            instance.Init();
            return instance;
        }
    }

    /// <summary>True once the saved-game object exists (reading <see cref="Instance"/> would not create it).</summary>
    public static bool Exists => instance;

    /// <summary>Builds the section lists, sets the sections up and loads every saved key.</summary>
    public void Init()
    {
        if (!Engine.Prefs.HasKey(DayOfInstallKey))
        {
            newUser = true;
            Profile.SetInstallDay();
        }

        Items.Clear();
        Items.Add(CurrencyProfile);
        Items.Add(Profile);
        Items.Add(VehiclesProfile);
        Items.Add(CharactersProfile);
        Items.Add(weaponProfile);
        Items.Add(version);
        Items.Add(settings);
        Items.Add(levelManager);

        GamesData.Clear();
        for (int i = 0; i < gameTimeTrialData.Length; i++) GamesData.Add(gameTimeTrialData[i]);
        for (int i = 0; i < gameRaceGroupData.Length; i++) GamesData.Add(gameRaceGroupData[i]);

        for (int i = 0; i < Items.Count; i++) Items[i].Init();
        Load();
    }

    public void Load()
    {
        for (int i = 0; i < Items.Count; i++) Items[i].Load();
        for (int i = 0; i < GamesData.Count; i++) GamesData[i].Load();
    }

    /// <summary>Today's day of the year (1 to 366) on the engine's wall clock.</summary>
    public static int TodayDayOfYear => Engine.Time.Now().DayOfYear;
}
