using MultiPlayer;

public partial class RoadPackManager
{
    /// <summary>One step of an authored scenario: a class (over all groups), a pack type and an entry of it.</summary>
    [Serializable]
    public class RoadPackSelector
    {
        /// <summary>Index into the classes of all groups, in group order.</summary>
        public int roadPackIndex;
        /// <summary>0 start, 1 middle, 2 end.</summary>
        public int typeIndex;
        /// <summary>Entry of that array; the array's length means any entry, drawn at random.</summary>
        public int itemIndex;

        /// <summary>The selected pack; none without a sequencer or for an index beyond its list.</summary>
        public RoadPackController Get
        {
            get
            {
                var manager = instance;
                if (!manager) return null;
                var cls = manager.ClassAt(roadPackIndex);
                if (cls == null) return null;
                var packs = cls.GetRoadPacksByType((RoadPackController.RoadPackType)typeIndex) ?? Array.Empty<RoadPackController>();
                if (itemIndex < 0 || itemIndex > packs.Length) return null;
                if (itemIndex == packs.Length) return packs.Length == 0 ? null : packs[MuRandom.Range(0, packs.Length)];
                return packs[itemIndex];
            }
        }
    }
}
