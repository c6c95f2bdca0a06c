/*
 * Holds the templates that spawning code picks from: single pick-ups are read directly, while
 * ramps, obstacles and segments also have properties that draw one at random from their array. An
 * empty array gives null, so callers must be ready for that.
 */
using Platform;

public partial class DatabaseManager
{
    /// <summary>Shared pick-up and obstacle templates (references to assets, never saved).</summary>
    [Serializable]
    public class RepositorySpawnableObjects
    {
        public TriggerController nitro;
        public TriggerController shield;
        public TriggerController healthKit;
        public TriggerController coin;
        public TriggerController[] gems = Array.Empty<TriggerController>();
        public ObstacleProperty[] ramps = Array.Empty<ObstacleProperty>();
        public ObstacleProperty[] obstacles = Array.Empty<ObstacleProperty>();
        public ObstacleProperty[] segments = Array.Empty<ObstacleProperty>();
        public ObstacleProperty[] trafficCars = Array.Empty<ObstacleProperty>();

        /// <summary>
        /// The first gem, with no random draw.
        /// </summary>
        public TriggerController Gem => gems.Length > 0 ? gems[0] : null;
        /// <summary>
        /// Every read draws again, so keep the result in a local when the same template is needed
        /// twice.
        /// </summary>
        public ObstacleProperty Ramp => Draw(ramps);
        public ObstacleProperty Obstacle => Draw(obstacles);
        public ObstacleProperty Segment => Draw(segments);

        /// <summary>A uniform draw of the engine's general generator (not the seeded road source).</summary>
        static ObstacleProperty Draw(ObstacleProperty[] items) =>
            items.Length == 0 ? null : items[Engine.Random.Range(0, items.Length)];
    }
}
