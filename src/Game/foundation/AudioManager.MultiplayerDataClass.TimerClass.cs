public partial class AudioManager
{
    public partial class MultiplayerDataClass
    {
        /// <summary>The start countdown of an online race.</summary>
        [Serializable]
        public class TimerClass
        {
            /// <summary>
            /// Any of the four may stay null: the countdown methods reach them through ?. and then
            /// play nothing.
            /// </summary>
            public AudioClipPlayer Number3;
            public AudioClipPlayer Number2;
            public AudioClipPlayer Number1;
            public AudioClipPlayer Start;
        }
    }
}
