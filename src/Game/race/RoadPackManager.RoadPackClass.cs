public partial class RoadPackManager
{
    /// <summary>A class of packs: start, middle and end templates.</summary>
    [Serializable]
    public class RoadPackClass
    {
        public string name = string.Empty;
        public RoadPackController[] start = Array.Empty<RoadPackController>();
        public RoadPackController[] middle = Array.Empty<RoadPackController>();
        public RoadPackController[] end = Array.Empty<RoadPackController>();
        public int countOfMiddleRoad = 5;
    }
}
