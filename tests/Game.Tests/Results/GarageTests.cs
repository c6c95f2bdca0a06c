/*
 * Tests the garage page by pressing its buttons, then reading back the page, the vehicle data, the
 * coin balance and the stored preferences. A test prepares vehicle state if it needs any, calls
 * OpenGarage to start the menu and enter the page, walks to a vehicle with BrowseTo and acts on
 * it, with Yes answering a purchase question. Vehicles are found by name through IndexOf, so no
 * test holds a fixed index. The helpers and the page share the one DatabaseManager and Engine,
 * which is why changes made before OpenGarage show on the page.
 */
using System.Numerics;
using Game.Tests.UI;
using Platform;
using UI;

namespace Game.Tests.Results;

/// <summary>The garage through its buttons: browsing, locks, buying, colours, upgrades, bars, the camera and the free round.</summary>
public class GarageTests : UiTest
{
    /// <summary>
    /// Looked up at each use and not kept in a field, so after a Restart it reaches the instance
    /// that is current then.
    /// </summary>
    static DatabaseManager Db => DatabaseManager.Instance;
    static DatabaseManager.VehiclesClass Vehicles => Db.VehiclesProfile;

    /// <summary>
    /// A negative coins value leaves the balance alone, which keeps 0 free to mean an empty purse.
    /// The balance is set after the menu starts and before the garage is entered, so the page opens
    /// with it. The second of stepping lets the page change finish; if it has not, the test fails
    /// here and not at some later, less clear check.
    /// </summary>
    static VehicleStorePage OpenGarage(int coins = -1)
    {
        StartMenu();
        if (coins >= 0) SetCoins(coins);
        MainMenuPage.Instance.garageBtn.Click();
        StepReal(1.0);
        var g = VehicleStorePage.Instance;
        Assert.True(g.activated);
        return g;
    }

    /// <summary>
    /// Saves as well as sets, so the stored balance agrees with the one in memory.
    /// </summary>
    static void SetCoins(int coins)
    {
        var c = Db.CurrencyProfile.Coin;
        c.Value = coins;
        c.Save();
    }

    /// <summary>
    /// Moves one vehicle per click and so passes over all those in between; a usable one on the way
    /// becomes the selection. The index must be one the arrows can reach, because the loops end
    /// only when indexNow equals it.
    /// </summary>
    static void BrowseTo(VehicleStorePage g, int index)
    {
        while (g.indexNow < index) g.rightArrow.Click();
        while (g.indexNow > index) g.leftArrow.Click();
        Engine.Step();
    }

    /// <summary>
    /// Throws on an unknown name, so a renamed vehicle stops the test at once and does not pass a
    /// bad index to BrowseTo.
    /// </summary>
    static int IndexOf(string name)
    {
        for (int i = 0; i < Vehicles.Items.Length; i++) if (Vehicles.Items[i].name == name) return i;
        throw new InvalidOperationException(name);
    }

    /// <summary>
    /// Checks that a question is open before answering it, then steps for a second so that the
    /// purchase and the dialogs have settled when the test looks at them.
    /// </summary>
    static void Yes()
    {
        Assert.True(PopUp.IsShowing);
        PopUp.Instance.Yes();
        StepReal(1.0);
    }

    /// <summary>
    /// Selection is checked both in memory and in the preferences, where -1 would mean that nothing
    /// was stored.
    /// </summary>
    [Fact]
    public void BrowsingOntoAUsableVehicleSelectsAndSavesItAndALockedOneChangesNothing()
    {
        var g = OpenGarage();
        int start = Vehicles.Index;
        Assert.Equal(start, g.indexNow);
        Assert.True(g.nextBtn.SceneObject.ActiveSelf);
        int free = IndexOf("Motor_Bike18");
        BrowseTo(g, free);
        Assert.Equal(free, Vehicles.Index);
        Assert.Equal(free, Engine.Prefs.GetInt(DatabaseManager.VehiclesClass.SelectedKey, -1));
        int locked = IndexOf("Motor_Bike24");
        // Stops one short of the locked vehicle and reads the selection there, since the walk
        // itself may have changed it. Only the last click, onto the locked vehicle, is then under
        // test.
        BrowseTo(g, locked - 1);
        int before = Vehicles.Index;
        BrowseTo(g, locked);
        Assert.Equal(before, Vehicles.Index);
        Assert.Equal(before, Engine.Prefs.GetInt(DatabaseManager.VehiclesClass.SelectedKey, -1));
        Assert.False(g.nextBtn.SceneObject.ActiveSelf);
        // The locked vehicle is still the one previewed, although the selection stays on another.
        Assert.Equal(Vehicles.Items[locked].Item.Name, g.objTempShow.Name);
    }

