/*
 * Checks the health presets from text to object: parsing the authored file, attaching a preset,
 * carrying it through a template and refusing faulty data. Faulty texts are made by Edited, which
 * changes the authored presets in memory and hands the result to HealthContent.Parse. A refusal
 * therefore comes from the one change made, and the tests compare the file and field named in the
 * exception.
 */
using System.Text.Json.Nodes;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Riders;

public class HealthContentTests : GameTest
{
    static string Authored => File.ReadAllText(Path.Combine(TestContent.Folder, HealthContent.FileName));

    /// <summary>
    /// The authored file may hold comments, which JsonNode.Parse rejects by default, so they are
    /// skipped and do not appear in the returned text.
    /// </summary>
    static string Edited(Action<JsonArray> edit)
    {
        var root = JsonNode.Parse(Authored, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
        edit(root["presets"].AsArray());
        return root.ToJsonString();
    }

    /// <summary>
    /// Throws the name when nothing matches, so a renamed preset fails here and not later on a
    /// null.
    /// </summary>
    static JsonObject Preset(JsonArray presets, string name)
    {
        foreach (var p in presets) if ((string)p["name"] == name) return p.AsObject();
        throw new InvalidOperationException(name);
    }

    [Fact]
    public void TheAuthoredPresetsCoverTrafficObstaclesRidersRivalsAndBosses()
    {
        var content = HealthContent.Parse(Authored);
        foreach (var name in HealthContent.Required) Assert.NotNull(content.Find(name));
        Assert.Equal(Health.Type.TrafficCar, content.Find("Truck").type);
        Assert.True(content.Find("Truck").health > content.Find("TrafficCar").health);
        Assert.Equal(Health.Type.Boss, content.Find("Boss").type);
        Assert.False(content.Find("Enemy").obstacleDestroy);
        Assert.True(content.Find("PickupCrate").runTrigger);
        Assert.Equal(100f, content.Find("Rider").health);
    }

    [Fact]
    public void APresetSetsUpTheHitPointsAndEffectsOfAnObject()
    {
        var car = new SceneObject("Car_Traffic");
        var h = HealthContent.Attach(car, "Truck");
        Assert.Equal(Health.Type.TrafficCar, h.type);
        Assert.Equal(300f, h.health);
        Assert.True(h.obstacleDestroy);
        Assert.Equal(Health.DestroySFX.explosionHeavy, h.destrouAudioFX);
        // No step has run yet, so the effect fields still point at the shared templates; an
        // object's own copies are made when it starts.
        Assert.Same(Templates.Load<ParticleSystem>(HealthEffects.SparksTemplate), h.damageParticle);
        Assert.Same(Templates.Load(HealthEffects.Name(HealthEffects.Kind.BigExplosion)), h.obstacleDeadEffect);
        Assert.Null(h.obstacleDestructionEffect);
        // An unknown preset name is a caller's mistake and gives ArgumentException, unlike bad
        // content, which gives ContentException.
        Assert.Throws<ArgumentException>(() => HealthContent.Attach(car, "Spaceship"));
    }

    [Fact]
    public void ATemplateCarriesItsPresetIntoEveryCopy()
    {
        Templates.Register("Test/Van", () =>
        {
            var o = new SceneObject("Van_Traffic") { Tag = PlayerManager.TagCar };
            new SceneObject("Body", o.Transform);
            HealthContent.Attach(o, "Ambulance");
            return o;
        });
        var a = Templates.Instantiate("Test/Van");
        var b = Templates.Instantiate("Test/Van");
        // Both copies start in this step. The hit then takes one from 150 to 110, and the other
        // must keep 150 and its own spark particles, which shows that the copies share no state.
        Engine.Step();
        a.GetComponent<Health>().Damage(40f);
        Assert.Equal(110f, a.GetComponent<Health>().health);
        Assert.Equal(150f, b.GetComponent<Health>().health);
        Assert.Equal(150f, b.GetComponent<Health>().initDefaultHealth);
        Assert.NotSame(a.GetComponent<Health>().damageParticle, b.GetComponent<Health>().damageParticle);
        Assert.Same(a.Transform.GetChild(0), a.GetComponent<Health>().smokeParticle.Transform.Parent);
    }

    /// <summary>
    /// The expected fields hold positions in the authored list, such as 8 for Rider and 4 for
    /// Obstacle, so reordering the presets means updating them. A missing rider has no entry to
    /// point at, so the whole list is named.
    /// </summary>
    public static TheoryData<string, string> BadPresets => new()
    {
        { "twice", "presets[1].name" },
        { "no rider", "presets" },
        { "bad type", "presets[0].type" },
        { "zero health", "presets[0].health" },
        { "rider health", "presets[8].health" },
        { "destroyed without effect", "presets[0].deadEffect" },
        { "wreck that explodes", "presets[4].sound" },
        { "bad effect", "presets[4].wreckEffect" },
    };

    [Theory]
    [MemberData(nameof(BadPresets))]
    public void BadPresetsAreRefusedNamingTheFileAndField(string fault, string field)
    {
        string text = Edited(list =>
        {
            // The rules broken here are: names are unique, with the second use reported; health is
            // above zero, and the rider's cannot be 150; a preset that is destroyed outright needs
            // a death effect; one that leaves a wreck cannot have an explosion sound.
            switch (fault)
            {
                case "twice": list[1]["name"] = "TrafficCar"; break;
                case "no rider": list.Remove(Preset(list, "Rider")); break;
                case "bad type": list[0]["type"] = "Tank"; break;
                case "zero health": list[0]["health"] = 0; break;
                case "rider health": Preset(list, "Rider")["health"] = 150; break;
                case "destroyed without effect": list[0]["deadEffect"] = "None"; break;
                case "wreck that explodes": Preset(list, "Obstacle")["sound"] = "explosionLight"; break;
                case "bad effect": Preset(list, "Obstacle")["wreckEffect"] = "Confetti"; break;
            }
        });
        var e = Assert.Throws<ContentException>(() => HealthContent.Parse(text));
        Assert.Equal("content/health.json", e.File);
        Assert.Equal(field, e.Field);
    }
}
