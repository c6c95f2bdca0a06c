/*
 * Checks the race mode where it serves as a carrier for steering and traffic and its own rules
 * stay off. One test opens a real time trial through the manager, steers, rides on for a long
 * stretch and then clears the game. The other inspects the loaded online and race templates
 * without opening a game, so it sees the values a race has before a match is applied.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

/// <summary>The race mode the time-trial and online templates carry: steering and traffic, but no race rules.</summary>
public class RaceDormantTests : GameTest
{
    [Fact]
    public void ATimeTrialRunsWithSteeringAndTrafficButNoRaceRules()
    {
        var manager = RaceRun.BuildWorld(scriptedRider: false);
        RunUntil(() => UIManager.Instance.baseCount > 0);
        DatabaseManager.Instance.newUser = false; // a returning player: no controls lesson
        UIManager.Instance.Base(false);
        manager.gameMode = Manager.GameType.TimeTrial;
        RoadLocationManager.instance.currentLocationIndex = 0;
        manager.OpenGame();

        var race = GameRaceGroup.Instance;
        Assert.True(race);
        Assert.Same(GameTimeTrial.instance.SceneObject, race.SceneObject);
        // The two flags are independent: start is already on here, while raceRules decides whether
        // timers, rivals, helicopter and finish take part.
        Assert.True(race.start);
        Assert.False(race.raceRules);

        var rider = PlayerManager.Instance;
        rider.autoAccelerate = true;
        rider.GhostMode = true; // rides through the traffic's kill zones, so the run lasts
        float x = rider.Transform.Position.X;
        PlayerControllerSmooth.Instance.dirValue = 1f;
        Frames(60);
        Assert.True(rider.Transform.Position.X > x + 0.5f, "the rider steers");
        PlayerControllerSmooth.Instance.dirValue = 0f;

        RunUntil(() => manager.CarsObstacles.Exists(c => c && c.ActiveInHierarchy), 60f);
        Frames(60 * 45);
        // The distance proves that the ride really went on, which gives the zero timers and the
        // missing finish request below their meaning.
        Assert.True(manager.RealDistance > 500f);
        Assert.False(RoadPackManager.instance.endGame, "no finish is asked for");
        Assert.Equal(0f, race.gameTimer);
        Assert.Equal(0f, race.timerForHelicoopter);
        Assert.False(manager.enemyHelicoopter, "no helicopter of the race mode's");
        Assert.Empty(race.raceCurrentEnemies);

        manager.ClearGame();
        Frames(1);
        // The frame before this lets the destruction take effect, after which the static instance
        // tests as false.
        Assert.False(GameRaceGroup.Instance);
    }

    [Fact]
    public void TheOnlineTemplateCarriesADormantRaceModeAndTheRaceTemplatesAStartedOneWithTheirRoster()
    {
        var db = DatabaseManager.Instance;
        var online = Templates.Load(db.gameMultiplayerGroupData[0].TemplatePath);
        var dormant = online.GetComponent<GameRaceGroup>();
        Assert.NotNull(dormant);
        Assert.True(dormant.start);
        Assert.False(dormant.raceRules);
        for (int i = 0; i < db.gameRaceGroupData.Length; i++)
        {
            var race = Templates.Load<GameRaceGroup>(db.gameRaceGroupData[i].TemplatePath);
            Assert.True(race.start);
            Assert.False(race.raceRules);
            Assert.Equal(8, race.enemies.Length);
            Assert.All(race.enemies, e => Assert.NotNull(e.enemyTemplate));
            Assert.Equal(10, race.multiplayerEnemies.Count);
            Assert.Equal(2, race.multiplayerBotPoints.Count);
        }
    }
}
