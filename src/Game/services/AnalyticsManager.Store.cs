using System.Globalization;

public partial class AnalyticsManager
{
    public static void EventBuyingMoto(string vehicle) => events.Add("BuyingMoto:" + vehicle);

    public static void EventCustomizeMoto(string vehicle, string colourIndex) => events.Add("CustomizeMoto:" + vehicle + ":" + colourIndex);

    public static void EventUpgradeMoto(string vehicle, string upgradeIndex) => events.Add("UpgradingMoto:" + vehicle + ":" + upgradeIndex);

    public static void EventBuyingCharacter(string rider) => events.Add("BuyingCharacter:" + rider);

    /// <summary>An outfit purchase; it reports under the same id as buying the rider.</summary>
    public static void EventCustomizeCharacter(string rider) => events.Add("BuyingCharacter:" + rider);

    public static void EventBuyingWeapon(string weapon) => events.Add("BuyingWeapon:" + weapon);

    /// <summary>Coins spent.</summary>
    public static void ResourceCoinSink(int amount, ResourceItems item, ResourceID id) =>
        events.Add("Sink:Coin:" + item + ":" + id + ":" + amount.ToString(CultureInfo.InvariantCulture));
}
