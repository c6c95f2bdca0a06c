/*
 * Turns a tone description into an engine loop clip. Clip builds a name from the five fields and
 * looks it up in a static cache, calling ClipFactory only on a miss, so entries with equal fields
 * share one clip.
 */
using System.Globalization;
using Platform;

public partial class DatabaseManager
{
    public partial class VehiclesClass
    {
        public partial class ItemClass
        {
            /// <summary>
            /// An engine loop described by its tone; the clip is synthesised on first use and shared by every
            /// entry with the same description.
            /// </summary>
            [Serializable]
            public class EngineSound
            {
                public float baseHz = 55f;
                public int harmonics = 6;
                public float seconds = 1f;
                public float roughness = 0.15f;
                public float volume = 0.5f;

                static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);

                /// <summary>
                /// Runs once, before the class is first used, so the cache's Clear is registered a
                /// single time however many sounds exist.
                /// </summary>
                static EngineSound() => Engine.RegisterReset(cache.Clear);

                public string ClipName
                {
                    get
                    {
                        var ci = CultureInfo.InvariantCulture;
                        // Every field that shapes the clip must appear here, or different sounds
                        // would share a cache entry. The defaults give "Engine_55_6_1_0.15_0.5".
                        return "Engine_" + baseHz.ToString(ci) + "_" + harmonics.ToString(ci) + "_" + seconds.ToString(ci)
                            + "_" + roughness.ToString(ci) + "_" + volume.ToString(ci);
                    }
                }

                public AudioClip Clip
                {
                    get
                    {
                        string name = ClipName;
                        // The name is rebuilt on each read, so changing a field later leads to
                        // another clip.
                        if (!cache.TryGetValue(name, out var clip))
                        {
                            clip = ClipFactory.EngineLoop(name, baseHz, harmonics, seconds, volume, roughness);
                            cache[name] = clip;
                        }
                        return clip;
                    }
                }
            }
        }
    }
}
