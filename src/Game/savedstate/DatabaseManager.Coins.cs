public partial class DatabaseManager
{
    /// <summary>
    /// Takes <paramref name="price"/> coins when the player has them and saves the balance; false (and nothing
    /// written) when the coins do not reach the price. A price of 0 costs nothing.
    /// </summary>
    public bool TrySpendCoins(int price)
    {
        if (price < 0 || CurrencyProfile.Coin.Value < price) return false;
        if (price > 0) CurrencyProfile.Coin.AddValue(-price);
        return true;
    }
}
