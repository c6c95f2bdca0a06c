using Platform;

public partial class GameRaceGroup
{
    /// <summary>One authored match: its kind, reward, difficulty, rivals or boss, plans of pick-ups and obstacles, helicopter and traffic.</summary>
    [Serializable]
    public class MatchBase
    {
        public matchType type = matchType.Race;
        /// <summary>Coins before the rank divisor; 0 or less means race index x 150 + 500.</summary>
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
        public EnemyController boss;
        /// <summary>The template name of the boss, resolved when <see cref="boss"/> is not set.</summary>
        public string bossName = string.Empty;
        public int bossPower;
        /// <summary>Seconds of a Boss match; 0 or less means start difficulty x 3 + 120.</summary>
        public int levelTime;
        public LevelPopUpCloudOptions[] bossCloudPopUpsScenario;
        public int CollectItemTarget;
        public int CollectItemMax;
        /// <summary>What a Collect match places to collect; the repository's first gem when none.</summary>
        public TriggerController CollectItemTemplate;
        /// <summary>The template name of <see cref="CollectItemTemplate"/> in authored content, resolved on first use.</summary>
        public string collectItemName = string.Empty;
        public int BonusItemCount = 20;
        public BonusItem[] Guns;
        public BonusItem[] Nitros;
        public BonusItem[] Shield;
        public BonusItem[] HealthKit;
        public bool tutorialMarkEnemy;
        public bool tutorialMarkEnemyGunMode;
        /// <summary>The tutorial marker shows while the target's z lies strictly between these.</summary>
        public System.Numerics.Vector2 tutorialMarkerDistanceRange = new(8f, 30f);
        public float offsetDistance = 20f;
        public ObstaclesItem[] Ramps;
        public ObstaclesItem[] Obstacles;
        public ObstaclesItem[] Segments;
        public ObstacleProperty[] trafficCars;
        /// <summary>Seconds before the first helicopter wave; 0 or less: no helicopter.</summary>
        public float heliEntranceTime = 40f;
        public int heliInsceneDuration = 20;
        public int heliGapTimeBetween = 30;
        public int heliBombingTime = 5;
        public float heliBombingRate = 1.5f;
        public float heliHealth = 200f;
        public bool NoPowerup;
        public bool NoTruck;
        public int trafficDensity = 1;
        /// <summary>Reward divisor; in missions mode the played level's stars + 1.</summary>
        public int rankDoneFactor = 1;

        /// <summary>The collect-item template: the one set, else the one the content names (once it is registered), else none.</summary>
        public TriggerController CollectItem()
        {
            if (!CollectItemTemplate && !string.IsNullOrEmpty(collectItemName) && Templates.Exists(collectItemName))
                CollectItemTemplate = Templates.Load<TriggerController>(collectItemName);
            return CollectItemTemplate;
        }

        /// <summary>
        /// The base reward at race index <paramref name="level"/>: the authored reward over the divisor (integer
        /// division, a divisor below 1 counts as 1), or level x 150 + 500 without an authored reward.
        /// </summary>
        public int MatchReward(int level) => matchReward > 0 ? matchReward / Math.Max(1, rankDoneFactor) : level * 150 + 500;

        /// <summary>Level x 50 within 50..1000.</summary>
        public int MatchPrice(int level) => Math.Clamp(level * 50, 50, 1000);

        /// <summary>The boss lines ordered by descending health threshold; none when there are none.</summary>
        public LevelPopUpCloudOptions[] BossCloudPopUps()
        {
            if (bossCloudPopUpsScenario == null || bossCloudPopUpsScenario.Length == 0) return null;
            var ordered = new LevelPopUpCloudOptions[bossCloudPopUpsScenario.Length];
            for (int i = 0; i < ordered.Length; i++)
            {
                var entry = bossCloudPopUpsScenario[i];
                int j = i;
                while (j > 0 && ordered[j - 1].health < entry.health)
                {
                    ordered[j] = ordered[j - 1];
                    j--;
                }
                ordered[j] = entry;
            }
            return ordered;
        }

        /// <summary>The index of the mission-type icon: Race 0, Bonuss 1, Boss 2, Collect 3, Tutorial 4 (anything else 0).</summary>
        public int IconIndex => type switch
        {
            matchType.Bonuss => 1,
            matchType.Boss => 2,
            matchType.Collect => 3,
            matchType.Tutorial => 4,
            _ => 0,
        };

        /// <summary>The mission-type icon of the text table at <see cref="IconIndex"/>.</summary>
        public Texture2D GetIcon() => UIHelper.Instance.GetMissionTypeSpr(IconIndex)?.Texture;

        public void SetDoneRank(int value) => rankDoneFactor = value;

        /// <summary>A copy for one race, so a race never writes into the authored match (the plans stay shared).</summary>
        public MatchBase Copy() => (MatchBase)MemberwiseClone();
    }
}
