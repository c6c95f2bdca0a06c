using Platform;
using UI;

public partial class UIHelper
{
    static readonly Action Nothing = () => { };

    /// <summary>Leave the game? Yes quits the app; No runs <paramref name="cancel"/>.</summary>
    public void ShowPopExitGame(Action cancel) => PopUp.Instance.Show(popExitGame.GetText(), MenuRun.Quit, cancel ?? Nothing);

    /// <summary>No internet connection, with OK running the action. Not shown in English quick play nor online.</summary>
    public void ShowInternetConncetion(Action action)
    {
        var settings = DatabaseManager.Instance.settings;
        if (settings.language == DatabaseManager.Settings.Language.English && settings.QuickPlay) return;
        var manager = Manager.instance;
        if (manager && manager.gameMode == Manager.GameType.Multiplayer) return;
        PopUp.Instance.Show(popInternetConncetion.GetText(), action ?? Nothing);
    }

    /// <summary>
    /// Asks before buying; Yes runs <paramref name="purchase"/>, which pays and grants in one step and may refuse
    /// (owned, locked, last level): then nothing is paid. Without the coins the not-enough-coins message shows.
    /// </summary>
    public void BuyItem(Func<bool> purchase, int price, Action bought) =>
        PopUp.Instance.Show(popUpForBuyingItem.GetText(), () => Purchase(purchase, price, bought), Nothing);

    /// <summary>As <see cref="BuyItem(Func{bool}, int, Action)"/> without asking.</summary>
    public void BuyItemSimple(Func<bool> purchase, int price, Action bought) => Purchase(purchase, price, bought);

    void Purchase(Func<bool> purchase, int price, Action bought)
    {
        if (DatabaseManager.Instance.CurrencyProfile.Coin.Value < price)
        {
            ShowPopUpNeededCurrency();
            return;
        }
        if (purchase == null || !purchase()) return;
        var ui = UIManager.Instance;
        if (ui) ui.UpdateHeader();
        UISounds.Bought();
        bought?.Invoke();
    }

    /// <summary>Not enough coins; OK opens the coin store (Persian only).</summary>
    public void ShowPopUpNeededCurrency() => PopUp.Instance.Show(popUpForNeededCurrency.GetText(), OpenStoreForCoins);

    void OpenStoreForCoins()
    {
        if (!IsFarsi) return;
        var store = StorePopUp.Instance;
        store.Show();
        BackManager.Instance.AddAction(store.Hide);
        UIAnalytics.OpenShop("NeedCoinToBuy");
    }

    /// <summary>Asks before buying; Yes pays and runs <paramref name="buy"/>.</summary>
    public void BuyItem(Action buy, int price) =>
        PopUp.Instance.Show(popUpForBuyingItem.GetText(), () => Pay(buy, price), Nothing);

    /// <summary>Pays at once, without asking.</summary>
    public void BuyItemSimple(Action buy, int price) => Pay(buy, price);

    /// <summary>Never lets the coins go below zero: a price above the balance opens the not-enough-coins message.</summary>
    void Pay(Action buy, int price)
    {
        var db = DatabaseManager.Instance;
        if (db.CurrencyProfile.Coin.Value < price)
        {
            ShowPopUpNeededCurrency();
            return;
        }
        db.CurrencyProfile.Coin.AddValue(-price);
        var ui = UIManager.Instance;
        if (ui) ui.UpdateHeader();
        UISounds.Bought();
        buy?.Invoke();
    }

    public void LockedCharacter(string name) => PopUp.Instance.Show(popUpForLockedCharacter.Format(name), Nothing);

    public void LockedWeapon(string name) => PopUp.Instance.Show(popUpForLockedWeapon.Format(name), Nothing);

    public void UnlockMotor(string name, Action action, Sprite picture) => PopUp.Instance.Show(popUpForUnlockMotor.Format(name), picture, action);

    public void UnlockCharacter(string name, Action action, Sprite picture) => PopUp.Instance.Show(popUpForUnlockCharacter.Format(name), picture, action);

    public void UnlockWeapon(string name, Action action, Sprite picture) => PopUp.Instance.Show(popUpForUnlockWeapon.Format(name), picture, action);

    /// <summary>Rate the game? Yes opens the store's rating page and remembers the rating.</summary>
    public void ShowPopRateUs() => PopUp.Instance.Show(rateUs.GetText(), RateNow, Nothing);

    static void RateNow()
    {
        var ui = UIManager.Instance;
        if (ui) ui.OpenRateUsStore();
        DatabaseManager.Instance.Profile.SetRateUs();
    }

    /// <summary>The first location must be played first.</summary>
    public void ShowPopForceFirstLocation() => PopUp.Instance.Show(raceGameLock.GetText(), Nothing);

    /// <summary>The chapter reward, with its title icon and the special applause.</summary>
    public void ShowPopchapterFinishedReward(Action click)
    {
        var icon = resourceSprs.Length > 3 ? resourceSprs[3] : null;
        PopUp.Instance.Show(chapterFinishedReward.GetText(), click, icon);
        UISounds.SpecialApplause();
    }
}