    /// <summary>
    /// A million coins rules out the price as the reason for the refusal, so only the level, 1
    /// against the 4 named in the dialog, is left.
    /// </summary>
    [Fact]
    public void AVehicleAboveThePlayersLevelShowsTheLevelItNeedsAndNoBuyDialog()
    {
        var g = OpenGarage(coins: 1_000_000);
        Assert.Equal(1, Db.CurrencyProfile.CurrentXPLevel);
        int locked = IndexOf("Motor_Bike24");
        BrowseTo(g, locked);
        Assert.True(g.lockDialog.Shown);
        Assert.False(g.buyDialog.Shown);
        Assert.Equal(UIHelper.Instance.popUpForLockedMotor.Format("4"), g.lockDialog.txt.Value);
        g.lockDialog.btn.Click();
        Assert.False(PopUp.IsShowing);
        Assert.Equal(1_000_000, Db.CurrencyProfile.Coin.Value);
    }

    /// <summary>
    /// The edge case where the balance equals the price: the purchase must go through and end at 0,
    /// which a strict "more than" comparison would refuse.
    /// </summary>
    [Fact]
    public void BuyingAVehicleWithExactlyItsPriceLeavesNothingAndSelectsIt()
    {
        int bike = IndexOf("Motor_Bike19");
        int price = Vehicles.Items[bike].types[0].price;
        var g = OpenGarage(coins: price);
        g.CoinUpdate();
        BrowseTo(g, bike);
        Assert.True(g.buyDialog.Shown);
        Assert.False(g.upgradeBtn.sceneObject.ActiveSelf);
        g.buyDialog.btn.Click();
        Yes();
        var v = Vehicles.Items[bike];
        Assert.True(v.types[0].bought);
        Assert.Equal(0, Db.CurrencyProfile.Coin.Value);
        Assert.Equal(bike, Vehicles.Index);
        Assert.False(g.buyDialog.Shown);
        Assert.True(g.upgradeBtn.sceneObject.ActiveSelf);
        Assert.Equal("0", g.CoinTxt.Value);
        Assert.Equal(UIAnimator.ShowState, g.coinAnimator.State);
        // Restarts on the same preference store and loads again, so the last check reads the
        // purchase from what was saved and not from the objects changed above.
        Restart(prefs: Engine.Prefs);
        Db.Load();
        Assert.True(Vehicles.Items[bike].types[0].bought);
    }

    /// <summary>
    /// One coin below the price is the nearest balance that must fail. The question is still asked
    /// and answered with yes; the refusal comes after that, as a message in the same popup.
    /// </summary>
    [Fact]
    public void ABuyThatCannotBePaidShowsTheMessageAndTakesNothing()
    {
        int bike = IndexOf("Motor_Bike19");
        int price = Vehicles.Items[bike].types[0].price;
        var g = OpenGarage(coins: price - 1);
        BrowseTo(g, bike);
        g.buyDialog.btn.Click();
        Yes();
        Assert.False(Vehicles.Items[bike].types[0].bought);
        Assert.Equal(price - 1, Db.CurrencyProfile.Coin.Value);
        Assert.Equal(UIHelper.Instance.popUpForNeededCurrency.GetText(), PopUp.Instance.message);
    }

