using Helper;
using Platform;

public partial class DatabaseManager
{
    public partial class WeaponClass
    {
        /// <summary>One weapon with its owned flag and its combat values.</summary>
        [Serializable]
        public class ItemClass : IDBItem
        {
            public WeaponType weaponType;
            public string name = string.Empty;
            public string persianName = string.Empty;
            public int order;
            public bool canPlayFreeRound;
            public int neededLevel;
            public Color trailColor = new(1f, 1f, 1f, 1f);
            public bool FreeRoundReady;
            public bool UsedFreeRound;
            public string KEY = string.Empty;
            public int weaponPower = 60;
            public float weaponRaduis = 1f;
            public int weaponAnimationIndex;
            public float firerate = 0.5f;
            public float reloadTime = 2f;
            public int magazineSize = 7;
            /// <summary>A gun's damage factor over the share of its range (0 at the muzzle, 1 at full range).</summary>
            public DifficultyCurve effectiveGunRangeCurve;
            /// <summary>A gun's shot sounds.</summary>
            public AudioClipPlayer[] gunSound = Array.Empty<AudioClipPlayer>();
            /// <summary>The pick-up zone template that hands this gun out on the road (guns only).</summary>
            public TriggerController gunTrigger;
            public bool twoHanded;
            public int price;
            public bool bought;
            public string nameInResource = string.Empty;
            public bool avaiableForEnemies;
            public int maxLevel_Enemy;

            /// <summary>The owned-flag key; its "{0}" stands in the key literally.</summary>
            public string KEYBought => BaseKEY + KEY + "_{0}__Bought";

            /// <summary>The display name: <see cref="name"/> in English, <see cref="persianName"/> in Persian.</summary>
            public string GetName => Instance.settings.language == Settings.Language.English ? name : persianName;

            /// <summary>The model template "Weapons/" + <see cref="nameInResource"/>, or none.</summary>
            public SceneObject Item => Templates.Load(Folder + nameInResource);

            /// <summary>Owned or free and (level reached or quick play); a free round ready and unused; test mode.</summary>
            public bool freeOrBoughtItem
            {
                get
                {
                    var db = Instance;
                    if ((bought || price == 0) && (db.CurrencyProfile.CurrentXPLevel >= neededLevel || db.settings.QuickPlay)) return true;
                    if (FreeRoundReady && !UsedFreeRound) return true;
                    return db.testMode;
                }
            }

            /// <summary>Marks the weapon owned, reports it and writes its flag; the coins are the caller's.</summary>
            public void Purchase()
            {
                AnalyticsManager.EventBuyingWeapon(name);
                AnalyticsManager.ResourceCoinSink(price, AnalyticsManager.ResourceItems.Weapon, AnalyticsManager.ResourceID.Weapon);
                bought = true;
                Save();
            }

            /// <summary>Buys the weapon with the player's coins; refused (nothing written) when owned or unaffordable.</summary>
            public bool TryPurchase()
            {
                if (bought || !Instance.TrySpendCoins(price)) return false;
                Purchase();
                return true;
            }

            public void FreeBuy()
            {
                bought = true;
                Save();
            }

            public void Init() { }

            public void Save() => PrefsHelper.SetBool(KEYBought, bought);

            public void Load() => PrefsHelper.GetBool(KEYBought, ref bought);
        }
    }
}
