using Platform;

public partial class DatabaseManager
{
    /// <summary>The saved record of one race location: coins earned there and the race record.</summary>
    [Serializable]
    public class GameRaceGroupData : GameModeData
    {
        public string name = string.Empty;
        public int TestLevel;
        public int CoinsAll;
        public int record;

        public string keyCoins => name + "_Coins";
        public string KeyRecord => name + "_Record";
        public string TemplatePath => "Games/" + name;

        public SceneObject GetLevel() => Templates.Load(TemplatePath);

        public void InitObject()
        {
            var obj = Templates.Instantiate(TemplatePath);
            var mode = obj.GetComponent<GameRaceGroup>();
            if (mode != null) mode.gameMode = this;
        }

        public void AddCoins(int coins)
        {
            CoinsAll += coins;
            Save();
        }

        /// <summary>Keeps <paramref name="n"/> only when it beats the record; records only grow.</summary>
        public void SetRecord(int n)
        {
            if (n <= record) return;
            record = n;
            Save();
        }

        public int GetRecord() => record;

        /// <summary>The number of authored matches of the location, read from the template without instantiating it.</summary>
        public int GetLevelCount()
        {
            var mode = GetLevel()?.GetComponent<GameRaceGroup>();
            return mode?.matchBase?.Length ?? 0;
        }

        public void Save()
        {
            Engine.Prefs.SetInt(keyCoins, CoinsAll);
            Engine.Prefs.SetInt(KeyRecord, record);
        }

        public void Load()
        {
            var prefs = Engine.Prefs;
            if (prefs.HasKey(keyCoins)) CoinsAll = prefs.GetInt(keyCoins);
            if (prefs.HasKey(KeyRecord)) record = prefs.GetInt(KeyRecord);
        }
    }
}
