/*
 * Checks the records kept per game mode: best distance, best race level and collected coins, each
 * stored under the record's name plus a suffix. Records are taken from DatabaseManager.Instance by
 * index, and InitObject starts a run by creating the mode from its template and binding the record
 * to it. The tests read Engine.Prefs directly to tell a stored value from one held only in memory.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.SavedState;

public class ModeRecordTests : GameTest
{
    [Fact]
    public void DistanceRecordOnlyGrowsAndReportsOncePerRun()
    {
        var record = DatabaseManager.Instance.gameTimeTrialData[0];
        record.InitObject();
        Assert.True(record.SetRecordDistance(3.2f));
        // 3.5 beats 3.2 and is stored, yet the answer is false because this run has already
        // reported a record.
        Assert.False(record.SetRecordDistance(3.5f));
        Assert.False(record.SetRecordDistance(1.0f));
        Assert.Equal(3.5f, record.RecordDistance);
        Assert.Equal(3.5f, Engine.Prefs.GetFloat("TimeTrial_City_DistanceRecord"));

        // InitObject starts a new run and rearms the report. Equalling the record is not enough,
        // so 3.5 gives false and 4 gives true.
        record.InitObject();
        Assert.False(record.SetRecordDistance(3.5f));
        Assert.True(record.SetRecordDistance(4f));
        Assert.Equal(4f, Engine.Prefs.GetFloat("TimeTrial_City_DistanceRecord"));
    }

    [Fact]
    public void RaceRecordOnlyGrowsAndALowerOneWritesNothing()
    {
        var record = DatabaseManager.Instance.gameRaceGroupData[1];
        record.SetRecord(3);
        Assert.Equal(3, Engine.Prefs.GetInt("Race_Desert_Record"));
        // With the dirty flag cleared, the lower and the equal record below can be shown to write
        // nothing.
        Engine.Prefs.Flush();
        record.SetRecord(2);
        record.SetRecord(3);
        Assert.False(Engine.Prefs.IsDirty);
        Assert.Equal(3, record.GetRecord());
        record.SetRecord(5);
        Assert.Equal(5, Engine.Prefs.GetInt("Race_Desert_Record"));
    }

    [Fact]
    public void LeaderboardDistanceIsTheRecordInWholeMetres()
    {
        var record = new DatabaseManager.GameTimeTrialData { name = "T", RecordDistance = 2.3456f };
        // The distance is multiplied by 1000 and cut, not rounded: 2.3456 becomes 2345.6 and then
        // 2345.
        Assert.Equal(2345, record.GetLeaderboardDistance());
    }

    [Fact]
    public void CoinsAreKeptPerRecordAndReadBackOnlyWhenStored()
    {
        var db = DatabaseManager.Instance;
        db.gameTimeTrialData[2].AddCoins(40);
        db.gameRaceGroupData[2].AddCoins(15);
        Assert.Equal(40, Engine.Prefs.GetInt("TimeTrial_Mountain_Coins"));
        Assert.Equal(15, Engine.Prefs.GetInt("Race_Mountain_Coins"));
        Assert.False(Engine.Prefs.HasKey("Race_City_Coins"));

        Restart();
        db = DatabaseManager.Instance;
        Assert.Equal(40, db.gameTimeTrialData[2].GetCoins());
        Assert.Equal(15, db.gameRaceGroupData[2].CoinsAll);
        // This record never had a coin key, so it keeps zero after the restart.
        Assert.Equal(0, db.gameRaceGroupData[0].CoinsAll);
    }

    [Fact]
    public void ModeRecordsBindTheirGamesTemplates()
    {
        var db = DatabaseManager.Instance;
        db.gameRaceGroupData[3].InitObject();
        // The binding is to the very record object, so results of the running mode reach the saved
        // data without a lookup.
        Assert.Same(db.gameRaceGroupData[3], GameRaceGroup.Instance.gameMode);
        Assert.Equal(6, db.gameRaceGroupData[3].GetLevelCount());
        Assert.Equal(WeatherEnum.Clear, GameRaceGroup.Instance.weather.weatherBase);

        db.gameTimeTrialData[1].InitObject();
        Assert.Same(db.gameTimeTrialData[1], GameTimeTrial.instance.gameMode);
        db.gameMultiplayerGroupData[0].InitObject();
        Assert.Same(db.gameMultiplayerGroupData[0], GameMultiplayerGroup.Instance.gameMode);
    }

    [Fact]
    public void InstantiatedModesDoNotShareTheirMatchesWithTheTemplate()
    {
        var db = DatabaseManager.Instance;
        db.gameRaceGroupData[0].InitObject();
        // Changing a match of the running mode must not reach the loaded template, or later runs
        // would start with the altered rank. The match objects therefore have to be copied, not
        // just the array.
        GameRaceGroup.Instance.matchBase[0].rankToWin = 9;
        var template = Templates.Load<GameRaceGroup>("Games/Race_City");
        Assert.Equal(1, template.matchBase[0].rankToWin);
    }
}
