public partial class AudioManager
{
    /// <summary>The multiplayer voice table.</summary>
    [Serializable]
    public partial class MultiplayerDataClass
    {
        /// <summary>
        /// A null or empty list is allowed: Pick returns null for it and the play method does
        /// nothing.
        /// </summary>
        public AudioClipPlayer[] CheckConnectionClip;
        public AudioClipPlayer[] JoinedClip;
        public AudioClipPlayer[] PoorConnectionClip;
        /// <summary>
        /// Null silences the whole countdown, as its methods check the table and then the entry.
        /// </summary>
        public TimerClass Timer;
        public AudioClipPlayer UpdateMatchMakingClip;

        /// <summary>
        /// Draws a new entry at each call, so repeated messages can vary.
        /// </summary>
        public void PlayCheckConnection() => AudioClipPlayer.Pick(CheckConnectionClip)?.Play();
        public void PlayJoined() => AudioClipPlayer.Pick(JoinedClip)?.Play();
        public void PlayPoorConnection() => AudioClipPlayer.Pick(PoorConnectionClip)?.Play();
        public void PlayNumber3() => Timer?.Number3?.Play();
        public void PlayNumber2() => Timer?.Number2?.Play();
        public void PlayNumber1() => Timer?.Number1?.Play();
        public void PlayStart() => Timer?.Start?.Play();
        public void PlayUpdateMatchMaking() => UpdateMatchMakingClip?.Play();
    }
}
