using System.Text.Json;
using Platform;

/// <summary>
/// The hit-point presets of content/health.json (traffic, obstacles, riders, rivals, bosses, the helicopter), read
/// and checked on first use, and the way templates get a <see cref="Health"/> from them.
/// </summary>
public sealed class HealthContent
{
    public const string FileName = "health.json";
    /// <summary>Presets the game itself asks for by name.</summary>
    public static readonly string[] Required = { "TrafficCar", "Truck", "Obstacle", "BossObstacle", "Rider", "Enemy", "Boss", "Helicopter" };
    public const float MaxHitPoints = 100000f;

    static HealthContent current;

    public readonly List<HealthPreset> presets = new();

    static HealthContent() => Engine.RegisterReset(() => current = null);

    /// <summary>The presets in use: read from the content folder on first use.</summary>
    public static HealthContent Current
    {
        get
        {
            if (current == null) Register();
            return current;
        }
    }

    /// <summary>Reads health.json from the content folder and makes it the presets in use.</summary>
    public static HealthContent Register(string contentDir = null)
    {
        contentDir ??= ContentPaths.Find();
        string path = Path.Combine(contentDir, FileName);
        if (!File.Exists(path)) throw new ContentException(ContentPaths.DisplayName(FileName), string.Empty, "file is missing");
        return RegisterText(File.ReadAllText(path));
    }

    /// <summary>Checks the text and makes it the presets in use, with the effect templates registered.</summary>
    public static HealthContent RegisterText(string text)
    {
        var content = Parse(text);
        HealthEffects.Register();
        current = content;
        return content;
    }

    public static HealthContent Parse(string text)
    {
        var r = new ContentReader(ContentPaths.DisplayName(FileName));
        var root = r.Parse(text);
        var list = r.Array(root, string.Empty, "presets", 1);
        var content = new HealthContent();
        for (int i = 0; i < list.Count; i++)
        {
            string p = ContentReader.Index("presets", i);
            var e = r.Entry(list[i], p);
            var preset = new HealthPreset
            {
                name = r.String(e, p, "name"),
                type = r.Enum<Health.Type>(e, p, "type"),
                health = r.Float(e, p, "health", 0.001f, MaxHitPoints),
                obstacleDestroy = r.Bool(e, p, "destroy"),
                runTrigger = r.Bool(e, p, "runTrigger", false),
                sound = r.Enum<Health.DestroySFX>(e, p, "sound"),
                sparks = r.Bool(e, p, "sparks"),
                smoke = r.Bool(e, p, "smoke"),
                deadEffect = r.Enum<HealthEffects.Kind>(e, p, "deadEffect"),
                wreckEffect = r.Enum<HealthEffects.Kind>(e, p, "wreckEffect"),
            };
            if (content.Find(preset.name) != null) throw r.Error(ContentReader.Join(p, "name"), "'" + preset.name + "' is given twice");
            Check(r, p, preset);
            content.presets.Add(preset);
        }
        for (int i = 0; i < Required.Length; i++)
            if (content.Find(Required[i]) == null) throw r.Error("presets", "a preset named '" + Required[i] + "' is needed");
        return content;
    }

    /// <summary>A rider's hit points are its health of 0..100; a full destruction needs something to show.</summary>
    static void Check(ContentReader r, string p, HealthPreset preset)
    {
        if (preset.name == "Rider" && preset.health != Health.DefaultHitPoints)
            throw r.Error(ContentReader.Join(p, "health"), "a rider has 100 hit points");
        if (preset.obstacleDestroy && preset.deadEffect == HealthEffects.Kind.None)
            throw r.Error(ContentReader.Join(p, "deadEffect"), "an object that is destroyed needs a death effect");
        if (!preset.obstacleDestroy && preset.sound != Health.DestroySFX.None)
            throw r.Error(ContentReader.Join(p, "sound"), "only a destroyed object explodes; a wreck needs 'None'");
    }

    public HealthPreset Find(string name)
    {
        for (int i = 0; i < presets.Count; i++) if (presets[i].name == name) return presets[i];
        return null;
    }

    /// <summary>Adds a <see cref="Health"/> with preset <paramref name="preset"/> to <paramref name="target"/>.</summary>
    public static Health Attach(SceneObject target, string preset)
    {
        var p = Current.Find(preset) ?? throw new ArgumentException("no hit-point preset named '" + preset + "'", nameof(preset));
        var h = target.AddComponent<Health>();
        p.ApplyTo(h);
        return h;
    }

    /// <summary>
    /// Makes <paramref name="part"/> a hit box of <paramref name="root"/>: its damage goes to the root, and it takes
    /// the root's tag, layer, kind and hit points when it starts.
    /// </summary>
    public static Health AttachPart(SceneObject part, Health root)
    {
        var h = part.AddComponent<Health>();
        h.rootHealth = root;
        h.type = root.type;
        h.obstacleDestroy = false;
        return h;
    }
}