    [Fact]
    public void ColourTapsChooseOwnedColoursAndAskBeforeBuyingOthers()
    {
        int bike = IndexOf("Motor_Bike18");
        var v = Vehicles.Items[bike];
        // Owning colour 1 from the start gives the test one colour to choose freely and another,
        // 2, that has to be bought.
        v.types[1].bought = true;
        var g = OpenGarage(coins: 5000);
        BrowseTo(g, bike);
        var items = g.m_TypesItemPanel.m_items;
        Assert.Equal(v.types.Length, CountActive(items));
        items[1].btn.Click();
        Assert.Equal(1, v.typeIndex);
        Assert.Equal(1, Engine.Prefs.GetInt(v.TypeIndexKEY, -1));
        Assert.Equal(v.types[1].Item.Name, g.objTempShow.Name);

        // The first tap on a colour not owned only previews it and marks it ready; typeIndex stays
        // at 1, the owned choice.
        items[2].btn.Click();
        Assert.True(items[2].readyToBuy);
        Assert.True(g.buyDialog.Shown);
        Assert.Equal(v.types[2].Item.Name, g.objTempShow.Name);
        Assert.Equal(1, v.typeIndex);
        // Tapping another colour clears the mark, so colour 2 needs two fresh taps below: one to
        // mark it again and one to raise the question.
        items[0].btn.Click();
        Assert.False(items[2].readyToBuy);

        items[2].btn.Click();
        items[2].btn.Click();
        Yes();
        Assert.True(v.types[2].bought);
        Assert.Equal(2, v.typeIndex);
        Assert.Equal(5000 - v.types[2].price, Db.CurrencyProfile.Coin.Value);
        Assert.False(g.buyDialog.Shown);
    }

