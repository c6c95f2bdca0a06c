public partial class AudioManager
{
    public partial class SFXDataClass
    {
        /// <summary>Traffic horns and crashes, each list played once at the effect volume.</summary>
        [Serializable]
        public class TrafficCar
        {
            /// <summary>
            /// The caller chooses the horn list by the method it calls; nothing here looks at the
            /// vehicle.
            /// </summary>
            public AudioClipPlayer[] hornLight;
            public AudioClipPlayer[] hornMedium;
            public AudioClipPlayer[] hornHeavy;
            /// <summary>
            /// Small and big hits are likewise told apart by the caller, since no impact strength
            /// is passed in.
            /// </summary>
            public AudioClipPlayer[] AccidentHitSmall;
            public AudioClipPlayer[] AccidentHitBig;

            /// <summary>
            /// One entry is picked per call, so repeated calls can give different horns; a null
            /// pick plays nothing.
            /// </summary>
            public void PlayHornLight() => AudioClipPlayer.Pick(hornLight)?.PlayOneShot();
            public void PlayHornMedium() => AudioClipPlayer.Pick(hornMedium)?.PlayOneShot();
            public void PlayHornHeavy() => AudioClipPlayer.Pick(hornHeavy)?.PlayOneShot();
            public void PlayAccidentHitSmall() => AudioClipPlayer.Pick(AccidentHitSmall)?.PlayOneShot();
            public void PlayAccidentHitBig() => AudioClipPlayer.Pick(AccidentHitBig)?.PlayOneShot();
        }
    }
}
