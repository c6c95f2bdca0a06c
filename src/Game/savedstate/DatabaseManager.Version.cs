using System.Globalization;
using Platform;

public partial class DatabaseManager
{
    /// <summary>The lowest app versions that need no update prompt and no forced update, given by the backend.</summary>
    [Serializable]
    public class Version : IDBItem
    {
        public const string NormalUpdateKey = "VersionNormalUpdate";
        public const string ForceUpdateKey = "VersionForceUpdate";

        /// <summary>The version of this build, a plain decimal number with a point.</summary>
        public static string AppVersion = "1.0";

        public float normalUpdateVersion;
        public float forceUpdateVersion;

        static Version() => Engine.RegisterReset(() => AppVersion = "1.0");

        public void SetVersion(float normal, float force)
        {
            normalUpdateVersion = normal;
            forceUpdateVersion = force;
            Save();
        }

        public void Init() { }

        public void Save()
        {
            Engine.Prefs.SetFloat(NormalUpdateKey, normalUpdateVersion);
            Engine.Prefs.SetFloat(ForceUpdateKey, forceUpdateVersion);
        }

        public void Load()
        {
            normalUpdateVersion = Engine.Prefs.GetFloat(NormalUpdateKey, 0f);
            forceUpdateVersion = Engine.Prefs.GetFloat(ForceUpdateKey, 0f);
        }

        /// <summary>True when no update prompt is due: always in English builds.</summary>
        public bool CheckNormalUpdate() => Check(normalUpdateVersion);

        /// <summary>True when no forced update is due: always in English builds.</summary>
        public bool CheckForceUpdate() => Check(forceUpdateVersion);

        bool Check(float needed)
        {
            if (Instance.settings.language == Settings.Language.English) return true;
            return ParseVersion(AppVersion) >= needed;
        }

        /// <summary>A version text such as "1.7" read with the invariant culture; unreadable text reads as 0.</summary>
        public static float ParseVersion(string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }
}
