public partial class AudioManager
{
    public partial class SFXDataClass
    {
        /// <summary>The results sound set.</summary>
        [Serializable]
        public class StatisticClass
        {
            /// <summary>
            /// Separate from the show and hide entries of PopUpClass; PlayPopUpShow and
            /// PlayPopUpHide do not reach these.
            /// </summary>
            public AudioClipPlayer show;
            public AudioClipPlayer hide;
            public AudioClipPlayer missionSuccess;
            public AudioClipPlayer missionFailed;
            public AudioClipPlayer xpEarnedCounter;
            public AudioClipPlayer getScore;
            /// <summary>
            /// The three star sounds are separate fields, so the caller chooses between them;
            /// nothing in this class maps a result to one.
            /// </summary>
            public AudioClipPlayer starsGold;
            public AudioClipPlayer starsSilver;
            public AudioClipPlayer starsBoronz;
            public AudioClipPlayer applause;
            public AudioClipPlayer applauseSpecial;
            public AudioClipPlayer Fireworks;
            public AudioClipPlayer FireworksShort;
        }
    }
}
