using Platform;

public partial class DatabaseManager
{
    /// <summary>The saved record of one time-trial location: best distance (km) and coins earned there.</summary>
    [Serializable]
    public class GameTimeTrialData : GameModeData
    {
        public string name = string.Empty;
        public float RecordDistance;
        public bool newRecordeRegistered;
        public int CoinsAll;

        string distanceKey, coinsKey;
        public string keyDistance => distanceKey ??= name + "_DistanceRecord";
        public string keyCoins => coinsKey ??= name + "_Coins";
        public string TemplatePath => "Games/" + name;

        public SceneObject GetLevel() => Templates.Load(TemplatePath);

        /// <summary>Instantiates the mode template and binds its time-trial component to this record.</summary>
        public void InitObject()
        {
            var obj = Templates.Instantiate(TemplatePath);
            var mode = obj.GetComponent<GameTimeTrial>();
            if (mode != null) mode.gameMode = this;
            newRecordeRegistered = false;
        }

        /// <summary>
        /// Keeps a longer distance and saves it at once. True only for the first new record since the last
        /// <see cref="InitObject"/>, so a run reports its record once however often it keeps growing.
        /// </summary>
        public bool SetRecordDistance(float km)
        {
            if (!(km > RecordDistance)) return false;
            RecordDistance = km;
            Save();
            if (newRecordeRegistered) return false;
            newRecordeRegistered = true;
            return true;
        }

        public void AddCoins(int coins)
        {
            CoinsAll += coins;
            Save();
        }

        public int GetCoins() => CoinsAll;

        /// <summary>The record in metres, cut to an integer (the time-trial leaderboard score).</summary>
        public int GetLeaderboardDistance() => (int)(RecordDistance * 1000f);

        public void Save()
        {
            Engine.Prefs.SetFloat(keyDistance, RecordDistance);
            Engine.Prefs.SetInt(keyCoins, CoinsAll);
        }

        public void Load()
        {
            var prefs = Engine.Prefs;
            RecordDistance = prefs.HasKey(keyDistance) ? prefs.GetFloat(keyDistance) : 0f;
            if (prefs.HasKey(keyCoins)) CoinsAll = prefs.GetInt(keyCoins);
        }
    }
}
