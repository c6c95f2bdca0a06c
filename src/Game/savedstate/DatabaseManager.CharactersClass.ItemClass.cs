using Helper;
using Platform;

public partial class DatabaseManager
{
    public partial class CharactersClass
    {
        /// <summary>One rider with its outfits and the selected outfit.</summary>
        [Serializable]
        public partial class ItemClass : IDBItem
        {
            public const string BoughtKEY = "_Bought";
            public const string adSeenxKEY = "adSeen";
            public const string typeIndexKEY = "_TypeIndex";

            public string name = string.Empty;
            public Settings.Language language;
            public string persianName = string.Empty;
            public string englishName = string.Empty;
            public bool maleGender = true;
            public int adNeeded;
            public int adSeen;
            public bool canPlayFreeRound;
            public int neededLevel;
            public bool FreeRoundReady;
            public bool UsedFreeRound;
            public string KEY = string.Empty;
            public Type[] types = Array.Empty<Type>();
            public int typeIndex;

            public string BoughtKey(Type t) => BaseKEY + KEY + "_" + t.KEY + "_" + BoughtKEY;
            public string TypeIndexKEY => BaseKEY + KEY + typeIndexKEY;
            public string AdSeenKey => BaseKEY + KEY + "_{0}_" + BoughtKEY + adSeenxKEY;

            public Type TypeNow => types.Length == 0 ? null : types[Math.Clamp(typeIndex, 0, types.Length - 1)];

            public void Init() { }

            public void Save()
            {
                for (int i = 0; i < types.Length; i++) PrefsHelper.SetBool(BoughtKey(types[i]), types[i].bought);
                Engine.Prefs.SetInt(TypeIndexKEY, typeIndex);
                Engine.Prefs.SetInt(AdSeenKey, adSeen);
            }

            public void Load()
            {
                for (int i = 0; i < types.Length; i++) PrefsHelper.GetBool(BoughtKey(types[i]), ref types[i].bought);
                PrefsHelper.GetInt(TypeIndexKEY, ref typeIndex);
                adSeen = Engine.Prefs.GetInt(AdSeenKey, 0);
            }
        }
    }
}
