using Platform;

public partial class AudioManager
{
    /// <summary>The music table: plain clip lists and the cross-fade time.</summary>
    [Serializable]
    public partial class MusicDataClass
    {
        public AudioClip[] mainMenu;
        public AudioClip[] matchMaking;
        public EnvClass Race;
        public EnvClass TimeTrial;
        public float changeDuration = 1f;

        public AudioClip MainMenu => Pick(mainMenu);
        public AudioClip MatchMaking => Pick(matchMaking);

        /// <summary>A clip drawn at random from a list, or null for an empty one.</summary>
        public static AudioClip Pick(AudioClip[] list) =>
            list == null || list.Length == 0 ? null : list[Engine.Random.Range(0, list.Length)];
    }
}
