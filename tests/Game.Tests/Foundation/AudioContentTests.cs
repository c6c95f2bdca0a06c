/*
 * Checks the shipped audio tables by parsing AudioText from the base class, either as it stands or
 * after one edit to its JSON. The unedited tables are walked by reflection, so a field added to a
 * table class is checked without a change here. The refusal tests run Edit, which parses the text
 * anew on each call so that no edit reaches another test, and expect a ContentException whose
 * Field is the full path of the bad value. Clip tests ask AudioContentClips by name, and the last
 * test compares the loaded template with the live manager.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Nodes;
using Platform;
using Xunit.Abstractions;

namespace Game.Tests.Foundation;

/// <summary>The shipped audio tables and their checks: every list filled, every clip generated, bad content named.</summary>
public class AudioContentTests : AudioTest
{
    readonly ITestOutputHelper _out;

    public AudioContentTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void EveryTableFieldOfTheShippedContentIsFilledWithGeneratedClips()
    {
        var content = AudioContent.Parse(AudioText);
        int entries = 0;
        Walk(content.SFX, "SFX", ref entries);
        Walk(content.Multiplayer, "Multiplayer", ref entries);
        Walk(content.Music, "Music", ref entries);
        // Guards against a walk that finds nothing and so passes without checking a single clip.
        Assert.True(entries > 100);
        Assert.Equal(1f, content.Music.changeDuration);
    }

    /// <summary>
    /// Recurses through the public instance fields and builds a dotted path, such as
    /// SFX.PopUp.show, that names the culprit when an assertion fails. The caller's counter is
    /// passed by reference, so the three walks add to one total. A null value matches none of the
    /// type patterns and lands in the null case wherever that stands. A new kind of leaf needs its
    /// own case, because the default branch treats a value as a nested table and adds nothing for
    /// the value itself.
    /// </summary>
    static void Walk(object table, string path, ref int entries)
    {
        foreach (var f in table.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var v = f.GetValue(table);
            string p = path + "." + f.Name;
            switch (v)
            {
                case float: break;
                case AudioClipPlayer e: Assert.True(e.audioClip != null, p); entries++; break;
                case AudioClipPlayer[] list:
                    Assert.True(list.Length > 0, p + " is empty");
                    foreach (var e in list) Assert.True(e.audioClip != null, p);
                    entries += list.Length;
                    break;
                case AudioClip[] clips:
                    Assert.True(clips.Length > 0, p + " is empty");
                    Assert.DoesNotContain(null, clips);
                    entries += clips.Length;
                    break;
                case null: Assert.Fail(p + " is missing"); break;
                default: Walk(v, p, ref entries); break;
            }
        }
    }

    [Fact]
    public void GeneratingEveryClipOfTheTablesTakesWellUnderASecond()
    {
        // Parsing with generate off still yields the clip names, so generation can be timed apart
        // from parsing.
        var names = new List<string>(AudioContent.Parse(AudioText, generate: false).ClipNames);
        AudioContentClips.GenerateAll(names); // JIT warm-up
        var watch = Stopwatch.StartNew();
        var clips = AudioContentClips.GenerateAll(names);
        watch.Stop();
        double seconds = 0;
        foreach (var clip in clips) seconds += clip.Length;
        _out.WriteLine($"{clips.Length} clips, {seconds:0.0} s of sound, generated in {watch.Elapsed.TotalMilliseconds:0} ms");
        // About 0.2 s alone; the bound leaves room for a machine busy with other builds and catches a gross regression.
        Assert.True(watch.Elapsed.TotalSeconds < 3.0, $"took {watch.Elapsed.TotalMilliseconds:0} ms");
    }

    [Fact]
    public void EveryGeneratedClipIsAudibleAndWithinRange()
    {
        foreach (var name in AudioContentClips.Names)
        {
            var clip = AudioContentClips.Get(name);
            Assert.True(clip.Samples > 0, name);
            float peak = 0f;
            // The lower bound catches a silent clip and the upper one a sample outside -1 to 1. A
            // NaN sample fails as well: MathF.Max passes NaN on, and NaN sorts below the range.
            foreach (var s in clip.Span) peak = MathF.Max(peak, MathF.Abs(s));
            Assert.InRange(peak, 0.05f, 1f);
        }
        Assert.Same(AudioContentClips.Get("ui_click"), AudioContentClips.Get("ui_click"));
        Assert.Null(AudioContentClips.Get("no_such_clip"));
    }

    [Fact]
    public void MusicAndEngineClipsLoopSeamlessly()
    {
        foreach (var name in new[] { "music_city", "music_desert", "music_mountain", "music_surf", "music_menu", "engine_normal", "engine_max" })
        {
            var span = AudioContentClips.Get(name).Span;
            // When a clip loops, its first sample follows its last, so a large step between the
            // two would be heard as a click.
            Assert.True(MathF.Abs(span[^1] - span[0]) < 0.1f, name);
        }
    }

    [Theory]
    [InlineData("SFX.click", "must have at least 1 entries")]
    [InlineData("SFX.PopUp.show", "missing")]
    [InlineData("Music.Race.cityAlt", "must have at least 1 entries")]
    [InlineData("Multiplayer.Timer", "missing")]
    public void MissingOrEmptyTablesAreRefusedByName(string field, string problem)
    {
        // The problem text does two jobs: it tells Remove how to break the table, and it must then
        // appear in the exception's message. For SFX.PopUp.show with "missing", Edit hands over
        // the PopUp object and Remove deletes its show member.
        var e = Assert.Throws<ContentException>(() => AudioContent.Parse(Edit(field, parent => Remove(parent, field, problem)), generate: false));
        Assert.Equal("content/audio.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
    }

    static void Remove(JsonObject parent, string field, string problem)
    {
        string name = field[(field.LastIndexOf('.') + 1)..];
        // Any text other than "missing" leaves the member in place with an empty array, which
        // tests the minimum count and not the presence.
        if (problem == "missing") parent.Remove(name);
        else parent[name] = new JsonArray();
    }

    [Fact]
    public void BadEntriesAreRefusedByName()
    {
        // The callback receives the object that holds the last part of the path, so it has to
        // index that part again. The reported field can go deeper than the edited path, down to a
        // list index or a member, as in SFX.bought[0].volume.
        var unknownClip = Assert.Throws<ContentException>(() => AudioContent.Parse(Edit("SFX.earnMoney", p => p["earnMoney"]!["clip"] = "kazoo")));
        Assert.Equal("SFX.earnMoney.clip", unknownClip.Field);
        Assert.Contains("kazoo", unknownClip.Message);

        var loud = Assert.Throws<ContentException>(() => AudioContent.Parse(Edit("SFX.bought", p => p["bought"]![0]!["volume"] = 1.5)));
        Assert.Equal("SFX.bought[0].volume", loud.Field);

        // A member the tables don't know is refused, not ignored, so a misspelt name can't pass
        // unnoticed.
        var typo = Assert.Throws<ContentException>(() => AudioContent.Parse(Edit("SFX.HudSFX", p => p["HudSFX"]!["nitroCombos"] = new JsonObject())));
        Assert.Equal("SFX.HudSFX.nitroCombos", typo.Field);

        var badMusic = Assert.Throws<ContentException>(() => AudioContent.Parse(Edit("Music.mainMenu", p => p["mainMenu"]![0] = 3)));
        Assert.Equal("Music.mainMenu[0]", badMusic.Field);

        var slowFade = Assert.Throws<ContentException>(() => AudioContent.Parse(Edit("Music.changeDuration", p => p["changeDuration"] = -1)));
        Assert.Equal("Music.changeDuration", slowFade.Field);
    }

    [Fact]
    public void TheCrossFadeTimeDefaultsToOneSecond()
    {
        var content = AudioContent.Parse(Edit("Music.changeDuration", p => p.Remove("changeDuration")), generate: false);
        Assert.Equal(1f, content.Music.changeDuration);
    }

    [Fact]
    public void TheTemplateCarriesTheTablesAndEachManagerOwnsItsEntries()
    {
        // Entries hold playback state such as childAS, so the live manager needs its own copies.
        // The generated clips are shared between the template and the manager.
        var asset = Templates.Load<AudioManager>(AudioManager.TemplateAddress);
        Assert.True(asset.SceneObject.IsAsset);
        var live = Audio;
        Assert.False(live.SceneObject.IsAsset);
        Assert.NotSame(asset.SFX.earnMoney, live.SFX.earnMoney);
        Assert.Same(asset.SFX.earnMoney.audioClip, live.SFX.earnMoney.audioClip);
    }

    /// <summary>The shipped text with the object holding <paramref name="field"/> edited.</summary>
    static string Edit(string field, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(AudioText)!.AsObject();
        var parts = field.Split('.');
        JsonObject parent = root;
        // Stops one part short of the end, at the parent of the named field. Each step must be a
        // JSON object; steps into an array belong in the callback.
        for (int i = 0; i < parts.Length - 1; i++) parent = parent[parts[i]]!.AsObject();
        edit(parent);
        return root.ToJsonString();
    }
}
