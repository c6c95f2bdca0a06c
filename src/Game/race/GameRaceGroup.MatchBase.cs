public partial class GameRaceGroup
{
    /// <summary>One authored match: its kind, reward, difficulty, rivals and the rank that wins it.</summary>
    [Serializable]
    public class MatchBase
    {
        public matchType type = matchType.Race;
        public int matchReward;
        public int startGameDifficulity = 10;
        public float bendMaxPercent;
        public float bendXMaxPercent;
        public int enemySpeed = 100;
        public int enemyHealth;
        public int enemyWeaponPower;
        public int escapeDistance = 200;
        /// <summary>A Race match is won with a 0-based rank below this.</summary>
        public int rankToWin = 1;
        public int enemyCount;
        public float enemiesstartDistancePercent = 0.1f;
        public float enemiesEndDistancePercent = 0.4f;
        public float racePathLenght;
        public int bossPower;
        public int levelTime;
        public int CollectItemTarget;
        public int BonusItemCount = 20;
        public float heliEntranceTime = 40f;
        public bool NoPowerup;
        public bool NoTruck;
        public int trafficDensity = 1;
        public int rankDoneFactor = 1;
    }
}