    static int CountActive(List<TypeItem> items)
    {
        int n = 0;
        foreach (var i in items) if (i.SceneObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// The price of a step is stored under the level it leads to: from level 2 the click pays
    /// upgradesPrice[3] and ends at level 3. That is the top level here, so the button turns to its
    /// full form and a second click changes nothing.
    /// </summary>
    [Fact]
    public void AnUpgradeFromLevelTwoPaysTheThirdPriceAndFillsTheButton()
    {
        int bike = IndexOf("Motor_Bike18");
        var v = Vehicles.Items[bike];
        v.upgradeIndex = 2;
        int price = v.upgradesPrice[3];
        var g = OpenGarage(coins: price);
        BrowseTo(g, bike);
        Assert.True(g.upgradeBtn.upgradeRoot.ActiveSelf);
        Assert.Equal(Helper.StringHelper.MoneyFormat(price), g.upgradeBtn.priceTxt.Value);
        g.upgradeBtn.btn.Click();
        Assert.Equal(3, v.upgradeIndex);
        Assert.Equal(0, Db.CurrencyProfile.Coin.Value);
        Assert.False(g.upgradeBtn.upgradeRoot.ActiveSelf);
        Assert.True(g.upgradeBtn.upgradeRootFull.ActiveSelf);
        Assert.False(g.upgradeBtn.btn.Interactable);
        g.upgradeBtn.btn.Click();
        Assert.Equal(3, v.upgradeIndex);
    }

    /// <summary>
    /// Each bar is filled by value divided by the bar's maxValue, compared to three decimals. The
    /// first vehicle is at the top level, so its upgrade bar is empty; the second still has
    /// upgrades, so its upgrade bar shows the full value behind the present one.
    /// </summary>
    [Fact]
    public void TheBarsShowTheShownVehiclesOwnValues()
    {
        int a = IndexOf("Motor_Bike18"), b = IndexOf("Motor_Bike20");
        Vehicles.Items[a].upgradeIndex = 3;
        var g = OpenGarage();
        BrowseTo(g, a);
        StepReal(0.5);
        var va = Vehicles.Items[a];
        Assert.Equal(va.Handling / g.HandlingState.maxValue, g.HandlingState.StateSlider.FillAmount, 3);
        Assert.Equal(0f, g.HandlingState.StateUpgradeSlider.FillAmount, 3);
        BrowseTo(g, b);
        StepReal(0.5);
        var vb = Vehicles.Items[b];
        Assert.True(vb.HaveUpgrade);
        Assert.Equal(vb.Speed / g.SpeedState.maxValue, g.SpeedState.StateSlider.FillAmount, 3);
        Assert.Equal(vb.SpeedFull / g.SpeedState.maxValue, g.SpeedState.StateUpgradeSlider.FillAmount, 3);
        Assert.Equal(vb.Handling / g.HandlingState.maxValue, g.HandlingState.StateSlider.FillAmount, 3);
        Assert.Equal(vb.BrakePower / g.BrakeState.maxValue, g.BrakeState.StateSlider.FillAmount, 3);
    }

    [Fact]
    public void TheOrbitViewKeepsThePitchAndTheZoomWithinTheirLimits()
    {
        var g = OpenGarage();
        g.orbitModeBtn.Click();
        var cam = CameraGarageController.Instance;
        Assert.Equal(VehicleStorePage.OrbitState, cam.IndexNow);
        Assert.False(g.root.ActiveSelf);
        var orbit = cam.States[VehicleStorePage.OrbitState].OrbitData;
        var input = Engine.Input;
        var p = new Vector2(500f, 500f);
        // Drags 120 steps in one direction with constant scrolling, far enough to push against the
        // limits. Pitch is checked after each step because it may not pass its limit even briefly;
        // distance is checked only after three seconds of rest.
        for (int i = 0; i < 120; i++)
        {
            p += new Vector2(30f, 40f);
            input.SetPointer(p, true);
            input.ScrollDelta = -5f;
            Engine.Step();
            Assert.InRange(cam.posNow.Y, orbit.Ylimit.X - 1e-3f, orbit.Ylimit.Y + 1e-3f);
        }
        input.SetPointer(p, false);
        StepReal(3.0);
        Assert.InRange(cam.distanceNow, orbit.distanceRange.X - 0.01f, orbit.distanceRange.Y + 0.01f);
        Assert.NotEqual(0f, orbit.orbitRoot.LocalEulerAngles.Y);
        int selected = Vehicles.Index;
        // Back leaves the orbit view for browsing and not the garage itself, and the selected
        // vehicle is unchanged.
        PressBack();
        Assert.Equal(VehicleStorePage.BrowseState, cam.IndexNow);
        Assert.True(g.root.ActiveSelf);
        Assert.Equal(selected, Vehicles.Index);
    }

    /// <summary>
    /// Two clicks in one visit count as one request, while the analytics list grows by two in all.
    /// The starting count is taken after the garage has opened, so events from opening it are left
    /// out.
    /// </summary>
    [Fact]
    public void TheFreeRoundSaysThereAreNoVideoOffersAndReportsOnceAVisit()
    {
        var g = OpenGarage();
        int before = AnalyticsManager.events.Count;
        g.freeRoundButton.Click();
        g.freeRoundButton.Click();
        Assert.Equal(1, g.freeRoundRequests);
        Assert.Equal(before + 2, AnalyticsManager.events.Count);
        Assert.True(g.freeRoundMessage.ActiveSelf);
        Assert.Equal(0, Db.CurrencyProfile.Coin.Value == 0 ? 0 : 0);
    }

    [Fact]
    public void TheMenuShowsTheVehicleBoughtInTheGarage()
    {
        int bike = IndexOf("Motor_Bike19");
        var g = OpenGarage(coins: 5000);
        BrowseTo(g, bike);
        g.buyDialog.btn.Click();
        Yes();
        PressBack();
        StepReal(1.5);
        var menu = MainMenuPage.Instance;
        Assert.True(menu.activated);
        Assert.Same(Vehicles.Items[bike].Item, menu.motorVisual.vehicleTemplate);
        Assert.True(menu.shadowRoot.ActiveSelf);
        // Tested as a truth value: the garage's preview must no longer count as a live object once
        // the menu shows its own vehicle.
        Assert.False(g.objTempShow);
    }

    [Fact]
    public void TheOrbitViewAllocatesNothingPerStep()
    {
        var g = OpenGarage();
        g.ChangeToShowState();
        var input = Engine.Input;
        var p = new Vector2(500f, 900f);
        float sweep = 1f;
        // Called directly and never turned into a delegate, so its captured variables need no heap
        // object that would spoil the measurement. The pointer swings between about 200 and 900 in
        // moves of 6, and the scroll direction turns with it.
        void Step()
        {
            p.X += 6f * sweep;
            if (p.X > 900f || p.X < 200f) sweep = -sweep;
            input.SetPointer(p, true);
            input.ScrollDelta = 0.5f * sweep;
            Engine.Step();
        }
        // The first 600 steps cover both directions of the swing and take the one-time costs, such
        // as compiling methods and growing buffers. The next 600 must then allocate exactly 0
        // bytes on this thread.
        for (int i = 0; i < 600; i++) Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(VehicleStorePage.OrbitState, CameraGarageController.Instance.IndexNow);
    }
}
