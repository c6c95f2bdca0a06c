public partial class UIHelper
{
    /// <summary>One authored local notification: its group and scheduling rule by name, texts and delay.</summary>
    [Serializable]
    public class NotificationText
    {
        public string name;
        public string group;
        public string type;
        public bool sendOnGameStart = true;
        public string title;
        public string body;
        public int hours;
    }
}
