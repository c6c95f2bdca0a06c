public partial class DatabaseManager
{
    /// <summary>The two saved counters: coins and score (experience), with the score that ends each level.</summary>
    [Serializable]
    public partial class CurrencyProfileClass : IDBItem
    {
        public CoinCurrency Coin = new();
        public ScoreCrrency Score = new();
        /// <summary>The score at which each experience level ends; entry 0 ends level 1.</summary>
        public int[] levelsStep = Array.Empty<int>();

        public void Init() { }

        public void Save()
        {
            Coin.Save();
            Score.Save();
        }

        public void Load()
        {
            Coin.Load();
            Score.Load();
        }

        /// <summary>The experience level: the number of the chapter being played, counted from 1.</summary>
        public int CurrentXPLevel => Instance.levelManager.chapterIndex + 1;

        /// <summary>
        /// The fraction of the current experience level already earned, within 0..1. Levels beyond the
        /// authored steps count as the last step, so the steps are never indexed past their end.
        /// </summary>
        public float currentXPLevelComplete => XPLevelComplete(CurrentXPLevel, Score.Value, levelsStep);

        public static float XPLevelComplete(int level, int score, int[] steps)
        {
            if (steps == null || steps.Length == 0) return 0f;
            int l = Math.Clamp(level, 1, steps.Length);
            float fraction;
            if (l == 1)
            {
                fraction = steps[0] == 0 ? 1f : (float)score / steps[0];
            }
            else
            {
                float span = steps[l - 1] - steps[l - 2];
                fraction = span == 0f ? 1f : 1f - (steps[l - 1] - score) / span;
            }
            if (float.IsNaN(fraction)) return 0f;
            return Math.Clamp(fraction, 0f, 1f);
        }
    }
}
