/*
 * Checks what buying, upgrading, dressing and spending a free round do to three shared places: the
 * coin balance, Engine.Prefs and AnalyticsManager.events. A purchase test starts from WithCoins,
 * makes its attempt and then compares the coins left with the stored keys or the reported events.
 * Stored takes a snapshot of the prefs, so a refusal can be shown to write nothing. Weapons builds
 * small catalogues in memory, which keeps the rival weapon tests independent of the loaded
 * content. The expected prices and key names elsewhere come from that content, so editing it can
 * change the numbers here.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public class CataloguePurchaseTests : GameTest
{
    static SortedDictionary<string, string> Stored()
    {
        var d = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Reads each key as a string, with its integer value as the fallback text, so string and
        // integer entries land in one map that can be compared as a whole.
        foreach (var k in Engine.Prefs.Keys) d[k] = Engine.Prefs.GetString(k, Engine.Prefs.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return d;
    }

    /// <summary>
    /// Sets and saves the balance, then clears the event list last, so a test sees just the events
    /// that its own purchase adds.
    /// </summary>
    static DatabaseManager WithCoins(int coins)
    {
        var db = DatabaseManager.Instance;
        db.CurrencyProfile.Coin.Value = coins;
        db.CurrencyProfile.Coin.Save();
        AnalyticsManager.events.Clear();
        return db;
    }

    [Fact]
    public void BuyingAColourSpendsItsPriceWritesItsFlagAndSelectsIt()
    {
        // Colour 2 costs 800, so 1000 coins leave 200, both in memory and in the prefs. The
        // customize event carries the zero-based index 2, while the sink event counts from one and
        // says Color_3.
        var db = WithCoins(1000);
        var bike = db.VehiclesProfile.Current;
        Assert.True(bike.TryPurchase(2));
        Assert.Equal(200, db.CurrencyProfile.Coin.Value);
        Assert.Equal(200, Engine.Prefs.GetInt("Currency_Coin_Test"));
        Assert.Equal("True", Engine.Prefs.GetString("Vehicle_Bike20_Black__Bought"));
        Assert.Equal(2, bike.typeIndex);
        Assert.Equal(2, Engine.Prefs.GetInt("Vehicle_Bike20_TypeIndex"));
        Assert.Equal(new[] { "CustomizeMoto:Motor_Bike20:2", "Sink:Coin:MotorCustomize:Color_3:800" }, AnalyticsManager.events);
    }

    [Fact]
    public void APurchaseWithoutTheCoinsIsRefusedAndWritesNothing()
    {
        var db = WithCoins(100);
        // Flushing first clears the dirty state left by saving the coins, so the later IsDirty
        // check speaks for the refused attempts alone.
        Engine.Prefs.Flush();
        var before = Stored();
        Assert.False(db.VehiclesProfile.Current.TryPurchase(1));
        Assert.False(db.VehiclesProfile.Current.TryUpgradePurchase());
        Assert.False(db.CharactersProfile.Current.TryPurchase(1));
        Assert.False(db.weaponProfile.Items[2].TryPurchase());
        // Colour 0 is already owned, so this refusal does not depend on the balance; it must be
        // just as silent as the ones for lack of coins.
        Assert.False(db.VehiclesProfile.Current.TryPurchase(0));
        Assert.Equal(before, Stored());
        Assert.False(Engine.Prefs.IsDirty);
        Assert.Empty(AnalyticsManager.events);
        Assert.Equal(100, db.CurrencyProfile.Coin.Value);
    }

    [Fact]
    public void BuyingAVehicleReportsItsIdentifierAndTheSelectedColoursPrice()
    {
        // Buying colour 0 of an unowned vehicle is reported as buying the vehicle itself, not as a
        // customization. The price is 2500, so 3000 coins leave 500.
        var db = WithCoins(3000);
        var bike = db.VehiclesProfile.Items[3];
        Assert.True(bike.TryPurchase(0));
        Assert.Equal(500, db.CurrencyProfile.Coin.Value);
        Assert.Equal("True", Engine.Prefs.GetString("Vehicle_Bike21_Red__Bought"));
        Assert.Equal(new[] { "BuyingMoto:Motor_Bike21", "Sink:Coin:Motor:Bike21:2500" }, AnalyticsManager.events);
        Assert.True(bike.freeOrBoughtItem == false, "owned, but it still needs level 2");
        // Select succeeds although freeOrBoughtItem is false, because selecting asks for ownership
        // and not for the level.
        Assert.True(db.VehiclesProfile.Select(3));
    }

    [Fact]
    public void AnOwnedVariantIsNotBoughtTwice()
    {
        // The balance is large so that a shortage of coins cannot be what refuses these attempts.
        var db = WithCoins(5000);
        Assert.False(db.VehiclesProfile.Current.TryPurchase(0));
        Assert.False(db.CharactersProfile.Current.TryPurchase(0));
        Assert.False(db.weaponProfile.Items[1].TryPurchase());
        Assert.Equal(5000, db.CurrencyProfile.Coin.Value);
    }

    [Fact]
    public void UpgradesRaiseTheLevelOneAtATimeUpToTheLast()
    {
        var db = WithCoins(10000);
        var bike = db.VehiclesProfile.Current;
        // The price of a step is stored at the level it leads to: going from 0 to 1 costs
        // upgradesPrice[1], which is 500, and entry 0 costs nothing.
        Assert.Equal(new[] { 0, 500, 1000, 2000 }, bike.upgradesPrice);
        Assert.True(bike.TryUpgradePurchase());
        Assert.Equal(9500, db.CurrencyProfile.Coin.Value);
        Assert.Equal(1, Engine.Prefs.GetInt("Vehicle_Bike20UpgradeIndex"));
        // The upgrade event carries 0, the level before the purchase, although upgradeIndex is 1
        // by now.
        Assert.Equal(new[] { "UpgradingMoto:Motor_Bike20:0", "Sink:Coin:MotorUpgrade:Bike20:500" }, AnalyticsManager.events);

        // Jumps to the level before the last, so the next step costs upgradesPrice[3], which is
        // 2000.
        bike.upgradeIndex = 2;
        AnalyticsManager.events.Clear();
        Assert.Equal(2000, bike.NextUpgradePrice);
        Assert.True(bike.UpgradePurchase());
        Assert.Equal(3, bike.upgradeIndex);
        Assert.Equal("Sink:Coin:MotorUpgrade:Bike20:2000", AnalyticsManager.events[1]);
        // Four prices give levels 0 to 3. At 3 nothing is left to buy, so both purchase methods
        // return false, the level stays, and Speed equals SpeedFull.
        Assert.False(bike.HaveUpgrade);
        Assert.False(bike.UpgradePurchase());
        Assert.False(bike.TryUpgradePurchase());
        Assert.Equal(3, bike.upgradeIndex);
        Assert.Equal(bike.SpeedFull, bike.Speed);
    }

    [Fact]
    public void DressingARiderWritesTheOutfitKeysAndReportsTheRider()
    {
        // Outfit 1 costs 600, so 700 coins leave 100. Buying also selects the outfit, which is why
        // TypeIndex is already 1 before any call to Select.
        var db = WithCoins(700);
        var thief = db.CharactersProfile.Current;
        Assert.True(thief.TryPurchase(1));
        Assert.Equal(100, db.CurrencyProfile.Coin.Value);
        Assert.Equal("True", Engine.Prefs.GetString("Character_Thief_Night__Bought"));
        Assert.Equal(1, Engine.Prefs.GetInt("Character_Thief_TypeIndex"));
        Assert.Equal(new[] { "BuyingCharacter:Character_Thief", "Sink:Coin:CharacterCustomize:Character_Thief:600" }, AnalyticsManager.events);
        // Going back to an owned outfit is stored at once, with no separate save.
        thief.Select(0);
        Assert.Equal(0, Engine.Prefs.GetInt("Character_Thief_TypeIndex"));
    }

    [Fact]
    public void BuyingAWeaponWritesItsFlagWithoutSelectingIt()
    {
        // The balance equals the price, so this also shows that exactly enough coins will do. The
        // selected index stays at its default of 1, unlike a colour or outfit purchase, which
        // selects what was bought.
        var db = WithCoins(600);
        var pipe = db.weaponProfile.Items[2];
        Assert.True(pipe.TryPurchase());
        Assert.Equal(0, db.CurrencyProfile.Coin.Value);
        Assert.Equal("True", Engine.Prefs.GetString("Weapon_Pipe_{0}__Bought"));
        Assert.Equal(1, db.weaponProfile.Index);
        Assert.Equal(new[] { "BuyingWeapon:Pipe", "Sink:Coin:Weapon:Weapon:600" }, AnalyticsManager.events);
    }

    /// <summary>
    /// Vehicle names lose their Motor_ prefix to become identifiers. 3Wheel_rod needs its own
    /// spelling because an enum member cannot start with a digit, and an unknown name such as
    /// Motor_Bike99 reports Bike20.
    /// </summary>
    [Theory]
    [InlineData("Motor_Bike18", AnalyticsManager.ResourceID.Bike18)]
    [InlineData("Motor_Bike20", AnalyticsManager.ResourceID.Bike20)]
    [InlineData("Motor_Bike34", AnalyticsManager.ResourceID.Bike34)]
    [InlineData("Motor_3Wheel_rod", AnalyticsManager.ResourceID.ThreeWheel_rod)]
    [InlineData("Motor_Futuristic", AnalyticsManager.ResourceID.Futuristic)]
    [InlineData("Motor_Bike99", AnalyticsManager.ResourceID.Bike20)]
    public void VehicleNamesReportTheirIdentifiers(string name, AnalyticsManager.ResourceID id) =>
        Assert.Equal(id, DatabaseManager.VehiclesClass.ItemClass.AnalyticsId(name));

    /// <summary>
    /// SWAT maps to a differently cased member, and an unknown rider name reports Character_Thief.
    /// </summary>
    [Theory]
    [InlineData("Character_SWAT", AnalyticsManager.ResourceID.Character_Swat)]
    [InlineData("Character_Rider46", AnalyticsManager.ResourceID.Character_Rider46)]
    [InlineData("Character_Nobody", AnalyticsManager.ResourceID.Character_Thief)]
    public void RiderNamesReportTheirIdentifiers(string name, AnalyticsManager.ResourceID id) =>
        Assert.Equal(id, DatabaseManager.CharactersClass.ItemClass.AnalyticsId(name));

    [Fact]
    public void AFreeRoundMakesAnUnownedVehicleRideableOnceAndIsNotSaved()
    {
        var db = DatabaseManager.Instance;
        var vehicles = db.VehiclesProfile;
        var bike = vehicles.Items[4];
        Assert.True(bike.canPlayFreeRound && bike.FreeRoundReady);
        Assert.True(bike.freeOrBoughtItem);
        Assert.True(vehicles.Select(4));
        // Spending the round moves the index in memory back to the default 2, but the stored index
        // remains 4.
        vehicles.UseFreeRound();
        Assert.False(bike.FreeRoundReady);
        Assert.True(bike.UsedFreeRound);
        Assert.Equal(2, vehicles.Index);
        Assert.Equal(4, Engine.Prefs.GetInt("Vehicle__IndexSelected"));

        // The spent round is not in the prefs, so after a restart the stored index 4 is usable
        // again and the round is ready. The catalogue is fetched anew because the old reference
        // predates the restart.
        Restart();
        vehicles = DatabaseManager.Instance.VehiclesProfile;
        Assert.Equal(4, vehicles.Index);
        Assert.True(vehicles.Items[4].FreeRoundReady);
    }

    [Fact]
    public void OpeningARunSpendsTheRidersFreeRoundToo()
    {
        // Rider 1 can be selected on its free round alone; once that is spent, the index returns
        // to 0 and the rider is no longer usable.
        var riders = DatabaseManager.Instance.CharactersProfile;
        Assert.True(riders.Select(1));
        riders.UseFreeRound();
        Assert.Equal(0, riders.Index);
        Assert.False(riders.Items[1].freeOrBoughtItem);
    }

    [Fact]
    public void FreeBuyAndTheFirstUnownedEntry()
    {
        var db = DatabaseManager.Instance;
        Assert.Equal("Motor_Bike19", db.VehiclesProfile.GetFirstUnBoughtItem().name);
        // Once Motor_Bike19 is owned, the search passes over Motor_Bike20, which the player
        // already has, and stops at Motor_Bike21.
        db.VehiclesProfile.GetFirstUnBoughtItem().FreeBuy();
        Assert.Equal("True", Engine.Prefs.GetString("Vehicle_Bike19_Yellow__Bought"));
        Assert.Equal("Motor_Bike21", db.VehiclesProfile.GetFirstUnBoughtItem().name);
        Assert.Equal("Pipe", db.weaponProfile.GetFirstUnBoughtItem().name);
        foreach (var r in db.CharactersProfile.Items) r.FreeBuy();
        // With every rider owned, the search returns the first entry rather than null, so a caller
        // cannot read the result as proof that something is still unowned.
        Assert.Same(db.CharactersProfile.Items[0], db.CharactersProfile.GetFirstUnBoughtItem());
    }

    /// <summary>
    /// Names each weapon after its enemy level, so the expected lists below can be read as levels.
    /// </summary>
    static DatabaseManager.WeaponClass Weapons(params int[] enemyLevels)
    {
        var items = new DatabaseManager.WeaponClass.ItemClass[enemyLevels.Length];
        for (int i = 0; i < items.Length; i++) items[i] = new DatabaseManager.WeaponClass.ItemClass { name = "w" + enemyLevels[i], avaiableForEnemies = true, maxLevel_Enemy = enemyLevels[i] };
        return new DatabaseManager.WeaponClass { Items = items };
    }

    /// <summary>
    /// The cases fit a window of levels above difficulty - 20 and up to difficulty itself. At 40,
    /// level 20 falls out and 30 and 40 remain; at 5 nothing has been reached yet and the list is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(35, new[] { "w20", "w30" })]
    [InlineData(40, new[] { "w30", "w40" })]
    [InlineData(5, new string[0])]
    [InlineData(20, new[] { "w10", "w20" })]
    public void RivalsCarryTheWeaponsOfTheLastTwentyDifficultySteps(int difficulty, string[] names)
    {
        var list = Weapons(10, 20, 30, 40).GetListOfAvailableWeaponsForEnemy(difficulty);
        Assert.Equal(names, list.ConvertAll(w => w.name));
    }

    [Fact]
    public void AboveTheCatalogueRivalsGetSixRandomWeaponsThatTheyMayCarry()
    {
        var weapons = Weapons(10, 20, 30, 40);
        weapons.Items[1].avaiableForEnemies = false;
        // At 90 the window lies above the top level of 40, so the picks are random. Hence the test
        // bounds the count and checks the flag on each pick instead of expecting names.
        var list = weapons.GetListOfAvailableWeaponsForEnemy(90);
        Assert.InRange(list.Count, 0, 6);
        Assert.All(list, w => Assert.True(w.avaiableForEnemies));
        // Below the lowest level there is no random fallback: difficulty 15 against a single
        // weapon of level 50 gives an empty list.
        var low = Weapons(50).GetListOfAvailableWeaponsForEnemy(15);
        Assert.Empty(low);
    }

    [Fact]
    public void ARemoteRidersDressingNeverReachesTheSavedState()
    {
        var db = DatabaseManager.Instance;
        var vehicles = db.VehiclesProfile;
        var bike = vehicles.Items[3];
        // Both indices are clamped: 99 becomes colour 2, the last of three, and the last upgrade
        // level.
        bike.SetCustomTemporaryIndex(99, 99);
        Assert.Equal(2, bike.typeIndex);
        Assert.Equal(bike.upgradesPrice.Length - 1, bike.upgradeIndex);
        // Selecting another vehicle saves the catalogue while bike is still dressed, which is when
        // temporary values could leak into the prefs. Load then brings back the player's own 0 and
        // 0.
        Assert.True(vehicles.Select(0));
        Assert.Equal(0, Engine.Prefs.GetInt("Vehicle_Bike21_TypeIndex"));
        Assert.Equal(0, Engine.Prefs.GetInt("Vehicle_Bike21UpgradeIndex"));
        bike.Load();
        Assert.Equal((0, 0), (bike.typeIndex, bike.upgradeIndex));

        var rider = db.CharactersProfile.Items[1];
        rider.SetCustomTemporaryIndex(-4);
        Assert.Equal(0, rider.typeIndex);
        rider.SetCustomTemporaryIndex(1);
        db.CharactersProfile.Save();
        Assert.Equal(0, Engine.Prefs.GetInt("Character_SWAT_TypeIndex"));
    }

    [Fact]
    public void APurchaseOnADressedEntryActsOnThePlayersOwnLevels()
    {
        var db = WithCoins(5000);
        var bike = db.VehiclesProfile.Current;
        // Level 3 is the last one, so the purchase would be refused if it looked at the temporary
        // level. It works from the player's own level 0 instead: 500 coins are spent, leaving
        // 4500, and colour and level end at 0 and 1.
        bike.SetCustomTemporaryIndex(1, 3);
        Assert.True(bike.TryUpgradePurchase());
        Assert.Equal(1, bike.upgradeIndex);
        Assert.Equal(0, bike.typeIndex);
        Assert.Equal(4500, db.CurrencyProfile.Coin.Value);
    }
}
