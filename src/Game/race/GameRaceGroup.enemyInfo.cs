public partial class GameRaceGroup
{
    /// <summary>One rival template and the highest race index it suits (in the bot list: the vehicle index the bot rides).</summary>
    [Serializable]
    public class enemyInfo
    {
        public EnemyController enemyTemplate;
        public int maxLevel;

        public enemyInfo() { }

        public enemyInfo(EnemyController template, int maxLevel)
        {
            enemyTemplate = template;
            this.maxLevel = maxLevel;
        }
    }
}
