using Helper;

public partial class DatabaseManager
{
    public partial class WeaponClass
    {
        /// <summary>One weapon with its owned flag.</summary>
        [Serializable]
        public class ItemClass : IDBItem
        {
            public WeaponType weaponType;
            public string name = string.Empty;
            public string persianName = string.Empty;
            public int order;
            public bool canPlayFreeRound;
            public int neededLevel;
            public bool FreeRoundReady;
            public bool UsedFreeRound;
            public string KEY = string.Empty;
            public int weaponPower = 60;
            public float weaponRaduis = 1f;
            public int weaponAnimationIndex;
            public float firerate = 0.5f;
            public float reloadTime = 2f;
            public int magazineSize = 7;
            public bool twoHanded;
            public int price;
            public bool bought;
            public string nameInResource = string.Empty;
            public bool avaiableForEnemies;
            public int maxLevel_Enemy;

            /// <summary>The owned-flag key; its "{0}" stands in the key literally.</summary>
            public string KEYBought => BaseKEY + KEY + "_{0}__Bought";

            public void Init() { }

            public void Save() => PrefsHelper.SetBool(KEYBought, bought);

            public void Load() => PrefsHelper.GetBool(KEYBought, ref bought);
        }
    }
}
