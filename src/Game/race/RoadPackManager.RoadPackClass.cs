using MultiPlayer;

public partial class RoadPackManager
{
    /// <summary>A class of packs: one start, middle packs, one end. Every read of Start, Middle or End draws.</summary>
    [Serializable]
    public class RoadPackClass
    {
        public string name = string.Empty;
        public RoadPackController[] start = Array.Empty<RoadPackController>();
        public RoadPackController[] middle = Array.Empty<RoadPackController>();
        public RoadPackController[] end = Array.Empty<RoadPackController>();
        public int countOfMiddleRoad = 5;

        /// <summary>A uniformly drawn start pack, or none for an empty array.</summary>
        public RoadPackController Start => Draw(start);
        /// <summary>A uniformly drawn middle pack, or none for an empty array.</summary>
        public RoadPackController Middle => Draw(middle);
        /// <summary>A uniformly drawn end pack, or none for an empty array.</summary>
        public RoadPackController End => Draw(end);

        /// <summary>The array of a pack type; any other value gives the start array.</summary>
        public RoadPackController[] GetRoadPacksByType(RoadPackController.RoadPackType type) => type switch
        {
            RoadPackController.RoadPackType.Middle => middle,
            RoadPackController.RoadPackType.End => end,
            _ => start,
        };

        /// <summary>The authoring tools' list: pack names ("index_Null" for an empty entry), then "Random".</summary>
        public string[] GetNamesOfRoadPacksByType(RoadPackController.RoadPackType type)
        {
            var packs = GetRoadPacksByType(type) ?? Array.Empty<RoadPackController>();
            var names = new string[packs.Length + 1];
            for (int i = 0; i < packs.Length; i++)
                names[i] = packs[i] ? packs[i].Name : i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Null";
            names[packs.Length] = "Random";
            return names;
        }

        /// <summary>The draw counts in the seeded sequence even for an empty array.</summary>
        static RoadPackController Draw(RoadPackController[] packs)
        {
            int length = packs?.Length ?? 0;
            int i = MuRandom.Range(0, length);
            return length == 0 ? null : packs[i];
        }
    }
}
