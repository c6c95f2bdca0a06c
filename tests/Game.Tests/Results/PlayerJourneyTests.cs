using Game.Tests.Support;
using Game.Tests.UI;
using Platform;
using UI;

namespace Game.Tests.Results;

/// <summary>
/// The player's round trip on a file preference store, through the menu's buttons: the first level ridden by the
/// scripted rider, its results, the garage with the coins just earned, the next race, and a restart that keeps all.
/// </summary>
public class PlayerJourneyTests : UiTest
{
    [Fact]
    public void ALevelsCoinsBuyAnUpgradeAndAColourThatARestartKeeps()
    {
        string dir = Path.Combine(Path.GetTempPath(), "throttle-journey-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        try
        {
            Restart(prefs: new FilePreferenceStore(file));
            UiContent.Register(TestContent.Folder);
            MenuShellLayout.Register();
            StartMenu();
            var db = DatabaseManager.Instance;
            int coinsBefore = db.CurrencyProfile.Coin.Value;

            // Menu -> level map -> chapter 1 level 1, ridden by the scripted rider.
            PlayerManager.Instance.SceneObject.AddComponent<RaceAutoRider>();
            MainMenuPage.Instance.playLevelBtn.Click();
            StepReal(1.0);
            ProgressMap.Instance.buttonPlay.Click();
            var results = StatisticsPage.Instance;
            RunUntil(() => results.showCount == 1, 900f);
            var record = results.data;
            int earned = Math.Max(0, record.earnedCoins) + Math.Max(0, record.raceRewardCoin);
            Assert.True(earned > 0);
            Assert.Equal(coinsBefore + earned, db.CurrencyProfile.Coin.Value);
            RunUntil(() => results.loadData == null, 120f);
            results.backToGarageBtn.Click();
            StepReal(1.5);
            Assert.True(MainMenuPage.Instance.activated);

            // Garage: upgrade the selected bike and buy a colour with the coins now held.
            var vehicles = db.VehiclesProfile;
            int bike = vehicles.Index;
            var v = vehicles.Current;
            int colour = Array.FindIndex(v.types, t => !t.bought && t.price > 0);
            int upgrade = v.NextUpgradePrice;
            int held = db.CurrencyProfile.Coin.Value;
            Assert.True(held >= upgrade + v.types[colour].price, "coins " + held);
            MainMenuPage.Instance.garageBtn.Click();
            StepReal(1.0);
            var garage = VehicleStorePage.Instance;
            garage.upgradeBtn.btn.Click();
            Assert.Equal(1, v.upgradeIndex);
            var item = garage.m_TypesItemPanel.m_items[colour];
            item.btn.Click();
            item.btn.Click();
            PopUp.Instance.Yes();
            StepReal(1.0);
            Assert.True(v.types[colour].bought);
            Assert.Equal(colour, v.typeIndex);
            int left = held - upgrade - v.types[colour].price;
            Assert.Equal(left, db.CurrencyProfile.Coin.Value);
            PressBack();
            StepReal(1.5);
            Assert.Same(v.Item, MainMenuPage.Instance.motorVisual.vehicleTemplate);

            // Race again on it.
            MainMenuPage.Instance.playLevelBtn.Click();
            StepReal(1.0);
            ProgressMap.Instance.buttonPlay.Click();
            RunUntil(() => Manager.instance.gameStart, 60f);
            Assert.Same(v.Item, PlayerManager.Instance.GetComponent<Core.VehicleVisualSettingController>().vehicleTemplate);
            Frames(2);

            // A restart reads it all back from the file.
            Restart(prefs: new FilePreferenceStore(file));
            db = DatabaseManager.Instance;
            var again = db.VehiclesProfile.Items[bike];
            Assert.Equal((left, bike, 1, true, colour),
                (db.CurrencyProfile.Coin.Value, db.VehiclesProfile.Index, again.upgradeIndex, again.types[colour].bought, again.typeIndex));
        }
        finally
        {
            Engine.Reset();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
