using Platform;

public partial class DatabaseManager
{
    /// <summary>The vehicle catalogue: its entries in catalogue order and the selected entry.</summary>
    [Serializable]
    public partial class VehiclesClass : IDBItem
    {
        public const string Folder = "Vehicles/";
        public const string BaseKEY = "Vehicle_";
        public const string IndexSelectedKEY = "_IndexSelected";

        /// <summary>The player chose a vehicle in this run of the app; from then on <see cref="FreeSelect"/> changes nothing.</summary>
        public bool quickPlayChengedvehicle;
        public ItemClass[] Items = Array.Empty<ItemClass>();
        public ItemClass[] oderedItems = Array.Empty<ItemClass>();
        public int startMotorIndex = 2;
        public int ind;

        public int Index { get => ind; set => ind = value; }

        public static string SelectedKey => BaseKEY + IndexSelectedKEY;

        public ItemClass Current => GetCustomIndex(ind);

        /// <summary>The entry at <paramref name="i"/> clamped into the catalogue (remote riders, bots and the model builder ask by index).</summary>
        public ItemClass GetCustomIndex(int i) => Items.Length == 0 ? null : Items[Math.Clamp(i, 0, Items.Length - 1)];

        /// <summary>
        /// Orders the entries slot by slot: each slot takes the first entry with the smallest order above the
        /// previous slot's and below 1000; a slot without one gets the authored first entry.
        /// </summary>
        public void Init()
        {
            var ordered = new ItemClass[Items.Length];
            int previous = -1;
            for (int slot = 0; slot < Items.Length; slot++)
            {
                ItemClass best = null;
                for (int i = 0; i < Items.Length; i++)
                {
                    var item = Items[i];
                    if (item.order > previous && item.order < 1000 && (best == null || item.order < best.order)) best = item;
                }
                ordered[slot] = best ?? Items[0];
                if (best != null) previous = best.order;
            }
            Items = ordered;
            oderedItems = ordered;
        }

        /// <summary>Reads the selection and every entry's keys, then moves the selection onto a usable entry. Saves nothing.</summary>
        public void Load()
        {
            ind = Engine.Prefs.GetInt(SelectedKey, startMotorIndex);
            for (int i = 0; i < Items.Length; i++) Items[i].Load();
            ind = CatalogueSelection.Walk(ind, Items.Length, Usable);
        }

        public void Save()
        {
            Engine.Prefs.SetInt(SelectedKey, ind);
            for (int i = 0; i < Items.Length; i++) Items[i].Save();
        }

        bool Usable(int i) => Items[i].freeOrBoughtItem;

        /// <summary>
        /// Chooses entry <paramref name="i"/> (clamped) when its selected colour is owned or free, or a free round
        /// is ready; saves the catalogue. The needed level is the store's test, not this one.
        /// </summary>
        public bool Select(int i)
        {
            if (Items.Length == 0) return false;
            i = Math.Clamp(i, 0, Items.Length - 1);
            var item = Items[i];
            var type = item.TypeNow;
            if (!(type != null && (type.bought || type.price == 0) || item.FreeRoundReady)) return false;
            ind = i;
            Save();
            quickPlayChengedvehicle = true;
            return true;
        }

        /// <summary>Shows entry <paramref name="i"/> (clamped) without any test or save, until the player has chosen a vehicle.</summary>
        public void FreeSelect(int i)
        {
            if (quickPlayChengedvehicle || Items.Length == 0) return;
            ind = Math.Clamp(i, 0, Items.Length - 1);
        }

        /// <summary>Spends the selected entry's free round (not saved) and moves the selection onto a usable entry.</summary>
        public void UseFreeRound()
        {
            var item = Current;
            if (item == null) return;
            item.FreeRoundReady = false;
            item.UsedFreeRound = true;
            ind = CatalogueSelection.Walk(ind, Items.Length, Usable);
        }

        /// <summary>The first vehicle not owned, in catalogue order; the first vehicle when all are owned.</summary>
        public ItemClass GetFirstUnBoughtItem()
        {
            for (int i = 0; i < oderedItems.Length; i++)
                if (oderedItems[i].types.Length > 0 && !oderedItems[i].types[0].bought) return oderedItems[i];
            return oderedItems.Length > 0 ? oderedItems[0] : GetCustomIndex(0);
        }
    }
}
