/*
 * Covers the road that an online race prepares in advance. SetRandomSenario fills
 * RoadMultiplayerSenario from MuRandom draws and places its first entry; each GetRoadPack(false,
 * true) then places the entry at senarioCounter. Clients build the road separately, so it must
 * depend on the seed and the difficulty and not on other use of the random generator. Online sets
 * the mode, difficulty and seed before it instantiates the sequencer.
 */
using Game.Tests.Support;
using MultiPlayer;
using Platform;

namespace Game.Tests.Race;

public class MultiplayerRoadTests : GameTest
{
    /// <summary>
    /// Fractions of a step count too: 35 gives 4 * 3.5 + 23 = 37. Above 110 the length stays at 67,
    /// and negative or NaN difficulties count as 0, giving 23.
    /// </summary>
    [Theory]
    [InlineData(10f, 27)]
    [InlineData(50f, 43)]
    [InlineData(0f, 23)]
    [InlineData(35f, 37)]
    [InlineData(110f, 67)]
    [InlineData(5000f, 67)]
    [InlineData(-40f, 23)]
    [InlineData(float.NaN, 23)]
    public void ThePreparedRoadHasFourEntriesPerStepOfTenPlusTwentyThreeWithTheServerDifficultyClamped(float difficulty, int entries)
    {
        Assert.Equal(entries, RoadPackManager.MultiplayerRoadLength(difficulty));
    }

    /// <summary>A location's sequencer from the content, opened as an online race at the given seed and difficulty.</summary>
    static (RoadTestWorld w, RoadPackManager seq) Online(int seed, float difficulty, int location = 2)
    {
        var w = RoadTestWorld.Create();
        w.manager.gameMode = Manager.GameType.Multiplayer;
        w.manager.initialDifficulty = difficulty;
        Manager.MultiPlayerMode = true;
        MuRandom.Init(seed);
        var seq = Templates.Instantiate(LocationTemplates.LocationName(RoadContent.Current.locations[location].name)).GetComponent<RoadPackManager>();
        return (w, seq);
    }

    [Fact]
    public void EveryClientBuildsTheSameRoadFromTheSameSeedWhateverCosmeticDrawsComeBetween()
    {
        var (_, first) = Online(777, 50f);
        first.SetRandomSenario();
        var road = first.RoadMultiplayerSenario.Select(p => p.Name).ToArray();

        Restart();
        // A different generator state and 31 extra draws must leave the road unchanged; the third
        // build shows that another seed does change it.
        Engine.Random.InitState(12345);
        var (_, second) = Online(777, 50f);
        for (int i = 0; i < 31; i++) Engine.Random.Range(0, 10);
        second.SetRandomSenario();
        Assert.Equal(road, second.RoadMultiplayerSenario.Select(p => p.Name).ToArray());

        Restart();
        var (_, other) = Online(778, 50f);
        other.SetRandomSenario();
        Assert.NotEqual(road, other.RoadMultiplayerSenario.Select(p => p.Name).ToArray());
    }

    [Fact]
    public void ThePreparedRoadStartsWithTheFirstStartPackEndsWithTheFinishAndPlacesItsFirstEntry()
    {
        var (w, seq) = Online(3, 10f);
        seq.SetRandomSenario();
        var road = seq.RoadMultiplayerSenario;
        Assert.Equal(27, road.Length);
        Assert.Same(seq.FirstStartPack, road[0]);
        Assert.Same(seq.endPacks[0], road[^1]);
        // The entry before the finish is of type End as well, so the road closes with two end
        // packs.
        Assert.Equal(RoadPackController.RoadPackType.End, road[^2].type);
        Assert.Equal(seq.FirstStartPack.Name, Assert.Single(w.manager.listOfRoadpack).Name);
        // Entry 0 is already on the road, so the counter points at the next one to place.
        Assert.Equal(1, seq.senarioCounter);
    }

    [Fact]
    public void AfterTheLastEntryEveryRequestPlacesTheFinishAgain()
    {
        var (w, seq) = Online(9, 0f);
        seq.SetRandomSenario();
        int length = seq.RoadMultiplayerSenario.Length;
        // At difficulty 0 the road has 23 entries. Entry 0 is placed already and this loop makes
        // 25 requests, so 26 packs end up on the road: indexes 22 to 25 are the finish, and the
        // counter stays at 22.
        for (int i = 1; i < length + 3; i++) seq.GetRoadPack(false, true);
        var placed = w.manager.listOfRoadpack;
        Assert.Equal(length + 3, placed.Count);
        for (int i = length - 1; i < placed.Count; i++) Assert.Equal(seq.endPacks[0].Name, placed[i].Name);
        Assert.Equal(length - 1, seq.senarioCounter);
    }

    [Fact]
    public void AnEmptyPreparedRoadGivesNothingAndNeverReadsOutOfRange()
    {
        RoadTestWorld.Create();
        Manager.MultiPlayerMode = true;
        var seq = RoadTestWorld.Sequencer();
        Assert.Null(seq.GetRoadPack(false, true));
        seq.SetRandomSenario();
        Assert.All(seq.RoadMultiplayerSenario, p => Assert.Null(p));
        // An empty array has no last entry to repeat, so the request must return null instead of
        // indexing it.
        seq.RoadMultiplayerSenario = Array.Empty<RoadPackController>();
        seq.senarioCounter = 0;
        Assert.Null(seq.GetRoadPack(false, true));
    }

    [Fact]
    public void TheOnlineRoutineAddsAPackEveryOnePointTwoRealSecondsUntilTheRaceEnds()
    {
        var (w, seq) = Online(5, 20f);
        var mode = new SceneObject("Online").AddComponent<GameMultiplayerGroup>();
        seq.SetRandomSenario();
        seq.StartRoutine(seq.IeMultiplayerGenerateRoadPack());
        // Stopping game time shows that the routine waits in real time.
        Engine.Time.TimeScale = 0f;
        for (int i = 0; i < 150; i++) Engine.Step();
        // One pack comes from SetRandomSenario and two from the routine.
        Assert.Equal(3, w.manager.listOfRoadpack.Count);
        mode.GameEnd = true;
        for (int i = 0; i < 150; i++) Engine.Step();
        // Ending the race does not cancel the wait in progress: one more pack arrives, and then
        // the routine stops.
        Assert.Equal(4, w.manager.listOfRoadpack.Count);
    }
}
