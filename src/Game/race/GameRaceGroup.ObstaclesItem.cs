public partial class GameRaceGroup
{
    /// <summary>One planned ramp, obstacle or road segment: its template (none: a random one of the shared repository) and kilometres from the start.</summary>
    [Serializable]
    public struct ObstaclesItem
    {
        public ObstacleProperty templateObj;
        public float distance;
    }
}
