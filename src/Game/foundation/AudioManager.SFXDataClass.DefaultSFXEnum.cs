public partial class AudioManager
{
    public partial class SFXDataClass
    {
        /// <summary>
        /// PlayClick turns each value into one of three separate clip lists.
        /// </summary>
        public enum DefaultSFXEnum { Click = 0, ClickNext = 1, ClickBack = 2 }
    }
}
