public partial class GameRaceGroup
{
    /// <summary>One planned pick-up: the weapon catalogue of a gun, kilometres from the start, the catalogue entry and the bullets (0 or less keeps the pick-up's own).</summary>
    [Serializable]
    public struct BonusItem
    {
        public WeaponType WeaponType;
        public float distance;
        public int index;
        public int count;
    }
}
