public partial class DatabaseManager
{
    public partial class CurrencyProfileClass
    {
        /// <summary>The player's score (experience points).</summary>
        [Serializable]
        public class ScoreCrrency : CurrencyItemClass
        {
            /// <summary>
            /// Resolves to "Currency_Score_Test_", trailing underscore included; altering it would
            /// make Load start from initValue again.
            /// </summary>
            public override string KEY => KEYBase + "Score_Test_";
        }
    }
}
