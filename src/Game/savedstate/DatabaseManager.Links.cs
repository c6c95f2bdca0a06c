public partial class DatabaseManager
{
    /// <summary>The addresses the game opens: the stores' rating and update pages and the social channels (settings.json "links").</summary>
    [Serializable]
    public class Links
    {
        public string rateStoreA = string.Empty;
        public string rateStoreB = string.Empty;
        public string rateStoreC = string.Empty;
        public string updateStoreA = string.Empty;
        public string updateStoreB = string.Empty;
        public string messengerChannel = string.Empty;
        public string photoProfile = string.Empty;
        /// <summary>The coin store's four reachability probes.</summary>
        public string[] probes = Array.Empty<string>();
    }
}
