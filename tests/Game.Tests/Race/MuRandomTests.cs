/*
 * Pins how MuRandom draws its numbers in online and single-player games. Online, a draw raises
 * randomSeed by one and gives what a generator freshly seeded with it would give, so clients agree
 * as long as they make the same draws in the same order. In single player a float draw uses
 * Engine.Random as it stands, while an integer draw first reseeds it from itself. Online tests set
 * MultiPlayerMode before calling Init.
 */
using Game.Tests.Support;
using MultiPlayer;
using Platform;

namespace Game.Tests.Race;

public class MuRandomTests : GameTest
{
    /// <summary>A fixed mix of the three draws.</summary>
    static float[] Draws(int count)
    {
        var result = new float[count * 3];
        for (int i = 0; i < count; i++)
        {
            result[3 * i] = MuRandom.Value();
            result[3 * i + 1] = MuRandom.Range(0, 1000);
            result[3 * i + 2] = MuRandom.Range(-5f, 5f);
        }
        return result;
    }

    [Fact]
    public void TwoClientsWithTheSameSeedDrawTheSameNumbersWhateverCosmeticDrawsComeBetween()
    {
        Manager.MultiPlayerMode = true;
        MuRandom.Init(4242);
        var first = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            first.AddRange(Draws(1));
            // These draws stand for cosmetic use of the shared generator: none, one or two per
            // round here, but four to seven pairs in the second pass. If MuRandom depended on the
            // generator's state, the two lists would differ.
            for (int k = 0; k < i % 3; k++) Engine.Random.Range(0, 50);
        }

        Engine.Random.InitState(99);
        Manager.MultiPlayerMode = true;
        MuRandom.Init(4242);
        var second = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            for (int k = 0; k < 7 - i % 4; k++) { _ = Engine.Random.Value; Engine.Random.Range(3f, 9f); }
            second.AddRange(Draws(1));
        }
        Assert.Equal(first, second);
    }

    [Fact]
    public void TheFirstDrawAfterInitUsesTheGeneratorSeededWithSeedPlusOne()
    {
        Manager.MultiPlayerMode = true;
        MuRandom.Init(17);
        float v = MuRandom.Value();
        int i = MuRandom.Range(10, 20);
        float f = MuRandom.Range(1f, 2f);
        // Init(17) draws nothing itself: the three draws use seeds 18, 19 and 20, and randomSeed
        // rests on the last one used.
        Assert.Equal(new Rng(18).Value, v);
        Assert.Equal(new Rng(19).Range(10, 20), i);
        Assert.Equal(new Rng(20).Range(1f, 2f), f);
        Assert.Equal(20, MuRandom.randomSeed);
        // Guards the test itself: if seeds 17 and 18 gave the same value, an off-by-one in the
        // seeding would go unnoticed.
        Assert.NotEqual(new Rng(17).Value, new Rng(18).Value);
    }

    [Fact]
    public void TheExtraSeedArgumentChangesNothing()
    {
        Manager.MultiPlayerMode = true;
        MuRandom.Init(5);
        var plain = Draws(10);
        // Calling Init again with the same seed rewinds the sequence, so both passes can be
        // compared draw by draw.
        MuRandom.Init(5);
        var seeded = new float[30];
        for (int i = 0; i < 10; i++)
        {
            seeded[3 * i] = MuRandom.Value(123);
            seeded[3 * i + 1] = MuRandom.Range(0, 1000, 456);
            seeded[3 * i + 2] = MuRandom.Range(-5f, 5f, 789);
        }
        Assert.Equal(plain, seeded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IntegerRangesExcludeTheUpperBoundAndEqualBoundsGiveTheBound(bool online)
    {
        Manager.MultiPlayerMode = online;
        MuRandom.Init(1);
        var seen = new HashSet<int>();
        // With 2000 draws over four values, missing one by chance is practically impossible.
        for (int i = 0; i < 2000; i++) seen.Add(MuRandom.Range(0, 4));
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, seen);
        Assert.Equal(7, MuRandom.Range(7, 7));
        for (int i = 0; i < 200; i++)
        {
            float f = MuRandom.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
        }
    }

    [Fact]
    public void InSinglePlayerIntegerDrawsReseedFromTheGeneratorAndFloatDrawsDoNot()
    {
        Engine.Random.InitState(31);
        var copy = new Rng(31);
        float value = MuRandom.Value();
        Assert.Equal(copy.Value, value);

        int drawn = MuRandom.Range(0, 1000);
        // The copy has kept step with Engine.Random so far. The integer draw takes one number
        // below ReseedRange, reseeds with it and only then draws the result; randomSeed stays 0
        // because it belongs to online play.
        var reseeded = new Rng(copy.Range(0, MuRandom.ReseedRange));
        Assert.Equal(reseeded.Range(0, 1000), drawn);
        Assert.Equal(0, MuRandom.randomSeed);
    }

    [Fact]
    public void ScriptedDrawsStillCountTheMultiplayerSeedAndStayWithinTheBounds()
    {
        Manager.MultiPlayerMode = true;
        MuRandom.Init(100);
        var draws = ScriptedDraws.Install(ints: new[] { 7, -3, 2 }, values: new[] { 1.5f, 9f });
        Assert.Equal(4, MuRandom.Range(0, 5));   // 7 is past the last of 0..4
        Assert.Equal(0, MuRandom.Range(0, 5));   // -3 is before the first
        Assert.Equal(3, MuRandom.Range(3, 3));   // an empty range asks for nothing
        Assert.Equal(1f, MuRandom.Value());      // 1.5 is past 1
        Assert.Equal(2f, MuRandom.Range(-2f, 2f));
        // Five calls take the seed from 100 to 105, the empty range included, although that one
        // consumes no scripted number and so leaves the 2 unused.
        Assert.Equal(105, MuRandom.randomSeed);  // every draw reseeded the shared sequence
        Assert.Equal(new[] { 2 }, draws.ints);
        Assert.Empty(draws.values);
    }
}
