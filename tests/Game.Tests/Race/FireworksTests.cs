/*
 * Checks the two firework shows the manager can start: the ramp burst, which also changes the
 * camera's look for a while, and the end-of-race show. World builds a run with a real camera and a
 * registered effect template, since the manager needs both. The tests then follow the spawned
 * object and the live exposure until they are put back or cleared.
 */
using System.Numerics;
using Game.Tests.Support;
using Helper;
using Platform;

namespace Game.Tests.Race;

public class FireworksTests : GameTest
{
    static RunWorld World()
    {
        var w = RunWorld.Create();
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        w.camera.mainCamera = cam;
        Templates.Register("Test/Fireworks", () =>
        {
            var o = new SceneObject("Fireworks");
            o.AddComponent<ParticleSystem>();
            o.AddComponent<PooledEffect>().lifetime = 2f;
            return o;
        });
        w.manager.RampFireWorks = Templates.Load("Test/Fireworks");
        w.manager.EndRaceFireWorks = Templates.Load("Test/Fireworks");
        return w;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void RampFireworksFlashUntilTheSlowMotionEndsThenTheLookAndTheBurstGoBack(float slowSeconds)
    {
        var w = World();
        w.OpenTimeTrial(0);
        var live = w.camera.mainCamera.PostProcess;
        float start = live.Exposure;
        var flash = w.manager.fireworkSetting;
        // If both looks had the same exposure, the flash could not be told from the normal state.
        Assert.NotEqual(start, flash.Exposure);

        if (slowSeconds > 0f) TimeManager.SlowMotion(0.3f);
        w.manager.FireWorksRamp();
        var burst = Engine.FindObjectOfType<PooledEffect>().SceneObject;
        Assert.Same(w.root, burst.Transform.Parent);
        Assert.Equal(w.rider.Transform.Position, burst.Transform.Position);

        // Measured in real time, because slow motion stretches game time. The flash must outlast
        // the 4 s of slow motion, and without slow motion it must still hold for 0.6 s.
        double started = Engine.Time.RealTime;
        while (Engine.Time.RealTime - started < 0.6 + slowSeconds) Engine.Step();
        Assert.Equal(flash.Exposure, live.Exposure);
        if (slowSeconds > 0f) TimeManager.Resume();
        RunUntil(() => live.Exposure == start, 3f);
        Assert.Equal(start, live.Exposure);
        // The preset's look is untouched by the flash.
        Assert.NotSame(flash, live);
        // The effect lives 2 s and may end up pooled or without a pool item; either way it must
        // have left the root.
        RunUntil(() => burst.GetComponent<PoolItem>() == null || burst.GetComponent<PoolItem>().pooled, 4f);
        Assert.False(burst.Transform.Parent == w.root);
    }

    [Fact]
    public void EndFireworksGoToTheOriginOrTheOffsetAndReplaceThePreviousOnes()
    {
        var w = World();
        var holder = new SceneObject("Show");
        holder.Transform.Position = new Vector3(10f, 0f, 40f);
        // A zero offset means the world origin, not the holder's own place at (10, 0, 40), though
        // the show is still parented to the holder.
        w.manager.FireWorksEndRace(holder.Transform, Vector3.Zero);
        var first = w.manager.fireWorkObject;
        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.Same(holder.Transform, first.Transform.Parent);

        w.manager.FireWorksEndRace(holder.Transform, new Vector3(0f, -1f, -19f));
        Frames(1);
        Assert.False(first.IsAlive);
        // Any other offset is local to the holder.
        Assert.Equal(new Vector3(0f, -1f, -19f), w.manager.fireWorkObject.Transform.LocalPosition);
        w.manager.ClearGame();
        Frames(1);
        Assert.Null(w.manager.fireWorkObject);
    }
}
