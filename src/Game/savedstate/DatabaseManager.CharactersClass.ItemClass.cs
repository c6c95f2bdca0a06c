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
            /// <summary>The animation controllers of the vehicle and of the rider body (shared assets).</summary>
            public AnimatorController vehicleAnimator;
            public AnimatorController characterAnimator;
            public int adNeeded;
            public int adSeen;
            public bool canPlayFreeRound;
            public int neededLevel;
            public bool FreeRoundReady;
            public bool UsedFreeRound;
            public string KEY = string.Empty;
            public Type[] types = Array.Empty<Type>();
            public int typeIndex;

            // The player's own outfit while a remote rider's outfit is shown on this entry.
            bool temporaryDressing;
            int ownTypeIndex;

            /// <summary>The bought-flag key format; {0} takes an outfit's key.</summary>
            public string KEYBought => BaseKEY + KEY + "_{0}__Bought";
            public string BoughtKey(Type t) => BaseKEY + KEY + "_" + t.KEY + "_" + BoughtKEY;
            public string TypeIndexKEY => BaseKEY + KEY + typeIndexKEY;
            public string AdSeenKey => BaseKEY + KEY + "_{0}_" + BoughtKEY + adSeenxKEY;

            public Type TypeNow => types.Length == 0 ? null : types[Math.Clamp(typeIndex, 0, types.Length - 1)];

            /// <summary>The body template of the selected outfit, or none.</summary>
            public SceneObject Item => TypeNow?.Item;

            /// <summary>The first-person hands template of the selected outfit (the body when there is none).</summary>
            public SceneObject ItemHand => TypeNow?.ItemHand;

            public string GetName => Instance.settings.language == Settings.Language.English ? englishName : persianName;

            public int adRemainToUnlock => adNeeded - adSeen;

            /// <summary>
            /// The rider may be worn now: the selected outfit owned or free and (level reached or quick play), or a
            /// free round ready and unused.
            /// </summary>
            public bool freeOrBoughtItem
            {
                get
                {
                    var db = Instance;
                    var type = TypeNow;
                    if (type != null && (type.bought || type.price == 0)
                        && (db.CurrencyProfile.CurrentXPLevel >= neededLevel || db.settings.QuickPlay)) return true;
                    return FreeRoundReady && !UsedFreeRound;
                }
            }

            /// <summary>Chooses outfit <paramref name="t"/> (clamped) when it is owned or a free round is ready, and saves.</summary>
            public void Select(int t)
            {
                if (types.Length == 0) return;
                EndTemporaryDressing();
                t = Math.Clamp(t, 0, types.Length - 1);
                if (!types[t].bought && !FreeRoundReady) return;
                typeIndex = t;
                Save();
            }

            /// <summary>Marks outfit <paramref name="t"/> (0 is the rider) owned, reports it and selects it; the coins are the caller's.</summary>
            public void Purchase(int t)
            {
                if (types.Length == 0) return;
                EndTemporaryDressing();
                t = Math.Clamp(t, 0, types.Length - 1);
                if (t != 0) AnalyticsManager.EventCustomizeCharacter(name);
                else AnalyticsManager.EventBuyingCharacter(name);
                AnalyticsManager.ResourceCoinSink(types[t].price,
                    t != 0 ? AnalyticsManager.ResourceItems.CharacterCustomize : AnalyticsManager.ResourceItems.Character, AnalyticsId(name));
                types[t].bought = true;
                Select(t);
            }

            /// <summary>Buys outfit <paramref name="t"/> with the player's coins; refused (nothing written) when owned or unaffordable.</summary>
            public bool TryPurchase(int t)
            {
                if (types.Length == 0) return false;
                t = Math.Clamp(t, 0, types.Length - 1);
                if (types[t].bought || !Instance.TrySpendCoins(types[t].price)) return false;
                Purchase(t);
                return true;
            }

            /// <summary>Gives the rider away: outfit 0 becomes owned; saved.</summary>
            public void FreeBuy()
            {
                if (types.Length == 0) return;
                types[0].bought = true;
                Save();
            }

            /// <summary>Shows a remote rider's outfit (clamped) in memory only; <see cref="Load"/> puts the player's own back.</summary>
            public void SetCustomTemporaryIndex(int outfit)
            {
                if (!temporaryDressing)
                {
                    ownTypeIndex = typeIndex;
                    temporaryDressing = true;
                }
                typeIndex = types.Length == 0 ? 0 : Math.Clamp(outfit, 0, types.Length - 1);
            }

            void EndTemporaryDressing()
            {
                if (!temporaryDressing) return;
                typeIndex = ownTypeIndex;
                temporaryDressing = false;
            }

            public void Init() { }

            public void Save()
            {
                for (int i = 0; i < types.Length; i++) PrefsHelper.SetBool(BoughtKey(types[i]), types[i].bought);
                Engine.Prefs.SetInt(TypeIndexKEY, temporaryDressing ? ownTypeIndex : typeIndex);
                Engine.Prefs.SetInt(AdSeenKey, adSeen);
            }

            public void Load()
            {
                EndTemporaryDressing();
                for (int i = 0; i < types.Length; i++) PrefsHelper.GetBool(BoughtKey(types[i]), ref types[i].bought);
                PrefsHelper.GetInt(TypeIndexKEY, ref typeIndex);
                adSeen = Engine.Prefs.GetInt(AdSeenKey, 0);
            }

            /// <summary>The analytics identifier of a rider name; unknown names count as the thief.</summary>
            public static AnalyticsManager.ResourceID AnalyticsId(string riderName) => riderName switch
            {
                "Character_Boy" => AnalyticsManager.ResourceID.Character_Boy,
                "Character_Rider43" => AnalyticsManager.ResourceID.Character_Rider43,
                "Character_SWAT" => AnalyticsManager.ResourceID.Character_Swat,
                "Character_Rider45" => AnalyticsManager.ResourceID.Character_Rider45,
                "Character_Rider46" => AnalyticsManager.ResourceID.Character_Rider46,
                _ => AnalyticsManager.ResourceID.Character_Thief,
            };
        }
    }
}
