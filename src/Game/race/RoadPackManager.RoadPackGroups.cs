public partial class RoadPackManager
{
    /// <summary>An authored difficulty group of pack classes.</summary>
    [Serializable]
    public class RoadPackGroups
    {
        public string name = string.Empty;
        public RoadPackClass[] roadPacks = Array.Empty<RoadPackClass>();
    }
}
