using Platform;

/// <summary>
/// The pool of rival names: filled with every name of the build language's list when it starts and whenever a
/// draw leaves 2 names or fewer; a draw takes a random name out of the pool.
/// </summary>
public class NameClass : Component
{
    public const int RefillAt = 2;

    static NameClass instance;

    public string[] enemiesName = Array.Empty<string>();
    public string[] enemiesEnglishName = Array.Empty<string>();
    public readonly List<string> allName = new();

    static NameClass() => Engine.RegisterReset(() => instance = null);

    /// <summary>The pool in the scene; one is made with the text table's names when there is none.</summary>
    public static NameClass Instance
    {
        get
        {
            if (instance) return instance;
            var obj = new SceneObject(nameof(NameClass));
            var texts = UIHelper.Instance;
            var pool = obj.AddComponent<NameClass>();
            pool.enemiesName = texts.rivalNamesPersian;
            pool.enemiesEnglishName = texts.rivalNamesEnglish;
            pool.Refill();
            return pool;
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => Refill();

    void Refill()
    {
        allName.Clear();
        var list = UIHelper.IsFarsi ? enemiesName : enemiesEnglishName;
        if (list != null) allName.AddRange(list);
    }

    /// <summary>A uniformly drawn name, taken out of the pool; empty when the language has no names.</summary>
    public string GetAName()
    {
        if (allName.Count == 0) Refill();
        if (allName.Count == 0) return string.Empty;
        int i = Engine.Random.Range(0, allName.Count);
        string name = allName[i];
        allName.RemoveAt(i);
        if (allName.Count <= RefillAt) Refill();
        return name;
    }
}
