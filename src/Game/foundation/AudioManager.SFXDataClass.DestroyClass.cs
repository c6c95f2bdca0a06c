public partial class AudioManager
{
    public partial class SFXDataClass
    {
        /// <summary>Explosions and breakage, each list played once at the effect volume.</summary>
        [Serializable]
        public class DestroyClass
        {
            /// <summary>
            /// Each list is read by one play method below, so a new list needs a method of its own.
            /// </summary>
            public AudioClipPlayer[] explosionLight;
            public AudioClipPlayer[] explosionNormal;
            public AudioClipPlayer[] explosionHeavy;
            /// <summary>
            /// Distinct from the list of the same name in SFXDataClass; PlayDestruction reads this
            /// one.
            /// </summary>
            public AudioClipPlayer[] destruction;

            /// <summary>
            /// The ?. turns a null pick into silence instead of an exception.
            /// </summary>
            public void PlayExplosionLight() => AudioClipPlayer.Pick(explosionLight)?.PlayOneShot();
            public void PlayExplosionNormal() => AudioClipPlayer.Pick(explosionNormal)?.PlayOneShot();
            public void PlayExplosionHeavy() => AudioClipPlayer.Pick(explosionHeavy)?.PlayOneShot();
            public void PlayDestruction() => AudioClipPlayer.Pick(destruction)?.PlayOneShot();
        }
    }
}
