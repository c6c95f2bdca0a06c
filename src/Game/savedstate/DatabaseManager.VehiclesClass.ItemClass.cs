using System.Globalization;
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
            public EngineSound normalAccSound = new();
            public EngineSound maxAccSound = new() { baseHz = 90f, harmonics = 8 };
            public float JumpingFactor = 1f;

            // The player's own colour and level while a remote rider's dressing is shown on this entry.
            bool temporaryDressing;
            int ownTypeIndex;
            int ownUpgradeIndex;

            /// <summary>The bought-flag key format; {0} takes a colour's key.</summary>
            public string KEYBought => BaseKEY + KEY + "_{0}__Bought";
            /// <summary>The bought-flag key of a colour variant.</summary>
            public string BoughtKey(Type t) => BaseKEY + KEY + "_" + t.KEY + "_" + BoughtKEY;
            public string TypeIndexKEY => BaseKEY + KEY + typeIndexKEY;
            public string UpgradeIndexKEY => BaseKEY + KEY + upgradeIndexKEY;
            /// <summary>The ads-watched key; its "{0}" stands in the key literally.</summary>
            public string AdSeenKey => BaseKEY + KEY + "_{0}_" + BoughtKEY + adSeenxKEY;

            public Type TypeNow => types.Length == 0 ? null : types[Math.Clamp(typeIndex, 0, types.Length - 1)];

            /// <summary>The model template of the selected colour, or none.</summary>
            public SceneObject Item => TypeNow?.Item;

            public string GetName => Instance.settings.language == Settings.Language.English ? englishnName : persianName;

            public int adRemainToUnlock => adNeeded - adSeen;

            /// <summary>The last upgrade level: level 0 is the bought vehicle, one level per upgrade price.</summary>
            public int LastLevel => Math.Max(0, upgradesPrice.Length - 1);

            public float Speed => speed.At(upgradeIndex);
            public float Handling => handling.At(upgradeIndex);
            public float BrakePower => brakePower.At(upgradeIndex);
            public float BodyPower => bodyPower.At(upgradeIndex);
            public float SpeedFull => speed.At(LastLevel);
            public float HandlingFull => handling.At(LastLevel);
            public float BrakePowerFull => brakePower.At(LastLevel);
            public float BodyPowerFull => bodyPower.At(LastLevel);

            public bool HaveUpgrade => upgradeIndex < upgradesPrice.Length - 1;

            /// <summary>The price of the next upgrade level; only meaningful while <see cref="HaveUpgrade"/>.</summary>
            public int NextUpgradePrice => HaveUpgrade ? upgradesPrice[Math.Max(0, upgradeIndex + 1)] : 0;

            public AudioClip normalAccAudioClip => normalAccSound?.Clip;
            public AudioClip maxAccAudioClip => maxAccSound?.Clip;

            /// <summary>
            /// The vehicle may be ridden now: test mode; owned and (level reached or quick play); owned or free and
            /// level reached; a free round ready and unused.
            /// </summary>
            public bool freeOrBoughtItem
            {
                get
                {
                    var db = Instance;
                    if (db.testMode) return true;
                    int level = db.CurrencyProfile.CurrentXPLevel;
                    var vehicle = types.Length == 0 ? null : types[0];
                    if (vehicle != null && vehicle.bought && (level >= neededLevel || db.settings.QuickPlay)) return true;
                    if (vehicle != null && (vehicle.bought || vehicle.price == 0) && level >= neededLevel) return true;
                    return FreeRoundReady && !UsedFreeRound;
                }
            }

            /// <summary>Chooses colour <paramref name="t"/> (clamped) when it is owned or a free round is ready, and saves.</summary>
            public void Select(int t)
            {
                if (types.Length == 0) return;
                EndTemporaryDressing();
                t = Math.Clamp(t, 0, types.Length - 1);
                if (!types[t].bought && !FreeRoundReady) return;
                typeIndex = t;
                Save();
            }

            /// <summary>Shows colour <paramref name="t"/> (clamped) without saving, until the player has chosen a vehicle.</summary>
            public void FreeSelect(int t)
            {
                if (types.Length == 0 || Instance.VehiclesProfile.quickPlayChengedvehicle) return;
                typeIndex = Math.Clamp(t, 0, types.Length - 1);
            }

            /// <summary>
            /// Marks colour <paramref name="t"/> (0 is the vehicle itself) owned, reports it and selects it. The coins
            /// are the caller's: see <see cref="TryPurchase"/>.
            /// </summary>
            public void Purchase(int t)
            {
                if (types.Length == 0) return;
                EndTemporaryDressing();
                t = Math.Clamp(t, 0, types.Length - 1);
                var id = AnalyticsId(name);
                if (t != 0)
                {
                    AnalyticsManager.EventCustomizeMoto(name, t.ToString(CultureInfo.InvariantCulture));
                    var colour = t >= 1 && t <= 5 ? (AnalyticsManager.ResourceID)(35 + t) : AnalyticsManager.ResourceID.Color_1;
                    AnalyticsManager.ResourceCoinSink(types[t].price, AnalyticsManager.ResourceItems.MotorCustomize, colour);
                }
                else
                {
                    AnalyticsManager.EventBuyingMoto(name);
                    AnalyticsManager.ResourceCoinSink(TypeNow.price, AnalyticsManager.ResourceItems.Motor, id);
                }
                types[t].bought = true;
                Select(t);
            }

            /// <summary>
            /// Buys colour <paramref name="t"/> with the player's coins: refused (nothing written) when it is owned
            /// already or the coins do not reach its price.
            /// </summary>
            public bool TryPurchase(int t)
            {
                if (types.Length == 0) return false;
                t = Math.Clamp(t, 0, types.Length - 1);
                if (types[t].bought || !Instance.TrySpendCoins(types[t].price)) return false;
                Purchase(t);
                return true;
            }

            /// <summary>Raises the upgrade level by one and saves; false at the last level.</summary>
            public bool UpgradePurchase()
            {
                EndTemporaryDressing();
                if (upgradeIndex >= upgradesPrice.Length - 1) return false;
                AnalyticsManager.EventUpgradeMoto(name, upgradeIndex.ToString(CultureInfo.InvariantCulture));
                AnalyticsManager.ResourceCoinSink(upgradesPrice[Math.Max(0, upgradeIndex + 1)], AnalyticsManager.ResourceItems.MotorUpgrade, AnalyticsId(name));
                upgradeIndex++;
                Save();
                return true;
            }

            /// <summary>Buys the next upgrade with the player's coins; refused (nothing written) at the last level or without the coins.</summary>
            public bool TryUpgradePurchase()
            {
                EndTemporaryDressing();
                if (!HaveUpgrade || !Instance.TrySpendCoins(NextUpgradePrice)) return false;
                return UpgradePurchase();
            }

            /// <summary>Gives the vehicle away: colour 0 becomes owned; saved.</summary>
            public void FreeBuy()
            {
                if (types.Length == 0) return;
                types[0].bought = true;
                Save();
            }

            /// <summary>
            /// Dresses the entry with a remote rider's colour and upgrade (both clamped) in memory only. The player's
            /// own values are what <see cref="Save"/> writes meanwhile, and <see cref="Load"/> or any purchase or
            /// selection puts them back.
            /// </summary>
            public void SetCustomTemporaryIndex(int colour, int upgrade)
            {
                if (!temporaryDressing)
                {
                    ownTypeIndex = typeIndex;
                    ownUpgradeIndex = upgradeIndex;
                    temporaryDressing = true;
                }
                typeIndex = types.Length == 0 ? 0 : Math.Clamp(colour, 0, types.Length - 1);
                upgradeIndex = Math.Clamp(upgrade, 0, LastLevel);
            }

            void EndTemporaryDressing()
            {
                if (!temporaryDressing) return;
                typeIndex = ownTypeIndex;
                upgradeIndex = ownUpgradeIndex;
                temporaryDressing = false;
            }

            public void Init() { }

            public void Save()
            {
                int colour = temporaryDressing ? ownTypeIndex : typeIndex;
                int upgrade = temporaryDressing ? ownUpgradeIndex : upgradeIndex;
                for (int i = 0; i < types.Length; i++) PrefsHelper.SetBool(BoughtKey(types[i]), types[i].bought);
                Engine.Prefs.SetInt(TypeIndexKEY, colour);
                Engine.Prefs.SetInt(UpgradeIndexKEY, upgrade);
                Engine.Prefs.SetInt(AdSeenKey, adSeen);
            }

            public void Load()
            {
                EndTemporaryDressing();
                for (int i = 0; i < types.Length; i++) PrefsHelper.GetBool(BoughtKey(types[i]), ref types[i].bought);
                PrefsHelper.GetInt(TypeIndexKEY, ref typeIndex);
                PrefsHelper.GetInt(UpgradeIndexKEY, ref upgradeIndex);
                adSeen = Engine.Prefs.GetInt(AdSeenKey, 0);
            }

            /// <summary>The analytics identifier of a vehicle name; unknown names count as Bike20.</summary>
            public static AnalyticsManager.ResourceID AnalyticsId(string vehicleName) => vehicleName switch
            {
                "Motor_Bike18" => AnalyticsManager.ResourceID.Bike18,
                "Motor_Bike19" => AnalyticsManager.ResourceID.Bike19,
                "Motor_Bike21" => AnalyticsManager.ResourceID.Bike21,
                "Motor_Bike22" => AnalyticsManager.ResourceID.Bike22,
                "Motor_Bike23" => AnalyticsManager.ResourceID.Bike23,
                "Motor_Bike24" => AnalyticsManager.ResourceID.Bike24,
                "Motor_Bike25" => AnalyticsManager.ResourceID.Bike25,
                "Motor_Bike26" => AnalyticsManager.ResourceID.Bike26,
                "Motor_Bike27" => AnalyticsManager.ResourceID.Bike27,
                "Motor_Bike28" => AnalyticsManager.ResourceID.Bike28,
                "Motor_Bike29" => AnalyticsManager.ResourceID.Bike29,
                "Motor_Bike30" => AnalyticsManager.ResourceID.Bike30,
                "Motor_3Wheel_rod" => AnalyticsManager.ResourceID.ThreeWheel_rod,
                "Motor_Futuristic" => AnalyticsManager.ResourceID.Futuristic,
                "Motor_Bike33" => AnalyticsManager.ResourceID.Bike33,
                "Motor_Bike34" => AnalyticsManager.ResourceID.Bike34,
                _ => AnalyticsManager.ResourceID.Bike20,
            };
        }
    }
}
