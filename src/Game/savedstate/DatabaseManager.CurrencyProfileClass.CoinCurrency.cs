public partial class DatabaseManager
{
    public partial class CurrencyProfileClass
    {
        /// <summary>The player's coins.</summary>
        [Serializable]
        public class CoinCurrency : CurrencyItemClass
        {
            /// <summary>
            /// Resolves to "Currency_Coin_Test"; under a different string, Load would miss stored
            /// coins and return initValue.
            /// </summary>
            public override string KEY => KEYBase + "Coin_Test";
        }
    }
}
