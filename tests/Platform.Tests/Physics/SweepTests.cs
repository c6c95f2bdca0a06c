/*
 * Checks that a body moving farther per step than an obstacle is thick still reports one enter and
 * one exit. The same pass is run with the rider moving, with the world moving, and with sweeping
 * turned off as a control that must record nothing.
 */
using System.Numerics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

/// <summary>120 units/s is 2 units per 1/60 s step: four times the thickness of the box it must not pass.</summary>
[Collection("Engine")]
public class SweepTests
{
    const float StepLength = 120f / 60f;

    /// <summary>
    /// Gate and rider overlap only for z from 49.65 to 50.35. Phase 0 lands on 50, but 0.37 jumps
    /// from 48.37 to 50.37, and 0.9 and 1.55 skip the span too, so only a sweep can find those
    /// contacts.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 0.37f)]
    [InlineData(false, 0.9f)]
    [InlineData(false, 1.55f)]
    [InlineData(true, 0f)]
    [InlineData(true, 0.37f)]
    [InlineData(true, 0.9f)]
    [InlineData(true, 1.55f)]
    public void Fast_rider_never_passes_a_thin_box_without_contact(bool worldMoves, float phase)
    {
        Engine.Reset();
        var world = new SceneObject("World");
        var gate = Box("Gate", new Vector3(0, 0, 50), new Vector3(4, 2, 0.5f), world.Transform);
        var rider = Sphere("Rider", new Vector3(0, 0, phase), 0.1f, body: true);
        var log = Record(rider);

        for (int i = 0; i < 40; i++)
        {
            // Stepping before the first move lets physics see the starting pose.
            Engine.Step();
            if (worldMoves) world.Transform.LocalPosition -= new Vector3(0, 0, StepLength);
            else rider.Transform.Position += new Vector3(0, 0, StepLength);
        }

        Assert.Equal(1, log.Events.Count(e => e.Contains(":Enter:Gate")));
        Assert.Equal(1, log.Events.Count(e => e.Contains(":Exit:Gate")));
        Assert.EndsWith("Exit:Gate", log.Events[^1]);
        Assert.True(rider.Transform.Position.Z - world.Transform.Position.Z > 60f, "rider went past the gate");
        Assert.False(Engine.Physics.AreInContact(gate, rider));
        // Both variants must give the same relative velocity, 2 units * 60 steps along +z;
        // rounding drops the float error.
        Assert.Equal(new Vector3(0, 0, 120f), Vector3.Round(log.EnterVelocity));
    }

    [Fact]
    public void Without_sweeping_the_same_pass_tunnels()
    {
        Engine.Reset();
        Engine.Physics.MaxSweepDistance = 0f; // every move is a teleport
        Box("Gate", new Vector3(0, 0, 50), new Vector3(4, 2, 0.5f));
        // This phase goes from 48.9 to 50.9, so no step ever sees an overlap.
        var rider = Sphere("Rider", new Vector3(0, 0, 0.9f), 0.1f, body: true);
        var log = Record(rider);

        for (int i = 0; i < 40; i++)
        {
            Engine.Step();
            rider.Transform.Position += new Vector3(0, 0, StepLength);
        }

        Assert.Empty(log.Events);
    }
}
