public partial class DatabaseManager
{
    /// <summary>One game-mode record: binds its "Games/" template to itself and keeps its saved values.</summary>
    public interface GameModeData
    {
        void InitObject();
        void Save();
        void Load();
    }
}
