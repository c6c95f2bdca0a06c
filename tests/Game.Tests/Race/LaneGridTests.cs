/*
 * Pins the numbers a RoadPackController derives from its dimensions and the difficulty: lane
 * count, item positions, obstacle cap, pick-up chance and free points. Live builds a template with
 * the given settings and instantiates it, so most tests read what the instance worked out. The
 * last test walks the authored packs instead and reads their templates directly.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class LaneGridTests : GameTest
{
    static RoadPackController Live(float width, float length = 200f, float offset = 0f, int deflection = 0, float boundryMin = 1f, float boundryMax = 1f)
    {
        var template = RoadTestWorld.Pack("Grid" + width + "_" + length + "_" + offset + "_" + boundryMin, length, width, edit: p =>
        {
            p.offset = offset;
            p.deflectionFromBase = deflection;
            p.boundryMin = boundryMin;
            p.boundryMax = boundryMax;
        });
        return Templates.Instantiate(template);
    }

    /// <summary>
    /// An exact half goes down: 13.5 / 3 = 4.5 gives 4 lanes and 10.5 / 3 = 3.5 gives 3, while 11.5
    /// / 3 = 3.83 gives 4.
    /// </summary>
    [Theory]
    [InlineData(12f, 4)]
    [InlineData(12.5f, 4)]
    [InlineData(13.5f, 4)]
    [InlineData(11.5f, 4)]
    [InlineData(10.5f, 3)]
    [InlineData(9f, 3)]
    [InlineData(15f, 5)]
    [InlineData(6f, 2)]
    public void LanesAreTheRoundedWidthOverThree(float width, int lanes)
    {
        Assert.Equal(lanes, Live(width).coloumn);
    }

    /// <summary>
    /// Lane centres lie at offset - width / 2 + 1.5 + 3i. With a positive offset lane 0 is the
    /// rightmost, so width 9 and offset 1.5 give 4.5, 1.5, -1.5. A deflection of 2 moves each lane
    /// by 2.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f, 0, new[] { -4.5f, -1.5f, 1.5f, 4.5f })]
    [InlineData(9f, 1.5f, 0, new[] { 4.5f, 1.5f, -1.5f })]
    [InlineData(15f, 1.5f, 0, new[] { 7.5f, 4.5f, 1.5f, -1.5f, -4.5f })]
    [InlineData(12f, -3f, 0, new[] { -7.5f, -4.5f, -1.5f, 1.5f })]
    [InlineData(12f, 0f, 2, new[] { -2.5f, 0.5f, 3.5f, 6.5f })]
    public void ThingsStandBesideTheGridXOfTheirLane(float width, float offset, int deflection, float[] xs)
    {
        var pack = Live(width, offset: offset, deflection: deflection);
        var got = new float[pack.coloumn];
        for (int i = 0; i < got.Length; i++) got[i] = pack.ItemX(pack.LaneX(i));
        Assert.Equal(xs, got);
    }

    /// <summary>
    /// A 12 by 200 pack allows 1 obstacle at difficulty 0, 2 at 10 and 5 at 50; a negative
    /// difficulty still leaves 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 12f, 200f, 2)]
    [InlineData(0f, 12f, 200f, 1)]
    [InlineData(50f, 12f, 200f, 5)]
    [InlineData(30f, 15f, 200f, 5)]
    [InlineData(10f, 9f, 160f, 1)]
    [InlineData(20f, 9f, 160f, 1)]
    [InlineData(30f, 9f, 160f, 2)]
    [InlineData(-50f, 12f, 200f, 1)]
    public void TheObstacleCapGrowsWithDifficultyLanesAndLength(float difficulty, float width, float length, int cap)
    {
        Assert.Equal(cap, Live(width, length).ObstacleCap(difficulty));
    }

    /// <summary>
    /// The chance is 110 minus the difficulty held within 0 to 100, so it stays between 10 and 110:
    /// 40 gives 70, and 150 gives the same 10 as 100.
    /// </summary>
    [Theory]
    [InlineData(-5f, 110f)]
    [InlineData(0f, 110f)]
    [InlineData(40f, 70f)]
    [InlineData(100f, 10f)]
    [InlineData(150f, 10f)]
    public void ThePickUpChanceFallsWithTheDifficulty(float difficulty, float chance)
    {
        var w = RoadTestWorld.Create();
        w.manager.difficultyCurve = RoadTestWorld.Flat;
        w.manager.initialDifficulty = difficulty;
        Assert.Equal(chance, Live(12f).powerUpDifficaultyChance);
    }

    /// <summary>
    /// Count is rows times four lanes: -97 to 98 in steps of 3 is 66 rows, hence 264. Halving
    /// boundryMin cuts the low z side to -49, leaving 50 rows. With length 100 and boundryMax 0.5,
    /// the row at 25 is already out, so 22 is the last.
    /// </summary>
    [Theory]
    [InlineData(200f, 1f, 1f, 264, -97f, 98f)]
    [InlineData(200f, 0.5f, 1f, 200, -49f, 98f)]
    [InlineData(100f, 1f, 0.5f, 96, -47f, 22f)]
    public void FreePointsFillTheUsableBandEveryThreeRows(float length, float min, float max, int count, float firstZ, float lastZ)
    {
        var pack = Live(12f, length, boundryMin: min, boundryMax: max);
        Assert.Equal(count, pack.emptyPoints.Count);
        Assert.Equal(firstZ, pack.emptyPoints.Min(p => p.Y));
        Assert.Equal(lastZ, pack.emptyPoints.Max(p => p.Y));
        Assert.Equal(4, pack.emptyPoints.Select(p => p.X).Distinct().Count());
    }

    [Fact]
    public void EveryAuthoredPackPutsItsLanesOnTheRoad()
    {
        foreach (var loc in RoadContent.Current.locations)
            foreach (var id in RoadContent.Current.packs.Keys)
            {
                var template = Templates.Load<RoadPackController>(LocationTemplates.PackName(loc.name, id));
                // Not each location has each pack id, so a missing template is skipped rather than
                // failed.
                if (template == null) continue;
                int lanes = template.coloumn;
                var xs = new List<float>();
                for (int i = 0; i < lanes; i++) xs.Add(template.ItemX(template.LaneX(i)));
                // LaneX may count from the right, so the positions are sorted before being
                // compared with a formula that runs left to right.
                xs.Sort();
                for (int i = 0; i < lanes; i++)
                    Assert.Equal(template.offset - template.width / 2f + 1.5f + 3f * i, xs[i], 3);
            }
    }
}
