using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public class CatalogueTests : GameTest
{
    static DatabaseManager.VehiclesClass Vehicles(params int[] orders)
    {
        var items = new DatabaseManager.VehiclesClass.ItemClass[orders.Length];
        for (int i = 0; i < orders.Length; i++) items[i] = new DatabaseManager.VehiclesClass.ItemClass { name = "v" + i, order = orders[i] };
        return new DatabaseManager.VehiclesClass { Items = items };
    }

    [Theory]
    [InlineData(new[] { 3, 1, 2 }, new[] { "v1", "v2", "v0" })]
    [InlineData(new[] { 3, 1, 3, 2 }, new[] { "v1", "v3", "v0", "v0" })]
    [InlineData(new[] { 1000, 5 }, new[] { "v1", "v0" })]
    public void VehiclesAreOrderedSlotBySlot(int[] orders, string[] expected)
    {
        var catalogue = Vehicles(orders);
        catalogue.Init();
        Assert.Equal(expected, Array.ConvertAll(catalogue.Items, i => i.name));
        Assert.Same(catalogue.Items, catalogue.oderedItems);
    }

    [Fact]
    public void RidersOfTheOtherLanguageAreLeftOut()
    {
        var persian = DatabaseManager.Instance.CharactersProfile;
        Assert.Equal(new[] { "Character_Thief", "Character_SWAT" }, Array.ConvertAll(persian.Items, i => i.name));

        GameSettings.LanguageOverride = DatabaseManager.Settings.Language.English;
        Restart();
        GameSettings.LanguageOverride = DatabaseManager.Settings.Language.English;
        TestContent.Register();
        var english = DatabaseManager.Instance.CharactersProfile;
        Assert.Equal(new[] { "Character_Rider43", "Character_Boy" }, Array.ConvertAll(english.Items, i => i.name));
        Assert.Equal(DatabaseManager.Settings.Language.English, DatabaseManager.Instance.settings.language);
    }

    [Fact]
    public void StoredCatalogueStateIsReadAndIndicesAreClampedWhenUsed()
    {
        Engine.Prefs.SetInt("Vehicle__IndexSelected", 9);
        Engine.Prefs.SetString("Vehicle_Bike21_Blue__Bought", "True");
        Engine.Prefs.SetInt("Vehicle_Bike21UpgradeIndex", 2);
        var vehicles = DatabaseManager.Instance.VehiclesProfile;
        Assert.Equal(9, vehicles.Index);
        Assert.Equal("Motor_Bike21", vehicles.Current.name);
        Assert.True(vehicles.Current.types[1].bought);
        Assert.Equal(150f + 5f * 2, vehicles.Current.Speed);
        Assert.Equal("Motor_Bike18", vehicles.GetCustomIndex(-3).name);
    }

    [Fact]
    public void FreeRoundIsSpentWhenARunOpensAndNotSaved()
    {
        var vehicles = DatabaseManager.Instance.VehiclesProfile;
        vehicles.Current.FreeRoundReady = true;
        vehicles.UseFreeRound();
        Assert.False(vehicles.Current.FreeRoundReady);
        Assert.True(vehicles.Current.UsedFreeRound);
    }
}
