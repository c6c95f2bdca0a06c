/*
 * Keeps the player's mutes and steering scheme in the engine's prefs, next to authored values that
 * Load and Save leave alone. Init sets the default scheme, which Load falls back on, so Init must
 * run before Load.
 */
using Platform;

public partial class DatabaseManager
{
    /// <summary>The build's language and modes (authored, never saved), the mutes and the steering scheme.</summary>
    [Serializable]
    public class Settings : IDBItem
    {
        public enum Language { Farsi = 0, English = 1 }
        /// <summary>
        /// Saved as its number, so renumbering a member would change what existing saves mean;
        /// Load's range check also relies on Button being lowest and Gyro highest.
        /// </summary>
        public enum Controller { Button = 0, Simple = 1, Gyro = 2 }

        public const string AudioMuteKey = "Settings_AudioMute";
        public const string MusicMuteKey = "Settings_MusicMute";
        public const string ControllerKey = "Settings_Controller";

        public Language language;
        public bool QuickPlay;
        public bool LevelMode;
        public bool AudioMute;
        public bool MusicMute;
        public Controller controller;
        /// <summary>Authored addresses (not saved).</summary>
        public Links links = new();

        public void Init() => controller = Controller.Simple;

        public void Load()
        {
            var prefs = Engine.Prefs;
            // A missing key reads as 0, so sound starts unmuted.
            AudioMute = prefs.GetInt(AudioMuteKey, 0) != 0;
            MusicMute = prefs.GetInt(MusicMuteKey, 0) != 0;
            int mode = prefs.GetInt(ControllerKey, (int)controller);
            // A stored mode outside the three is read as the default.
            if (mode >= (int)Controller.Button && mode <= (int)Controller.Gyro) controller = (Controller)mode;
        }

        public void Save()
        {
            var prefs = Engine.Prefs;
            prefs.SetInt(AudioMuteKey, AudioMute ? 1 : 0);
            prefs.SetInt(MusicMuteKey, MusicMute ? 1 : 0);
            prefs.SetInt(ControllerKey, (int)controller);
        }
    }
}
