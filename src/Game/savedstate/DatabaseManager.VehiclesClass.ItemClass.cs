using Helper;
using Platform;

public partial class DatabaseManager
{
    public partial class VehiclesClass
    {
        /// <summary>One motorbike: its colour variants, selected colour, upgrade level and stats.</summary>
        [Serializable]
        public partial class ItemClass : IDBItem
        {
            public const string BoughtKEY = "_Bought";
            public const string adSeenxKEY = "adSeen";
            public const string typeIndexKEY = "_TypeIndex";
            public const string upgradeIndexKEY = "UpgradeIndex";

            public string name = string.Empty;
            public int neededLevel;
            public string KEY = string.Empty;
            public int order;
            public string persianName = string.Empty;
            public string englishnName = string.Empty;
            public bool canPlayFreeRound;
            public int adNeeded;
            public int adSeen;
            public bool FreeRoundReady;
            public bool UsedFreeRound;
            public Type[] types = Array.Empty<Type>();
            public int typeIndex;
            public ParameterClass speed = new();
            public ParameterClass handling = new();
            public ParameterClass brakePower = new();
            public ParameterClass bodyPower = new();
            public ParameterClass oilCapacity = new();
            public int[] upgradesPrice = Array.Empty<int>();
            public int upgradeIndex;
            public float JumpingFactor = 1f;

            /// <summary>The bought-flag key of a colour variant.</summary>
            public string BoughtKey(Type t) => BaseKEY + KEY + "_" + t.KEY + "_" + BoughtKEY;
            public string TypeIndexKEY => BaseKEY + KEY + typeIndexKEY;
            public string UpgradeIndexKEY => BaseKEY + KEY + upgradeIndexKEY;
            /// <summary>The ads-watched key; its "{0}" stands in the key literally.</summary>
            public string AdSeenKey => BaseKEY + KEY + "_{0}_" + BoughtKEY + adSeenxKEY;

            public Type TypeNow => types.Length == 0 ? null : types[Math.Clamp(typeIndex, 0, types.Length - 1)];

            public float Speed => speed.At(upgradeIndex);
            public float BrakePower => brakePower.At(upgradeIndex);
            public float BodyPower => bodyPower.At(upgradeIndex);

            public void Init() { }

            public void Save()
            {
                for (int i = 0; i < types.Length; i++) PrefsHelper.SetBool(BoughtKey(types[i]), types[i].bought);
                Engine.Prefs.SetInt(TypeIndexKEY, typeIndex);
                Engine.Prefs.SetInt(UpgradeIndexKEY, upgradeIndex);
                Engine.Prefs.SetInt(AdSeenKey, adSeen);
            }

            public void Load()
            {
                for (int i = 0; i < types.Length; i++) PrefsHelper.GetBool(BoughtKey(types[i]), ref types[i].bought);
                PrefsHelper.GetInt(TypeIndexKEY, ref typeIndex);
                PrefsHelper.GetInt(UpgradeIndexKEY, ref upgradeIndex);
                adSeen = Engine.Prefs.GetInt(AdSeenKey, 0);
            }
        }
    }
}
