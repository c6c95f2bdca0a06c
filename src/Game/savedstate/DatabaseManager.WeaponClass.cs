using Platform;

public partial class DatabaseManager
{
    /// <summary>A weapon catalogue and its selected weapon.</summary>
    [Serializable]
    public partial class WeaponClass : IDBItem
    {
        public const string Folder = "Weapons/";
        public const string BaseKEY = "Weapon_";
        public const string IndexSelectedKEY = "_IndexSelected";
        public const int DefaultIndex = 1;
        /// <summary>Below this difficulty rivals carry only weapons within 20 of it, never random ones.</summary>
        public const int EnemyRandomWeaponDifficulty = 20;
        public const int EnemyRandomWeaponDraws = 6;

        /// <summary>The player chose a weapon in this run of the app.</summary>
        public bool quickPlayChengedWeapon;
        public ItemClass[] Items = Array.Empty<ItemClass>();
        public int Index;

        public static string SelectedKey => BaseKEY + IndexSelectedKEY;

        public ItemClass Current => GetCustomIndex(Index);

        /// <summary>The weapon at <paramref name="i"/> clamped into the catalogue.</summary>
        public ItemClass GetCustomIndex(int i) => Items.Length == 0 ? null : Items[Math.Clamp(i, 0, Items.Length - 1)];

        /// <summary>Sorts by order (equal orders in no particular order).</summary>
        public void Init()
        {
            var sorted = (ItemClass[])Items.Clone();
            Array.Sort(sorted, static (a, b) => a.order.CompareTo(b.order));
            Items = sorted;
        }

        /// <summary>Reads the selection and every weapon's flag, then moves the selection onto a usable weapon. Saves nothing.</summary>
        public void Load()
        {
            Index = Engine.Prefs.GetInt(SelectedKey, DefaultIndex);
            for (int i = 0; i < Items.Length; i++) Items[i].Load();
            Index = CatalogueSelection.Walk(Index, Items.Length, Usable);
        }

        public void Save()
        {
            Engine.Prefs.SetInt(SelectedKey, Index);
            for (int i = 0; i < Items.Length; i++) Items[i].Save();
        }

        bool Usable(int i) => Items[i].freeOrBoughtItem;

        /// <summary>Chooses weapon <paramref name="i"/> (clamped) when it is owned or free, or a free round is ready; saves.</summary>
        public bool Select(int i)
        {
            if (Items.Length == 0) return false;
            i = Math.Clamp(i, 0, Items.Length - 1);
            var item = Items[i];
            if (!(item.bought || item.price == 0 || item.FreeRoundReady)) return false;
            Index = i;
            Save();
            quickPlayChengedWeapon = true;
            return true;
        }

        /// <summary>The first weapon not owned; the first weapon when all are owned.</summary>
        public ItemClass GetFirstUnBoughtItem()
        {
            for (int i = 0; i < Items.Length; i++) if (!Items[i].bought) return Items[i];
            return GetCustomIndex(0);
        }

        /// <summary>
        /// The weapons rivals may carry at difficulty <paramref name="difficulty"/>: those available to rivals whose
        /// enemy level lies in (difficulty - 20, difficulty]. When there are none above difficulty 20, six uniform
        /// draws over the catalogue each add the drawn weapon when rivals may carry it (repeats stay).
        /// </summary>
        public List<ItemClass> GetListOfAvailableWeaponsForEnemy(int difficulty)
        {
            var list = new List<ItemClass>();
            for (int i = 0; i < Items.Length; i++)
            {
                var w = Items[i];
                if (w.avaiableForEnemies && difficulty - EnemyRandomWeaponDifficulty < w.maxLevel_Enemy && w.maxLevel_Enemy <= difficulty) list.Add(w);
            }
            if (list.Count > 0 || difficulty <= EnemyRandomWeaponDifficulty || Items.Length == 0) return list;
            for (int d = 0; d < EnemyRandomWeaponDraws; d++)
            {
                var w = Items[Engine.Random.Range(0, Items.Length)];
                if (w.avaiableForEnemies) list.Add(w);
            }
            return list;
        }
    }
}
