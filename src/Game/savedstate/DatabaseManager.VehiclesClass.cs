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

        public bool quickPlayChengedvehicle;
        public ItemClass[] Items = Array.Empty<ItemClass>();
        public ItemClass[] oderedItems = Array.Empty<ItemClass>();
        public int startMotorIndex = 2;
        public int ind;

        public int Index { get => ind; set => ind = value; }

        public static string SelectedKey => BaseKEY + IndexSelectedKEY;

        public ItemClass Current => GetCustomIndex(ind);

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

        public void Load()
        {
            ind = Engine.Prefs.GetInt(SelectedKey, startMotorIndex);
            for (int i = 0; i < Items.Length; i++) Items[i].Load();
        }

        public void Save()
        {
            Engine.Prefs.SetInt(SelectedKey, ind);
            for (int i = 0; i < Items.Length; i++) Items[i].Save();
        }

        /// <summary>Spends the selected entry's free round (it is not saved).</summary>
        public void UseFreeRound()
        {
            var item = Current;
            if (item == null) return;
            item.FreeRoundReady = false;
            item.UsedFreeRound = true;
        }
    }
}
