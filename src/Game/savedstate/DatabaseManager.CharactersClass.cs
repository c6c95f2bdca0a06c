using Platform;

public partial class DatabaseManager
{
    /// <summary>The rider catalogue: the build language's riders and the selected one.</summary>
    [Serializable]
    public partial class CharactersClass : IDBItem
    {
        public const string Folder = "Characters/";
        public const string BaseKEY = "Character_";
        public const string IndexSelectedKEY = "_IndexSelected";

        /// <summary>The player chose a rider in this run of the app.</summary>
        public bool quickPlayChengedCharacter;
        public int startCharacterIndex;
        public ItemClass[] Items = Array.Empty<ItemClass>();
        public int Index;

        public static string SelectedKey => BaseKEY + IndexSelectedKEY;

        public ItemClass Current => GetCustomIndex(Index);

        /// <summary>The rider at <paramref name="i"/> clamped into the catalogue.</summary>
        public ItemClass GetCustomIndex(int i) => Items.Length == 0 ? null : Items[Math.Clamp(i, 0, Items.Length - 1)];

        /// <summary>Keeps only the riders of the build's language, in authored order.</summary>
        public void Init()
        {
            var language = Instance.settings.language;
            int kept = 0;
            for (int i = 0; i < Items.Length; i++) if (Items[i].language == language) kept++;
            var filtered = new ItemClass[kept];
            int w = 0;
            for (int i = 0; i < Items.Length; i++) if (Items[i].language == language) filtered[w++] = Items[i];
            Items = filtered;
        }

        /// <summary>Reads the selection and every rider's keys, then moves the selection onto a usable rider. Saves nothing.</summary>
        public void Load()
        {
            Index = Engine.Prefs.GetInt(SelectedKey, startCharacterIndex);
            for (int i = 0; i < Items.Length; i++) Items[i].Load();
            Index = CatalogueSelection.Walk(Index, Items.Length, Usable);
        }

        public void Save()
        {
            Engine.Prefs.SetInt(SelectedKey, Index);
            for (int i = 0; i < Items.Length; i++) Items[i].Save();
        }

        bool Usable(int i) => Items[i].freeOrBoughtItem;

        /// <summary>Chooses rider <paramref name="i"/> (clamped) when its selected outfit is owned or free, or a free round is ready; saves.</summary>
        public bool Select(int i)
        {
            if (Items.Length == 0) return false;
            i = Math.Clamp(i, 0, Items.Length - 1);
            var item = Items[i];
            var type = item.TypeNow;
            if (!(type != null && (type.bought || type.price == 0) || item.FreeRoundReady)) return false;
            Index = i;
            Save();
            quickPlayChengedCharacter = true;
            return true;
        }

        /// <summary>Spends the selected rider's free round (not saved) and moves the selection onto a usable rider.</summary>
        public void UseFreeRound()
        {
            var item = Current;
            if (item == null) return;
            item.FreeRoundReady = false;
            item.UsedFreeRound = true;
            Index = CatalogueSelection.Walk(Index, Items.Length, Usable);
        }

        /// <summary>The first rider not owned; the first rider when all are owned.</summary>
        public ItemClass GetFirstUnBoughtItem()
        {
            for (int i = 0; i < Items.Length; i++)
                if (Items[i].types.Length > 0 && !Items[i].types[0].bought) return Items[i];
            return GetCustomIndex(0);
        }

        /// <summary>The rider animation controller of rider <paramref name="i"/> (the store passes a valid index).</summary>
        public AnimatorController SetCharacterAnimator(int i) => Items[i].characterAnimator;
    }
}
