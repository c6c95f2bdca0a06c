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

        public bool quickPlayChengedWeapon;
        public ItemClass[] Items = Array.Empty<ItemClass>();
        public int Index;

        public static string SelectedKey => BaseKEY + IndexSelectedKEY;

        public ItemClass Current => GetCustomIndex(Index);

        public ItemClass GetCustomIndex(int i) => Items.Length == 0 ? null : Items[Math.Clamp(i, 0, Items.Length - 1)];

        public void Init()
        {
            var sorted = (ItemClass[])Items.Clone();
            Array.Sort(sorted, static (a, b) => a.order.CompareTo(b.order));
            Items = sorted;
        }

        public void Load()
        {
            Index = Engine.Prefs.GetInt(SelectedKey, DefaultIndex);
            for (int i = 0; i < Items.Length; i++) Items[i].Load();
        }

        public void Save()
        {
            Engine.Prefs.SetInt(SelectedKey, Index);
            for (int i = 0; i < Items.Length; i++) Items[i].Save();
        }
    }
}
