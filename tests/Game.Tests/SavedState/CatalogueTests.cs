/*
 * Pins down how the catalogues are ordered and filtered by language, when an entry counts as
 * usable, and which entry is selected at start-up and afterwards. Start-up tests first prepare
 * content and Engine.Prefs and then touch DatabaseManager.Instance, since the stored selection is
 * checked when the instance is built. If that selection is unusable, a walk steps down through the
 * catalogue, wraps from the first entry to the last and stops after one pass. The remaining tests
 * change entries in memory and read the result directly. Expected indices refer to the ten
 * vehicles and three riders per language of the test content.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public class CatalogueTests : GameTest
{
    /// <summary>
    /// Puts the authored position in the name, so v2 is the third entry given wherever Init moves
    /// it.
    /// </summary>
    static DatabaseManager.VehiclesClass Vehicles(params int[] orders)
    {
        var items = new DatabaseManager.VehiclesClass.ItemClass[orders.Length];
        for (int i = 0; i < orders.Length; i++) items[i] = new DatabaseManager.VehiclesClass.ItemClass { name = "v" + i, order = orders[i] };
        return new DatabaseManager.VehiclesClass { Items = items };
    }

    /// <summary>
    /// The first and the default vehicle are priced (still owned by the template, as the content requires), and
    /// the stored state says the player does not own them; optionally no free round is ready either.
    /// </summary>
    static void StartWithoutTheFreeBikes(bool freeRounds)
    {
        Restart(TestContent.With("catalogues.json", n =>
        {
            var items = n["vehicles"]["items"].AsArray();
            items[0]["types"][0]["price"] = 300;
            items[2]["types"][0]["price"] = 300;
            // A ready free round makes a priced vehicle usable, so it has to go as well when a
            // test wants nothing usable.
            if (!freeRounds) foreach (var v in items) v["freeRoundReady"] = false;
        }));
        // These flags must be in the prefs before the caller first reads DatabaseManager.Instance,
        // which loads them.
        Engine.Prefs.SetString("Vehicle_Bike18_Red__Bought", "False");
        Engine.Prefs.SetString("Vehicle_Bike20_Orange__Bought", "False");
    }

    /// <summary>
    /// Gaps between order values do not matter: 1000 and 5 simply put v1 before v0. With a
    /// duplicate, the array keeps its length but not all entries: for 3, 1, 3, 2 the earlier v0
    /// wins order 3 and also fills the last slot, and v2 does not appear.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, new[] { "v1", "v2", "v0" })]
    [InlineData(new[] { 3, 1, 3, 2 }, new[] { "v1", "v3", "v0", "v0" })]
    [InlineData(new[] { 1000, 5 }, new[] { "v1", "v0" })]
    public void VehiclesAreOrderedSlotBySlot(int[] orders, string[] expected)
    {
        var catalogue = Vehicles(orders);
        catalogue.Init();
        Assert.Equal(expected, Array.ConvertAll(catalogue.Items, i => i.name));
        // Both members refer to one array after Init, so a change to an element through either is
        // seen through the other.
        Assert.Same(catalogue.Items, catalogue.oderedItems);
    }

    [Fact]
    public void RidersOfTheOtherLanguageAreLeftOut()
    {
        var persian = DatabaseManager.Instance.CharactersProfile;
        Assert.Equal(new[] { "Character_Thief", "Character_SWAT", "Character_Rider45" }, Array.ConvertAll(persian.Items, i => i.name));

        // The override is set on both sides of Restart, so it holds during the restart and again
        // when the content is registered and the riders are filtered.
        GameSettings.LanguageOverride = DatabaseManager.Settings.Language.English;
        Restart();
        GameSettings.LanguageOverride = DatabaseManager.Settings.Language.English;
        TestContent.Register();
        var english = DatabaseManager.Instance.CharactersProfile;
        Assert.Equal(new[] { "Character_Rider43", "Character_Boy", "Character_Rider46" }, Array.ConvertAll(english.Items, i => i.name));
        // Indices count within the filtered list, so 1 means Character_Boy here and Character_SWAT
        // in the Persian list.
        Assert.Equal("Character_Boy", english.GetCustomIndex(1).name);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    [InlineData(10, 9)]
    [InlineData(int.MaxValue, 9)]
    public void IndicesFromOutsideAreClampedIntoTheCatalogue(int asked, int given)
    {
        var vehicles = DatabaseManager.Instance.VehiclesProfile;
        Assert.Same(vehicles.Items[given], vehicles.GetCustomIndex(asked));
    }

    /// <summary>
    /// The current value is base + factor * level, and the full value uses the last level, prices -
    /// 1. For 120, 5, level 3 and four prices both give 135. In the last case the full value is 60
    /// + 2.5 * 0 = 60, while level 1 still gives 62.5, so the current value is not capped.
    /// </summary>
    [Theory]
    [InlineData(120f, 5f, 3, 4, 135f, 135f)]
    [InlineData(120f, 5f, 0, 4, 120f, 135f)]
    [InlineData(60f, 2.5f, 1, 1, 62.5f, 60f)]
    public void AStatIsItsBasePlusTheUpgradeFactorPerLevel(float b, float factor, int level, int prices, float now, float full)
    {
        var item = new DatabaseManager.VehiclesClass.ItemClass
        {
            speed = new() { _base = b, upgradeFactor = factor },
            brakePower = new() { _base = b, upgradeFactor = factor },
            upgradesPrice = new int[prices],
            upgradeIndex = level,
        };
        Assert.Equal(now, item.Speed);
        Assert.Equal(now, item.BrakePower);
        Assert.Equal(full, item.SpeedFull);
        Assert.Equal(full, item.BrakePowerFull);
    }

    /// <summary>
    /// Test mode or a ready, unspent free round is enough by itself. Otherwise an owned vehicle
    /// needs its level unless quick play is on, and an unowned one must have price 0 and needs its
    /// level even in quick play.
    /// </summary>
    [Theory]
    // bought, price, needed, chapter, quickPlay, freeReady, used, test, usable
    [InlineData(true, 0, 1, 0, false, false, false, false, true)]
    [InlineData(true, 0, 3, 0, false, false, false, false, false)]
    [InlineData(true, 0, 3, 0, true, false, false, false, true)]
    [InlineData(false, 0, 1, 0, false, false, false, false, true)]
    [InlineData(false, 0, 3, 0, true, false, false, false, false)]
    [InlineData(false, 0, 3, 2, false, false, false, false, true)]
    [InlineData(false, 900, 1, 0, false, false, false, false, false)]
    [InlineData(false, 900, 5, 0, false, true, false, false, true)]
    [InlineData(false, 900, 5, 0, false, true, true, false, false)]
    [InlineData(false, 900, 5, 0, false, false, false, true, true)]
    public void AVehicleIsUsableWhenOwnedOrFreeAtItsLevel(bool bought, int price, int needed, int chapter, bool quickPlay, bool ready, bool used, bool test, bool usable)
    {
        var db = DatabaseManager.Instance;
        var item = db.VehiclesProfile.Items[5];
        item.types[0].bought = bought;
        item.types[0].price = price;
        item.neededLevel = needed;
        item.FreeRoundReady = ready;
        item.UsedFreeRound = used;
        // The player's level is the chapter index plus one, so chapter 2 satisfies a needed level
        // of 3.
        db.levelManager.chapterIndex = chapter;
        db.settings.QuickPlay = quickPlay;
        db.testMode = test;
        Assert.Equal(usable, item.freeOrBoughtItem);
    }

    /// <summary>
    /// Unlike vehicles, free riders and weapons skip the level check in quick play even when not
    /// bought, as the first case shows. The last case separates the two kinds: in test mode a
    /// priced weapon is usable and a priced rider is not.
    /// </summary>
    [Theory]
    // bought, price, needed, chapter, quickPlay, test, rider usable, weapon usable
    [InlineData(false, 0, 3, 0, true, false, true, true)]
    [InlineData(false, 0, 3, 0, false, false, false, false)]
    [InlineData(true, 500, 3, 2, false, false, true, true)]
    [InlineData(false, 500, 1, 0, false, true, false, true)]
    public void RidersAndWeaponsWaiveTheLevelInQuickPlayAndOnlyWeaponsKnowTestMode(bool bought, int price, int needed, int chapter, bool quickPlay, bool test, bool riderUsable, bool weaponUsable)
    {
        var db = DatabaseManager.Instance;
        var rider = db.CharactersProfile.Items[2];
        // Ownership and price are set on outfit 1, so the test also shows that the selected outfit
        // decides, not the first.
        rider.typeIndex = 1;
        rider.types[1].bought = bought;
        rider.types[1].price = price;
        rider.neededLevel = needed;
        var weapon = db.weaponProfile.Items[4];
        weapon.bought = bought;
        weapon.price = price;
        weapon.neededLevel = needed;
        db.levelManager.chapterIndex = chapter;
        db.settings.QuickPlay = quickPlay;
        db.testMode = test;
        Assert.Equal(riderUsable, rider.freeOrBoughtItem);
        Assert.Equal(weaponUsable, weapon.freeOrBoughtItem);
    }

    [Fact]
    public void ANewPlayerRidesTheThirdVehicleAndCarriesTheSecondWeapon()
    {
        // Nothing is stored yet, so these are the built-in defaults: indices 2, 1 and 0. Other
        // tests lean on them whenever they use Current without selecting first.
        var db = DatabaseManager.Instance;
        Assert.Equal(2, db.VehiclesProfile.Index);
        Assert.Equal("Motor_Bike20", db.VehiclesProfile.Current.name);
        Assert.Equal(1, db.weaponProfile.Index);
        Assert.Equal(0, db.CharactersProfile.Index);
    }

    [Fact]
    public void AnUnusableDefaultStepsDownToTheFirstUsableVehicle()
    {
        // A new player is at level 1, so a needed level of 3 rules out the default. The walk goes
        // from 2 past the unowned entry 1 to entry 0.
        Restart(TestContent.With("catalogues.json", n => n["vehicles"]["items"][2]["neededLevel"] = 3));
        Assert.Equal(0, DatabaseManager.Instance.VehiclesProfile.Index);
    }

    [Fact]
    public void TheWalkWrapsFromTheFirstToTheLastVehicle()
    {
        StartWithoutTheFreeBikes(freeRounds: true);
        // Entry 1 is unowned and entry 0 is now priced, so the walk wraps to entry 9, which is
        // usable through its free round.
        Engine.Prefs.SetInt("Vehicle__IndexSelected", 1);
        var vehicles = DatabaseManager.Instance.VehiclesProfile;
        Assert.Equal(9, vehicles.Index);
        Assert.Equal("Motor_Futuristic", vehicles.Current.name);
    }

    [Fact]
    public void AStoredIndexBeyondTheCatalogueStaysWhenTheLastEntryIsUsable()
    {
        // Index keeps the raw stored 15 while Current clamps it to the last entry, 9. Code that
        // indexes Items with Index directly would run past the end here.
        Engine.Prefs.SetInt("Vehicle__IndexSelected", 15);
        var vehicles = DatabaseManager.Instance.VehiclesProfile;
        Assert.Equal(15, vehicles.Index);
        Assert.Same(vehicles.Items[9], vehicles.Current);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-3)]
    [InlineData(40)]
    public void WithNothingUsableTheWalkEndsAfterOnePassAndKeepsTheIndex(int stored)
    {
        StartWithoutTheFreeBikes(freeRounds: false);
        // The cases cover a start inside the catalogue, below it and above it; each must end the
        // walk and leave the stored number untouched, even when it is out of range.
        Engine.Prefs.SetInt("Vehicle__IndexSelected", stored);
        var vehicles = DatabaseManager.Instance.VehiclesProfile;
        Assert.Equal(stored, vehicles.Index);
        // Confirms the setup itself: if any entry were usable, the kept index would prove nothing
        // about the walk.
        Assert.DoesNotContain(vehicles.Items, v => v.freeOrBoughtItem);
    }

    [Fact]
    public void TheStartUpCheckUsesTheSavedChapterSoAnOwnedSelectionStays()
    {
        // Everything is stored before the first read of DatabaseManager.Instance. Saved chapter 2
        // means level 3; if the check ran before the chapter was loaded, it would judge the
        // selection at level 1 and could move it.
        Engine.Prefs.SetInt("chapter", 2);
        Engine.Prefs.SetInt("level", 0);
        Engine.Prefs.SetString("Vehicle_Bike23_Maroon__Bought", "True");
        Engine.Prefs.SetInt("Vehicle__IndexSelected", 5);
        Engine.Prefs.SetString("Character_Rider45_Default__Bought", "True");
        Engine.Prefs.SetInt("Character__IndexSelected", 2);
        var db = DatabaseManager.Instance;
        Assert.Equal(3, db.CurrencyProfile.CurrentXPLevel);
        Assert.Equal(5, db.VehiclesProfile.Index);
        Assert.Equal(2, db.CharactersProfile.Index);
        Assert.Equal(5, Engine.Prefs.GetInt("Vehicle__IndexSelected"));
    }

    [Fact]
    public void SelectNeedsTheSelectedColourOwnedOrAFreeRoundButNotTheLevel()
    {
        var db = DatabaseManager.Instance;
        var vehicles = db.VehiclesProfile;
        // A refused selection leaves no trace: the index, the changed flag and the stored key stay
        // as they were.
        Assert.False(vehicles.Select(3));
        Assert.Equal(2, vehicles.Index);
        Assert.False(vehicles.quickPlayChengedvehicle);
        Assert.False(Engine.Prefs.HasKey("Vehicle__IndexSelected"));

        // Ownership is set in memory only, yet the Bought key is found afterwards, so a successful
        // Select saves the entry's state along with the index.
        vehicles.Items[7].types[0].bought = true;
        Assert.True(vehicles.Select(7));
        Assert.Equal(7, vehicles.Index);
        Assert.Equal(7, Engine.Prefs.GetInt("Vehicle__IndexSelected"));
        Assert.Equal("True", Engine.Prefs.GetString("Vehicle_Bike24_Blue__Bought"));
        Assert.True(vehicles.quickPlayChengedvehicle);

        // Vehicle 4 and rider 1 are not owned; their free rounds let them be selected.
        Assert.True(vehicles.Select(4));
        Assert.True(db.CharactersProfile.Select(1));
        Assert.False(db.CharactersProfile.Select(2));
        Assert.False(db.weaponProfile.Select(3));
        Assert.True(db.weaponProfile.Select(0));
        Assert.Equal(0, Engine.Prefs.GetInt("Weapon__IndexSelected"));
    }

    [Fact]
    public void AColourIsChosenOnlyWhenOwnedAndItsIndexIsClamped()
    {
        var bike = DatabaseManager.Instance.VehiclesProfile.Current;
        // Colour 1 is not owned, so the call changes nothing and reports nothing.
        bike.Select(1);
        Assert.Equal(0, bike.typeIndex);
        bike.types[2].bought = true;
        // 7 is clamped to 2, the last of three colours, and the ownership check then applies to
        // that colour.
        bike.Select(7);
        Assert.Equal(2, bike.typeIndex);
        Assert.Equal(2, Engine.Prefs.GetInt("Vehicle_Bike20_TypeIndex"));
    }

    [Fact]
    public void FreeSelectShowsTheChaptersVehicleUntilThePlayerChooses()
    {
        var vehicles = DatabaseManager.Instance.VehiclesProfile;
        // FreeSelect clamps 30 to 9 and changes the selection in memory without writing the index
        // key.
        vehicles.FreeSelect(30);
        Assert.Equal(9, vehicles.Index);
        vehicles.Current.FreeSelect(2);
        Assert.Equal(2, vehicles.Current.typeIndex);
        Assert.False(Engine.Prefs.HasKey("Vehicle__IndexSelected"));
        vehicles.Select(0);
        // After the player's own Select, a later FreeSelect is ignored, so the index stays at 0
        // and does not become 5.
        vehicles.FreeSelect(5);
        Assert.Equal(0, vehicles.Index);
    }
}
