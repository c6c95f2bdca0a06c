/*
 * Covers the profile, currency, settings and version sections of the saved state. Most tests put
 * values into Engine.Prefs first and only then touch DatabaseManager.Instance, because that first
 * access loads the sections; values stored later would not be seen by the load. The calculations
 * for installed days, level fraction, test group and version text are also tested directly with
 * tables of inputs.
 */
using System.Globalization;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public class ProfileAndCurrencyTests : GameTest
{
    /// <summary>
    /// Days are numbers within the year. When today is smaller than the install day, 365 is added:
    /// 5 - 360 + 365 = 10. Install day 366 followed by day 1 gives 1 - 366 + 365 = 0.
    /// </summary>
    [Theory]
    [InlineData(360, 5, 10)]
    [InlineData(5, 5, 0)]
    [InlineData(5, 6, 1)]
    [InlineData(1, 365, 364)]
    [InlineData(100, 99, 364)]
    [InlineData(366, 1, 0)]
    public void DaysInstalledRestartsAfterAYear(int installDay, int today, int expected)
    {
        Assert.Equal(expected, DatabaseManager.ProfileClass.DaysBetween(installDay, today));
    }

    [Fact]
    public void DaysInstalledIsComputedFromTheStoredDayAtLoad()
    {
        Engine.Prefs.SetInt("DayOfInstallKey", 360);
        Engine.Time.Now = () => new DateTime(2025, 1, 5);
        var db = DatabaseManager.Instance;
        // The stored install day is enough for the player to count as a returning one.
        Assert.False(db.newUser);
        Assert.Equal(10, db.Profile.daysInstalled);
    }

    [Fact]
    public void NegativeStoredCoinsLoadAsZeroAndSpendingIsNotChecked()
    {
        Engine.Prefs.SetInt("Currency_Coin_Test", -20);
        Engine.Prefs.SetInt("Currency_Score_Test_", 70);
        var currency = DatabaseManager.Instance.CurrencyProfile;
        // The negative amount becomes zero in memory only; the stored -20 stays, as the check
        // after SetValue shows.
        Assert.Equal(0, currency.Coin.Value);
        Assert.Equal(70, currency.Score.Value);

        // SetValue changes the amount in memory without storing it.
        currency.Coin.SetValue(30);
        Assert.Equal(-20, Engine.Prefs.GetInt("Currency_Coin_Test"));
        // 30 - 50 gives -20: AddValue has no lower limit, so a caller has to check the balance
        // before spending.
        currency.Coin.AddValue(-50);
        Assert.Equal(-20, currency.Coin.Value);
        Assert.Equal(-20, Engine.Prefs.GetInt("Currency_Coin_Test"));
    }

    /// <summary>
    /// A level spans from the previous step to its own, with level 1 starting at 0. Level 2 with
    /// score 200 gives (200 - 100) / (300 - 100) = 0.5. Scores outside the span are clamped to 0 or
    /// 1, and levels outside 1 to 3 use the nearest one, so level 9 with 450 counts as level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 0.5f)]
    [InlineData(2, 200, 0.5f)]
    [InlineData(3, 450, 0.5f)]
    [InlineData(1, 0, 0f)]
    [InlineData(2, 300, 1f)]
    [InlineData(2, 50, 0f)]
    [InlineData(1, 250, 1f)]
    [InlineData(4, 600, 1f)]
    [InlineData(9, 450, 0.5f)]
    [InlineData(0, 50, 0.5f)]
    public void LevelFractionStaysWithinTheStepsAndWithinZeroToOne(int level, int score, float expected)
    {
        int[] steps = { 100, 300, 600 };
        Assert.Equal(expected, DatabaseManager.CurrencyProfileClass.XPLevelComplete(level, score, steps), 4);
    }

    [Fact]
    public void LevelFractionFollowsTheChapterBeingPlayed()
    {
        var db = DatabaseManager.Instance;
        db.CurrencyProfile.levelsStep = new[] { 100, 300, 600 };
        db.CurrencyProfile.Score.SetValue(200);
        // Chapter index 1 means experience level 2, which selects the span from 100 to 300 for the
        // score of 200.
        db.levelManager.chapterIndex = 1;
        Assert.Equal(2, db.CurrencyProfile.CurrentXPLevel);
        Assert.Equal(0.5f, db.CurrencyProfile.currentXPLevelComplete, 4);
    }

    [Fact]
    public void ProfileReadsOnlyTheKeysThatExist()
    {
        Engine.Prefs.SetString("Profile_name", "Sara");
        Engine.Prefs.SetInt("rateUsKEY", 1);
        Engine.Prefs.SetString("ABtestingKEY_GlobalSpeed", "A");
        var profile = DatabaseManager.Instance.Profile;
        Assert.Equal("Sara", profile.name);
        Assert.True(profile.completedProfile);
        Assert.False(profile.registered);
        Assert.True(profile.rateUs);
        Assert.Equal("GlobalSpeed_Fast", profile.GetABtestName);
        // Loading must not create a key for a value that was absent.
        Assert.False(Engine.Prefs.HasKey("Profile_userName"));
    }

    /// <summary>
    /// Control is returned as it is, A and B map to their experiment names, and an unknown group
    /// such as C gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("Control", "Control")]
    [InlineData("A", "GlobalSpeed_Fast")]
    [InlineData("B", "StartChapter_GrassLand")]
    [InlineData("", "")]
    [InlineData("C", "")]
    public void TestGroupNames(string group, string name)
    {
        Assert.Equal(name, new DatabaseManager.ProfileClass { ABtest = group }.GetABtestName);
    }

    [Fact]
    public void SettingsReadTheirKeysWithoutWritingThem()
    {
        Engine.Prefs.SetInt("Settings_AudioMute", 1);
        Engine.Prefs.SetInt("Settings_Controller", 2);
        var settings = DatabaseManager.Instance.settings;
        Assert.True(settings.AudioMute);
        Assert.False(settings.MusicMute);
        Assert.Equal(DatabaseManager.Settings.Controller.Gyro, settings.controller);
        Assert.False(Engine.Prefs.HasKey("Settings_MusicMute"));
    }

    /// <summary>
    /// The last column is true when no prompt is needed, that is when the app version is at least
    /// the needed one; equality is enough. Unreadable text counts as version 0.
    /// </summary>
    [Theory]
    [InlineData("1.7", 1.7f, 1.6f, true)]
    [InlineData("1.7", 1.7f, 1.7f, true)]
    [InlineData("1.7", 1.7f, 1.8f, false)]
    [InlineData("2", 2f, 1.9f, true)]
    [InlineData("x", 0f, 0.1f, false)]
    public void VersionTextsAreReadWithTheInvariantCulture(string app, float parsed, float needed, bool noPrompt)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Persian number formatting does not use a point as the decimal separator, so parsing
            // with the current culture would misread 1.7.
            CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
            Assert.Equal(parsed, DatabaseManager.Version.ParseVersion(app));
            DatabaseManager.Version.AppVersion = app;
            var version = DatabaseManager.Instance.version;
            version.SetVersion(needed, needed);
            Assert.Equal(noPrompt, version.CheckNormalUpdate());
            Assert.Equal(noPrompt, version.CheckForceUpdate());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void EnglishBuildsNeverPromptForUpdates()
    {
        // The override is set before the content is registered and before the first access to
        // Instance.
        GameSettings.LanguageOverride = DatabaseManager.Settings.Language.English;
        TestContent.Register();
        var version = DatabaseManager.Instance.version;
        version.SetVersion(99f, 99f);
        Assert.True(version.CheckNormalUpdate());
        Assert.True(version.CheckForceUpdate());
        // The needed version is stored even though the English build ignores it when deciding
        // about a prompt.
        Assert.Equal(99f, Engine.Prefs.GetFloat("VersionForceUpdate"));
    }
}
