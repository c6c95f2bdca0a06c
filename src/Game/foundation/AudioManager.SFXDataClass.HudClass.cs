public partial class AudioManager
{
    public partial class SFXDataClass
    {
        /// <summary>The in-race HUD sounds.</summary>
        [Serializable]
        public class HudClass
        {
            /// <summary>
            /// The fields here are single players rather than lists, and the class has no play
            /// methods, so a caller reaches the field directly and has to allow for a null entry
            /// itself.
            /// </summary>
            public AudioClipPlayer nitroCombo;
            public AudioClipPlayer overTakeCombo;
            public AudioClipPlayer slidingRampCombo;
            public AudioClipPlayer oilCharched;
            public AudioClipPlayer CountDown;
            public AudioClipPlayer CountDownEnd;
            public AudioClipPlayer CountDownOk;
            public AudioClipPlayer GunActive;
            public AudioClipPlayer GunDeactive;
        }
    }
}
