/*
 * Checks RoadBend.BendPoint, which shifts a point in x and y by the square of how far it lies
 * ahead of the pivot in z. The tests build bends through one helper, and the last one also needs
 * the shared Engine, which it resets before creating a scene object.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public class RoadBendTests
{
    static RoadBend Bend(float bx, float by, Vector3 pivot) =>
        new() { Enabled = true, BendX = bx, BendY = by, Pivot = pivot };

    [Fact]
    public void BendsAPointAheadByTheSquareOfItsDistance()
    {
        // dz = 30, dz^2 * 0.001 = 0.9: x += 2 * 0.9, y += -1 * 0.9.
        var bent = Bend(2f, -1f, new Vector3(5f, 1f, 10f)).BendPoint(new Vector3(1f, 0.5f, 40f));
        Assert.Equal(2.8f, bent.X, 4);
        Assert.Equal(-0.4f, bent.Y, 4);
        Assert.Equal(40f, bent.Z);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]   // at the pivot
    [InlineData(3f, 2f, 10f)]   // level with the pivot, off to the side
    [InlineData(0f, 0f, -50f)]  // behind
    public void LeavesPointsLevelWithOrBehindThePivotAlone(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        Assert.Equal(p, Bend(2f, -1f, new Vector3(0f, 0f, 10f)).BendPoint(p));
    }

    [Fact]
    public void DisabledBendChangesNothingAndThePivotCanFollowATransform()
    {
        Engine.Reset();
        var b = Bend(2f, -1f, Vector3.Zero);
        b.Enabled = false;
        Assert.Equal(new Vector3(0f, 0f, 100f), b.BendPoint(new Vector3(0f, 0f, 100f)));

        b.Enabled = true;
        var rider = new SceneObject("Rider");
        rider.Transform.Position = new Vector3(0f, 0f, 90f);
        b.PivotTarget = rider.Transform;
        // The target at z 90 replaces the zero Pivot: dz = 10 gives 10^2 * 0.001 = 0.1, so x moves
        // 0.2 and y -0.1. Measured from Pivot, x would move 20.
        Assert.Equal(new Vector3(0.2f, -0.1f, 100f), b.BendPoint(new Vector3(0f, 0f, 100f)));
        Assert.Same(Engine.Render.Bend, Engine.Render.Bend);
    }
}
