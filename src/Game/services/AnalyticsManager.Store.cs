public partial class AnalyticsManager
{
    /// <summary>
    /// The text after the colon is joined in unescaped, so a name that itself holds ":" adds a part
    /// to the id; "Bike18" gives "BuyingMoto:Bike18".
    /// </summary>
    public static void EventBuyingMoto(string vehicle) => Design("BuyingMoto:" + vehicle);

    public static void EventCustomizeMoto(string vehicle, string colourIndex) => Design("CustomizeMoto:" + vehicle + ":" + colourIndex);

    /// <summary>
    /// Vehicle comes before upgrade: "Bike18" and "2" give "UpgradingMoto:Bike18:2".
    /// </summary>
    public static void EventUpgradeMoto(string vehicle, string upgradeIndex) => Design("UpgradingMoto:" + vehicle + ":" + upgradeIndex);

    public static void EventBuyingCharacter(string rider) => Design("BuyingCharacter:" + rider);

    /// <summary>An outfit purchase; it reports under the same id as buying the rider.</summary>
    public static void EventCustomizeCharacter(string rider) => Design("BuyingCharacter:" + rider);

    public static void EventBuyingWeapon(string weapon) => Design("BuyingWeapon:" + weapon);
}
