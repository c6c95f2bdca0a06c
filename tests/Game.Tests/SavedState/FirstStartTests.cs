/*
 * Starts the saved-state database on preferences without earlier data and compares what the start
 * wrote with a key list built by hand. The first access to DatabaseManager.Instance triggers the
 * start-up, so each test reads it before looking at Engine.Prefs or a section.
 * ExpectedFirstStartKeys composes the expected names from the three tables, while Snapshot copies
 * the stored values so that a second start can be compared with the first. The remaining tests pin
 * the single instance and the order of the sections and mode records.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public class FirstStartTests : GameTest
{
    /// <summary>
    /// Each row expands to one Bought key per colour plus two index keys, so ten vehicles with
    /// three colours give 50 keys. A vehicle or colour added to the game content needs its entry
    /// here, or the exact key comparison fails.
    /// </summary>
    static readonly (string key, string[] colours)[] Vehicles =
    {
        ("Bike18", new[] { "Red", "Blue", "Black" }), ("Bike19", new[] { "Yellow", "Green", "White" }),
        ("Bike20", new[] { "Orange", "Blue", "Black" }), ("Bike21", new[] { "Red", "Silver", "Black" }),
        ("Bike22", new[] { "Green", "Yellow", "White" }), ("Bike23", new[] { "Maroon", "Black", "Cream" }),
        ("ThreeWheelRod", new[] { "Flame", "Teal", "Purple" }), ("Bike24", new[] { "Blue", "Red", "Carbon" }),
        ("Bike25", new[] { "White", "Lime", "Black" }), ("Futuristic", new[] { "Neon", "Magenta", "Gold" }),
    };
    static readonly (string key, string[] outfits)[] PersianRiders =
    {
        ("Thief", new[] { "Default", "Night", "Desert" }), ("SWAT", new[] { "Default", "Urban" }), ("Rider45", new[] { "Default", "Mint", "Gold" }),
    };
    static readonly string[] Weapons = { "Fists", "Bat", "Pipe", "Chain", "Machete", "Katana", "Axe" };

    /// <summary>
    /// Builds the full set of 74 keys: 6 fixed ones, 50 for vehicles, 11 for riders and 7 for
    /// weapons. Ordinal sorting matches the set made from the store's keys, so the order in which
    /// keys were written has no influence.
    /// </summary>
    static SortedSet<string> ExpectedFirstStartKeys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal)
        {
            "DayOfInstallKey", "Profile_Music_Volume", "Profile_SFX_Volume", "Profile_Voice_Volume", "chapter", "level",
        };
        foreach (var (v, colours) in Vehicles)
        {
            foreach (var c in colours) keys.Add("Vehicle_" + v + "_" + c + "__Bought");
            keys.Add("Vehicle_" + v + "_TypeIndex");
            // There is no underscore before UpgradeIndex, unlike _TypeIndex above. Saved data is
            // found by the exact spelling.
            keys.Add("Vehicle_" + v + "UpgradeIndex");
        }
        foreach (var (r, outfits) in PersianRiders)
        {
            foreach (var o in outfits) keys.Add("Character_" + r + "_" + o + "__Bought");
            keys.Add("Character_" + r + "_TypeIndex");
        }
        // The braces are literal text, since this string is neither interpolated nor formatted.
        // The stored key really reads Weapon_Bat_{0}__Bought.
        foreach (var w in Weapons) keys.Add("Weapon_" + w + "_{0}__Bought");
        return keys;
    }

    [Fact]
    public void FirstStartWritesExactlyTheDefaultsThatReadsStore()
    {
        var db = DatabaseManager.Instance;

        Assert.True(db.newUser);
        Assert.Equal(ExpectedFirstStartKeys(), new SortedSet<string>(Engine.Prefs.Keys, StringComparer.Ordinal));

        var prefs = Engine.Prefs;
        // Day 61 of a leap year is 1 March: 31 + 29 + 1.
        Assert.Equal(61, prefs.GetInt("DayOfInstallKey"));
        Assert.Equal(1f, prefs.GetFloat("Profile_Music_Volume"));
        Assert.Equal(1f, prefs.GetFloat("Profile_SFX_Volume"));
        // The fallback of -1 differs from the expected 0, so a missing key cannot pass as a stored
        // zero. The index, chapter and level checks below use the same device.
        Assert.Equal(0f, prefs.GetFloat("Profile_Voice_Volume", -1f));
        Assert.Equal("True", prefs.GetString("Vehicle_Bike18_Red__Bought"));
        Assert.Equal("False", prefs.GetString("Vehicle_Bike19_Yellow__Bought"));
        Assert.Equal("False", prefs.GetString("Vehicle_Bike18_Blue__Bought"));
        Assert.Equal(0, prefs.GetInt("Vehicle_Bike20_TypeIndex", -1));
        Assert.Equal(0, prefs.GetInt("Vehicle_Bike20UpgradeIndex", -1));
        Assert.Equal("True", prefs.GetString("Weapon_Bat_{0}__Bought"));
        Assert.Equal("False", prefs.GetString("Weapon_Chain_{0}__Bought"));
        Assert.Equal(0, prefs.GetInt("chapter", -1));
        Assert.Equal(0, prefs.GetInt("level", -1));

        Assert.Equal(0, db.Profile.daysInstalled);
        // The starter coins exist in memory only at this point: the exact key comparison above has
        // no currency key.
        Assert.Equal(500, db.CurrencyProfile.Coin.Value);
        Assert.Equal(0, db.CurrencyProfile.Score.Value);
        Assert.Equal(DatabaseManager.Settings.Controller.Simple, db.settings.controller);
        Assert.False(db.settings.AudioMute);
        Assert.Equal(2, db.VehiclesProfile.Index);
        Assert.Equal(1, db.weaponProfile.Index);
        Assert.Equal(1, db.CurrencyProfile.CurrentXPLevel);
    }

    [Fact]
    public void SecondStartRewritesNothingAndIsNotANewUser()
    {
        _ = DatabaseManager.Instance;
        // Flushing clears the dirty flag, so IsDirty further down can reveal a write made by the
        // second start.
        Engine.Prefs.Flush();
        var before = Snapshot();

        // 4 March is day 64 of this leap year, and 64 - 61 gives the 3 installed days expected
        // below.
        Engine.Time.Now = () => new DateTime(2024, 3, 4, 9, 0, 0);
        Restart();
        var db = DatabaseManager.Instance;

        Assert.False(db.newUser);
        Assert.False(Engine.Prefs.IsDirty);
        Assert.Equal(before, Snapshot());
        Assert.Equal(3, db.Profile.daysInstalled);
    }

    [Fact]
    public void TheInstanceIsPublishedBeforeItsSectionsInitialise()
    {
        var first = DatabaseManager.Instance;
        Assert.Same(first, DatabaseManager.Instance);
        Assert.Equal(3, first.CharactersProfile.Items.Length);
        var all = new List<DatabaseManager>();
        // A section that asks for Instance during its own set-up has to get the object under
        // construction. Had it caused another one to be made, this search would find two.
        Engine.FindObjectsOfType(all);
        Assert.Single(all);
    }

    [Fact]
    public void SectionsAndRecordsAreInTheirFixedOrder()
    {
        var db = DatabaseManager.Instance;
        Assert.Equal(new DatabaseManager.IDBItem[]
        {
            db.CurrencyProfile, db.Profile, db.VehiclesProfile, db.CharactersProfile, db.weaponProfile, db.version, db.settings, db.levelManager,
        }, db.Items);
        // Anything that is not a time trial is cast to a race group, so a record of another type
        // in GamesData would throw here.
        var names = db.GamesData.ConvertAll(g => g is DatabaseManager.GameTimeTrialData t ? t.name : ((DatabaseManager.GameRaceGroupData)g).name);
        Assert.Equal(new[]
        {
            "TimeTrial_City", "TimeTrial_Desert", "TimeTrial_Mountain", "TimeTrial_Surf", "Race_City", "Race_Desert", "Race_Mountain", "Race_Surf",
        }, names);
    }

    /// <summary>
    /// Copies the values out of the store, so the result stays unchanged when the store is written
    /// to or the game restarts.
    /// </summary>
    static SortedDictionary<string, string> Snapshot()
    {
        var d = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var k in Engine.Prefs.Keys) d[k] = Engine.Prefs.GetString(k);
        return d;
    }
}
