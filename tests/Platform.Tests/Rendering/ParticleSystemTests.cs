/*
 * Covers the particle cap, the separation from the engine's random numbers and the two simulation
 * spaces. Emitter builds a system with a two-second lifetime, and the tests fill it by burst or
 * rate and advance it with engine steps.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public class ParticleSystemTests
{
    static ParticleSystem Emitter(int max, float rate, uint seed = 7)
    {
        var ps = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        ps.MaxParticles = max;
        ps.EmissionRate = rate;
        ps.StartLifetime = 2f;
        ps.RandomSeed = seed;
        return ps;
    }

    [Fact]
    public void NeverHoldsMoreThanMaxParticles()
    {
        Engine.Reset();
        var ps = Emitter(max: 16, rate: 1000f);
        ps.Burst(100);
        Assert.Equal(16, ps.ParticleCount);
        // At 60 steps a second this is half a second, so the burst is still alive and emission
        // keeps pressing against the cap.
        for (int i = 0; i < 30; i++)
        {
            Engine.Step();
            Assert.InRange(ps.ParticleCount, 0, 16);
        }
        Assert.Equal(16, ps.ParticleCount);

        ps.Stop();
        // 200 steps are about 3.3 seconds, enough to outlast the two-second lifetime once emission
        // has stopped.
        for (int i = 0; i < 200; i++) Engine.Step();
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void SimulatingDoesNotDrawFromTheEngineRandom()
    {
        Engine.Reset();
        Engine.Random.InitState(1234);
        // A second generator with the same seed mirrors the engine's sequence. Had the particles
        // drawn even one number from it, the final comparison would be out of step.
        var reference = new Rng(1234);
        Assert.Equal(reference.NextUInt(), Engine.Random.NextUInt());

        var ps = Emitter(max: 64, rate: 200f, seed: 0);
        ps.ShapeRadius = 0.5f;
        ps.Burst(10);
        for (int i = 0; i < 60; i++) Engine.Step();
        Assert.True(ps.ParticleCount > 0);

        Assert.Equal(reference.NextUInt(), Engine.Random.NextUInt());
    }

    [Fact]
    public void SameSeedGivesTheSameParticlesAndWorldSpaceLeavesThemBehind()
    {
        Engine.Reset();
        // With rate 0 the burst is the only source, so equal indices mean the same birth in both
        // systems.
        var a = Emitter(32, 0f, seed: 99);
        var b = Emitter(32, 0f, seed: 99);
        b.SimulationSpace = ParticleSpace.World;
        a.Burst(5);
        b.Burst(5);
        for (int i = 0; i < 5; i++) Assert.Equal(a.Particles[i].Velocity, b.Particles[i].Velocity);

        b.Transform.Position = new Vector3(100f, 0f, 0f);
        a.Transform.Position = new Vector3(100f, 0f, 0f);
        // No step runs after the move, so the difference comes from the simulation space alone.
        Assert.True(b.GetWorldPosition(0).X < 1f, "world-space particles stay where they were born");
        Assert.True(a.GetWorldPosition(0).X > 99f, "local-space particles move with the emitter");
    }
}
