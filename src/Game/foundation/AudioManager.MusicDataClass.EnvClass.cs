/*
 * Holds the music lists of the four locations and chooses between the normal and alternative one
 * by the language setting. AudioManager.MusicByName calls ByLocation with the digit that ends a
 * request, so "Race/2" leads to Mountain.
 */
using Platform;

public partial class AudioManager
{
    public partial class MusicDataClass
    {
        /// <summary>Music per location; the alternative lists play in English builds.</summary>
        [Serializable]
        public class EnvClass
        {
            public AudioClip[] city;
            public AudioClip[] desert;
            public AudioClip[] mountain;
            public AudioClip[] surfy;
            public AudioClip[] cityAlt;
            public AudioClip[] desertAlt;
            public AudioClip[] mountainAlt;
            public AudioClip[] surfyAlt;

            /// <summary>
            /// The list is chosen at each read, so a language change counts from the next request
            /// and does not swap music already playing.
            /// </summary>
            public AudioClip City => Pick(English ? cityAlt : city);
            public AudioClip Desert => Pick(English ? desertAlt : desert);
            public AudioClip Mountain => Pick(English ? mountainAlt : mountain);
            public AudioClip Surfy => Pick(English ? surfyAlt : surfy);

            /// <summary>The location's music by index (0 City, 1 Desert, 2 Mountain, 3 Surfy); null for another index.</summary>
            public AudioClip ByLocation(int index) => index switch
            {
                0 => City,
                1 => Desert,
                2 => Mountain,
                3 => Surfy,
                _ => null,
            };

            /// <summary>
            /// Reads the current setting, so the DatabaseManager instance must exist before any
            /// music is requested by location.
            /// </summary>
            static bool English => DatabaseManager.Instance.settings.language == DatabaseManager.Settings.Language.English;
        }
    }
}
