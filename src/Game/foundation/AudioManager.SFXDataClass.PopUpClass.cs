public partial class AudioManager
{
    public partial class SFXDataClass
    {
        /// <summary>
        /// Read through the four PlayPopUp methods of SFXDataClass, which skip a null group or
        /// entry.
        /// </summary>
        [Serializable]
        public class PopUpClass
        {
            public AudioClipPlayer show;
            public AudioClipPlayer hide;
            public AudioClipPlayer accept;
            public AudioClipPlayer reject;
        }
    }
}
