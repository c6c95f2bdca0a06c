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

        public bool quickPlayChengedCharacter;
        public int startCharacterIndex;
        public ItemClass[] Items = Array.Empty<ItemClass>();
        public int Index;

        public static string SelectedKey => BaseKEY + IndexSelectedKEY;

        public ItemClass Current => GetCustomIndex(Index);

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

        public void Load()
        {
            Index = Engine.Prefs.GetInt(SelectedKey, startCharacterIndex);
            for (int i = 0; i < Items.Length; i++) Items[i].Load();
        }

        public void Save()
        {
            Engine.Prefs.SetInt(SelectedKey, Index);
            for (int i = 0; i < Items.Length; i++) Items[i].Save();
        }

        /// <summary>Spends the selected rider's free round (it is not saved).</summary>
        public void UseFreeRound()
        {
            var item = Current;
            if (item == null) return;
            item.FreeRoundReady = false;
            item.UsedFreeRound = true;
        }
    }
}
