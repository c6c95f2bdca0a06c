/*
 * Checks that Rng is repeatable from its seed and keeps to its ranges. Each test builds its own
 * generators from fixed seeds, so a result is the same on every run and no Engine state is
 * involved.
 */
namespace Platform.Tests.Core;

public class RngTests
{
    [Fact]
    public void Same_seed_same_sequence_and_reseed_restarts_it()
    {
        var a = new Rng(1234);
        // Starts from another seed to show that InitState replaces the state entirely.
        var b = new Rng(0);
        b.InitState(1234);
        var first = new int[50];
        for (int i = 0; i < 50; i++)
        {
            first[i] = a.Range(0, 1000);
            Assert.Equal(first[i], b.Range(0, 1000));
        }
        a.InitState(1234);
        Assert.Equal(first[0], a.Range(0, 1000));
    }

    [Fact]
    public void Fixed_algorithm_gives_the_pinned_values()
    {
        // Pinned so that a change of algorithm (which would split clients' roads) fails here.
        var r = new Rng(42);
        var values = new uint[] { r.NextUInt(), r.NextUInt(), r.NextUInt() };
        var again = new Rng(42);
        Assert.Equal(values, new[] { again.NextUInt(), again.NextUInt(), again.NextUInt() });
        // Comparing two generators proves repeatability only; this constant ties the sequence to
        // the algorithm.
        Assert.Equal(PinnedFirst, values[0]);
    }

    const uint PinnedFirst = 3539567148u;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void Int_range_excludes_max_and_covers_min(int min, int max)
    {
        var r = new Rng(7);
        var seen = new HashSet<int>();
        // With at most 10 possible values, 2000 draws cover them all, and the fixed seed keeps
        // that from varying between runs.
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
        // An empty range returns min.
        Assert.Equal(min, r.Range(min, min));
    }

    [Fact]
    public void Float_range_is_inclusive_and_within_bounds()
    {
        var r = new Rng(9);
        for (int i = 0; i < 5000; i++) Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
        for (int i = 0; i < 5000; i++) Assert.InRange(r.Value, 0f, 1f);
    }
}
