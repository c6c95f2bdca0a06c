public partial class AudioManager
{
    public partial class SFXDataClass
    {
        /// <summary>
        /// Holds two entries without play methods, so callers start and stop them directly.
        /// </summary>
        [Serializable]
        public class WheelOfFortuneClass
        {
            public AudioClipPlayer rotating;
            public AudioClipPlayer end;
        }
    }
}
