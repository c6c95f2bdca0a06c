public partial class DatabaseManager
{
    /// <summary>One saved section: set up, write its keys, read its keys.</summary>
    public interface IDBItem
    {
        void Init();
        void Save();
        void Load();
    }
}
