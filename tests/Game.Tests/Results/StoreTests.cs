/*
 * Drives the rider and weapon store pages by clicking their buttons and letting time pass, then
 * checks both the page and the database profiles behind it. A test opens a store from the main
 * menu, moves with the arrows until indexNow reaches the wanted item, and reads the outcome. Items
 * are found by their properties rather than by fixed indexes, so reordering the item list does not
 * break the search. Coins and items live in the shared DatabaseManager.Instance, so a test sets
 * the balance it relies on before it buys.
 */
using Game.Tests.UI;
using Platform;
using UI;

namespace Game.Tests.Results;

/// <summary>The rider and weapon stores through their buttons.</summary>
public class StoreTests : UiTest
{
    static DatabaseManager Db => DatabaseManager.Instance;

    static void SetCoins(int coins)
    {
        var c = Db.CurrencyProfile.Coin;
        c.Value = coins;
        c.Save();
    }

    /// <summary>
    /// Goes through the main menu button instead of activating the page directly, and gives the
    /// change of page a second before requiring it to be active.
    /// </summary>
    static CharacterStorePage OpenRiders()
    {
        StartMenu();
        MainMenuPage.Instance.characterBtn.Click();
        StepReal(1.0);
        var s = CharacterStorePage.Instance;
        Assert.True(s.activated);
        return s;
    }

    static WeaponStorePage OpenWeapons()
    {
        StartMenu();
        MainMenuPage.Instance.weaponBtn.Click();
        StepReal(1.0);
        var s = WeaponStorePage.Instance;
        Assert.True(s.activated);
        return s;
    }

    /// <summary>
    /// Requires a showing popup first, so a purchase that asks for no confirmation fails here and
    /// not at a later, less clear assert.
    /// </summary>
    static void Yes()
    {
        Assert.True(PopUp.IsShowing);
        PopUp.Instance.Yes();
        StepReal(1.0);
    }

    /// <summary>
    /// Returns the index of the first match, or -1 when no rider fits; the callers here check for
    /// that before they use it as an index.
    /// </summary>
    static int FirstRider(Func<DatabaseManager.CharactersClass.ItemClass, bool> pick)
    {
        var items = Db.CharactersProfile.Items;
        for (int i = 0; i < items.Length; i++) if (pick(items[i])) return i;
        return -1;
    }

    static int FirstWeapon(Func<DatabaseManager.WeaponClass.ItemClass, bool> pick)
    {
        var items = Db.weaponProfile.Items;
        for (int i = 0; i < items.Length; i++) if (pick(items[i])) return i;
        return -1;
    }

    [Fact]
    public void BrowsingRidersSelectsUsableOnesAndBuysOthersWithTheirPrice()
    {
        Db.levelManager.chapterIndex = 2;
        int level = Db.CurrencyProfile.CurrentXPLevel;
        // The price must be above zero, or the later check that the balance fell to 0 would prove
        // nothing about paying.
        int buyable = FirstRider(r => !r.freeOrBoughtItem && r.neededLevel <= level && r.types.Length > 0 && r.types[0].price > 0);
        Assert.True(buyable >= 0);
        var s = OpenRiders();
        int price = Db.CharactersProfile.Items[buyable].types[0].price;
        // Exactly the price is granted, so a balance of 0 afterwards shows that the full price was
        // taken once.
        SetCoins(price);
        while (s.indexNow < buyable) s.rightArrow.Click();
        while (s.indexNow > buyable) s.leftArrow.Click();
        Assert.True(s.buyDialog.Shown);
        Assert.False(s.specialBtnsRoot.ActiveSelf);
        s.buyDialog.btn.Click();
        Yes();
        Assert.True(Db.CharactersProfile.Items[buyable].types[0].bought);
        Assert.Equal(buyable, Db.CharactersProfile.Index);
        Assert.Equal(0, Db.CurrencyProfile.Coin.Value);
        Assert.True(s.specialBtnsRoot.ActiveSelf);
    }

