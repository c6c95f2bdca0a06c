using System.Globalization;
using Platform;

public partial class Manager
{
    /// <summary>The daily quest: restores today's progress and done flag from the store.</summary>
    [Serializable]
    public partial class Quest
    {
        public const string questDoneKEY = "questDoneKEY";
        public const string questCountKEY = "questCountKEY";

        public bool done;
        public int currentQuestCount;

        public void CheckLastSessionDoone()
        {
            string day = DatabaseManager.Instance.Profile.daysInstalled.ToString(CultureInfo.InvariantCulture);
            done = Engine.Prefs.HasKey(questDoneKEY + day);
            currentQuestCount = Engine.Prefs.GetInt(questCountKEY + day, 0);
        }
    }
}
