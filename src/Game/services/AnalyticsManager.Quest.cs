public partial class AnalyticsManager
{
    /// <summary>Today's quest was finished.</summary>
    public static void EventDailyQuest(string questType) => events.Add("QuestDaily:" + questType);

    /// <summary>A link to one of the maker's other games was opened.</summary>
    public static void EventOpenMakerGames(string name) => events.Add("MakerGamesLink:" + name);
}