    [Fact]
    public void ALockedRiderTellsItsLevelAndPlaysAtMostTwoRandomSpecials()
    {
        int locked = FirstRider(r => r.neededLevel > Db.CurrencyProfile.CurrentXPLevel && !r.freeOrBoughtItem);
        Assert.True(locked >= 0);
        var s = OpenRiders();
        // With a million coins in hand, it is the level and not the money that keeps the buy
        // dialog hidden.
        SetCoins(1_000_000);
        while (s.indexNow < locked) s.rightArrow.Click();
        while (s.indexNow > locked) s.leftArrow.Click();
        var r = Db.CharactersProfile.Items[locked];
        Assert.True(s.lockDialog.Shown);
        Assert.False(s.buyDialog.Shown);
        Assert.Equal(UIHelper.Instance.popUpForLockedCharacter.Format(r.neededLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)), s.lockDialog.txt.Value);
        Assert.False(s.specialBtnsRoot.ActiveSelf);
        // Forty seconds leave room for more than two specials, so the upper bound of 2 is really
        // tested.
        StepReal(40.0);
        Assert.InRange(s.countOfSpecial, 0, 2);
        Assert.NotEqual(locked, Db.CharactersProfile.Index);
    }

    [Fact]
    public void TheSpecialButtonsWaitWhileTheirAnimationPlays()
    {
        var s = OpenRiders();
        StepReal(0.2);
        Assert.True(s.specialBtnsRoot.ActiveSelf);
        s.firstSpecialBtn.Click();
        Engine.Step();
        Assert.False(s.firstSpecialBtn.Interactable || s.secondSpecialBtn.Interactable);
        StepReal(2.5);
        Assert.True(s.firstSpecialBtn.Interactable && s.secondSpecialBtn.Interactable);
    }

    /// <summary>
    /// Both rows fit a full bar at power 60 and radius 3: 30 / 60 and 1.5 / 3 each fill half.
    /// </summary>
    [Theory]
    [InlineData(30, 1.5f, 0.5f, 0.5f)]
    [InlineData(60, 3f, 1f, 1f)]
    public void TheWeaponBarsShowPowerAndRange(int power, float radius, float powerFill, float lengthFill)
    {
        var s = OpenWeapons();
        var w = Db.weaponProfile.Items[s.indexNow];
        w.weaponPower = power;
        w.weaponRaduis = radius;
        // Stepping one way and back shows the same weapon again, which makes the bars pick up the
        // numbers just written to it.
        s.ChangeItem(true);
        s.ChangeItem(false);
        Assert.Equal(powerFill, s.PowerSlider.FillAmount, 3);
        Assert.Equal(lengthFill, s.LengthSlider.FillAmount, 3);
    }

    [Fact]
    public void BrowsingToAUsableWeaponSelectsItAndTheTurntableTurns()
    {
        int usable = FirstWeapon(w => w.freeOrBoughtItem);
        var s = OpenWeapons();
        Assert.False(s.backBtn.SceneObject.ActiveSelf);
        while (s.indexNow < usable) s.rightArrow.Click();
        while (s.indexNow > usable) s.leftArrow.Click();
        Assert.Equal(usable, Db.weaponProfile.Index);
        Assert.True(s.nextBtn.SceneObject.ActiveSelf);
        var table = s.spawnPointShow.Parent;
        float before = table.LocalEulerAngles.Y;
        StepReal(1.0);
        // The difference goes through Angle360 because the turn may pass the full circle, where
        // the plain subtraction would come out negative.
        Assert.InRange(MathUtil.Angle360(table.LocalEulerAngles.Y - before), 8f, 12f);
        Assert.Equal(WeaponStorePage.BrowseState, CameraGarageController.Instance.IndexNow);
        s.nextBtn.Click();
        StepReal(1.0);
        Assert.True(MainMenuPage.Instance.activated);
        // Leaving the store puts the turntable back to angle 0, whatever it had turned by then.
        Assert.Equal(0f, MathUtil.Angle360(table.LocalEulerAngles.Y), 3);
    }
}
