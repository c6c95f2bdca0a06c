/*
 * Holds the player's identity, volumes, rating flag and test group, backed by the engine's prefs.
 * Init sets starting volumes and Load reads stored values over them, so Init has to come first.
 * Writing is split: Save covers the volumes and the rating flag, while SaveProfile and
 * UpdateProfile write the name and phone keys themselves. The test group is only read here, and
 * daysInstalled is worked out on Load.
 */
using Helper;
using Platform;

public partial class DatabaseManager
{
    /// <summary>The player profile: backend user name, nickname, phone, volumes, test group, days installed, rating.</summary>
    [Serializable]
    public class ProfileClass : IDBItem
    {
        public const string MusicVolumeKey = "Profile_Music_Volume";
        public const string SFXVolumeKey = "Profile_SFX_Volume";
        public const string VoiceVolumeKey = "Profile_Voice_Volume";
        public const string UserNameKey = "Profile_userName";
        public const string NameKey = "Profile_name";
        public const string PhoneNumberKey = "Profile_phoneNumber";

        public string userName = string.Empty;
        public string name = string.Empty;
        public string phoneNumber = string.Empty;
        public string ABtest = string.Empty;
        public string ABtestKEY = "ABtestingKEY_";
        public string ABtestAnalyticsName = "GlobalSpeed";
        public int daysInstalled;
        public bool rateUs;
        public string rateUsKEY = "rateUsKEY";
        public float VoiceVolume;
        public float MusicVolume;
        public float SFXVolume;

        public bool registered => !string.IsNullOrEmpty(userName);
        public bool completedProfile => !string.IsNullOrEmpty(name);

        /// <summary>
        /// Maps the stored group to its reporting name; a group outside the three, including an
        /// empty one, gives an empty string.
        /// </summary>
        public string GetABtestName => ABtest switch
        {
            "Control" => "Control",
            "A" => "GlobalSpeed_Fast",
            "B" => "StartChapter_GrassLand",
            _ => string.Empty,
        };

        /// <summary>
        /// Writes its key at once because Save leaves it out. Null is stored as empty, which makes
        /// registered false.
        /// </summary>
        public void SaveProfile(string user)
        {
            userName = user ?? string.Empty;
            Engine.Prefs.SetString(UserNameKey, userName);
        }

        public void UpdateProfile(string nickName, string phone)
        {
            name = nickName ?? string.Empty;
            phoneNumber = phone ?? string.Empty;
            Engine.Prefs.SetString(NameKey, name);
            Engine.Prefs.SetString(PhoneNumberKey, phoneNumber);
        }

        public void SetRateUs()
        {
            rateUs = true;
            Save();
        }

        public void SetInstallDay() => Engine.Prefs.SetInt(DayOfInstallKey, TodayDayOfYear);

        /// <summary>
        /// VoiceVolume gets no value here, so without a stored one it does not start at 1 like the
        /// other two.
        /// </summary>
        public void Init()
        {
            MusicVolume = 1f;
            SFXVolume = 1f;
        }

        public void Save()
        {
            var prefs = Engine.Prefs;
            prefs.SetFloat(MusicVolumeKey, MusicVolume);
            prefs.SetFloat(SFXVolumeKey, SFXVolume);
            prefs.SetFloat(VoiceVolumeKey, VoiceVolume);
            prefs.SetInt(rateUsKEY, rateUs ? 1 : 0);
        }

        public void Load()
        {
            var prefs = Engine.Prefs;
            PrefsHelper.GetFloat(MusicVolumeKey, ref MusicVolume);
            PrefsHelper.GetFloat(SFXVolumeKey, ref SFXVolume);
            PrefsHelper.GetFloat(VoiceVolumeKey, ref VoiceVolume);
            if (prefs.HasKey(UserNameKey)) userName = prefs.GetString(UserNameKey);
            if (prefs.HasKey(NameKey)) name = prefs.GetString(NameKey);
            if (prefs.HasKey(PhoneNumberKey)) phoneNumber = prefs.GetString(PhoneNumberKey);
            // Unlike the names above, a missing key resets this to false instead of keeping the
            // value in memory.
            rateUs = prefs.HasKey(rateUsKEY) && prefs.GetInt(rateUsKEY) == 1;
            // With the field defaults the key is "ABtestingKEY_GlobalSpeed"; changing either field
            // changes which stored group is found.
            string abKey = ABtestKEY + ABtestAnalyticsName;
            if (prefs.HasKey(abKey)) ABtest = prefs.GetString(abKey);

            int today = TodayDayOfYear;
            // With no stored install day, today stands in and the count is 0; nothing is written.
            int install = prefs.GetInt(DayOfInstallKey, today);
            daysInstalled = DaysBetween(install, today);
        }

        /// <summary>Whole days from the install day to today, both days of a year; the count restarts after a year.</summary>
        public static int DaysBetween(int installDay, int today)
        {
            // Negative once the year has turned: install day 360 and today 5 give -355, and adding
            // 365 makes 10.
            int days = today - installDay;
            if (today < installDay) days += 365;
            return days;
        }
    }
}
