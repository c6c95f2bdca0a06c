/*
 * Runs the saved state against a real preference file to show that it outlives a restart and an
 * interrupted write. Each simulated process start passes a new JsonFilePreferenceStore on the same
 * path to Restart, so the values can only come back through the file. Changes reach the file when
 * a frame ends, which makes Frames(1) the saving step.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public sealed class RestartTests : GameTest, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own
    /// directory.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "throttle-prefs-" + Guid.NewGuid().ToString("N"));
    string PrefsFile => Path.Combine(_dir, "prefs.json");

    public RestartTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A directory that cannot be removed must not turn a passed test into a failure.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void SavedStateSurvivesARestartOfTheProcess()
    {
        Restart(prefs: new JsonFilePreferenceStore(PrefsFile));
        var db = DatabaseManager.Instance;
        db.CurrencyProfile.Coin.AddValue(250);
        db.CurrencyProfile.Score.AddValue(1200);
        db.Profile.UpdateProfile("Nima", "0912");
        db.gameTimeTrialData[1].InitObject();
        db.gameTimeTrialData[1].SetRecordDistance(2.75f);
        db.gameRaceGroupData[0].SetRecord(4);
        db.settings.MusicMute = true;
        db.settings.Save();
        // Without this frame the changes would remain in the old store and the next one would not
        // find them.
        Frames(1);

        Restart(prefs: new JsonFilePreferenceStore(PrefsFile));
        db = DatabaseManager.Instance;
        Assert.False(db.newUser);
        // 500 starter coins plus the 250 added.
        Assert.Equal(750, db.CurrencyProfile.Coin.Value);
        Assert.Equal(1200, db.CurrencyProfile.Score.Value);
        Assert.Equal("Nima", db.Profile.name);
        Assert.Equal("0912", db.Profile.phoneNumber);
        Assert.Equal(2.75f, db.gameTimeTrialData[1].RecordDistance);
        Assert.Equal(4, db.gameRaceGroupData[0].GetRecord());
        Assert.True(db.settings.MusicMute);
        Assert.Equal(1f, db.Profile.MusicVolume);
    }

    [Fact]
    public void ACrashWhileWritingLosesOnlyThatFramesChanges()
    {
        var store = new JsonFilePreferenceStore(PrefsFile);
        Restart(prefs: store);
        var db = DatabaseManager.Instance;
        db.CurrencyProfile.Coin.AddValue(100);
        Frames(1);
        string good = File.ReadAllText(PrefsFile);

        db.CurrencyProfile.Coin.AddValue(900);
        // The write breaks off after 40 bytes. They go to the .tmp file, so the preference file
        // keeps the last complete state.
        store.CrashAfterBytes = 40;
        Assert.Throws<IOException>(() => Frames(1));
        Assert.True(File.Exists(PrefsFile + ".tmp"));

        Assert.Equal(good, File.ReadAllText(PrefsFile));
        Restart(prefs: new JsonFilePreferenceStore(PrefsFile));
        // 500 + 100 were saved with the first frame; the 900 belonged to the failed one.
        Assert.Equal(600, DatabaseManager.Instance.CurrencyProfile.Coin.Value);
        Assert.False(DatabaseManager.Instance.newUser);
    }
}
