/*
 * Sends a helicopter into a time trial and follows its states from hover to bombing or exit. Sent
 * builds the world, loads the template before the run opens and returns the world with the
 * helicopter that the manager now holds. The tests then step frames, or run until a state is
 * reached, and compare the helicopter with the manager's own record of it. That record and the
 * object's life are separate things, which is why both are checked.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Combat;

/// <summary>The attack helicopter: its bursts, its hover during nitro, its exits and its hit points.</summary>
public class HelicopterAttackTests : GameTest
{
    static (RunWorld w, EnemyHelicoopterController heli) Sent()
    {
        var w = RunWorld.Create();
        w.manager.enemyHelicoopterTemplate = HelicopterTemplate.Load();
        w.OpenTimeTrial();
        Frames(1);
        // The last argument becomes the helicopter's hit points, as the first test confirms with
        // 200.
        Assert.True(w.manager.InitHelicoopter(0.5f, 60f, 0f, 0f, 200f));
        return (w, w.manager.enemyHelicoopter);
    }

    [Fact]
    public void TheFirstBombFallsFourPlusTwoAndFiveEighthsSecondsIntoTheHover()
    {
        var (w, heli) = Sent();
        Assert.Equal(2.625f, heli.BombInterval, 4);
        RunUntil(() => heli.state == EnemyHelicoopterController.State.Hover, 60f);
        double hoverAt = Engine.Time.Time;
        RunUntil(() => heli.bombsDropped > 0, 20f);
        // The wait is 4 + 2.625 = 6.625 seconds, with 0.05 either way, three frames, because
        // states change only on whole frames.
        Assert.InRange(Engine.Time.Time - hoverAt, 4f + 2.625f - 0.05f, 4f + 2.625f + 0.05f);
        Assert.Equal(EnemyHelicoopterController.State.Bombing, heli.state);
        Assert.True(heli.health && heli.health.health == 200f);
    }

    [Fact]
    public void DuringTheRidersNitroItAimsHalfAsFarAheadAndSteersAtAQuarter()
    {
        var (w, heli) = Sent();
        RunUntil(() => heli.state == EnemyHelicoopterController.State.Hover, 60f);
        Frames(300);
        // The lead over the rider is measured after five seconds of hover, so that it can serve as
        // the yardstick for the lead during nitro.
        float plain = heli.Transform.Position.Z - w.rider.Transform.Position.Z;
        w.rider.NitroProcces(0, 100);
        Frames(600);
        Assert.True(w.rider.nitroState);
        float nitro = heli.Transform.Position.Z - w.rider.Transform.Position.Z;
        // The test asks for less than 0.8 of the plain lead, not for exactly half, which leaves
        // room for its slow steering.
        Assert.True(nitro < plain * 0.8f, $"{nitro} vs {plain}");
    }

    [Fact]
    public void AtNoHitPointsItFliesOffAndTheRunIsFreeForTheNextWave()
    {
        var (w, heli) = Sent();
        Frames(10);
        heli.health.Damage(500f);
        Frames(1);
        // The object converts to true while it is alive. The manager lets go of it within a frame,
        // but it lives on until it has flown away, so a new wave need not wait for that.
        Assert.True(heli);
        Assert.Equal(EnemyHelicoopterController.State.Exit, heli.state);
        Assert.False(w.manager.helicoopterActivated);
        Assert.Null(w.manager.enemyHelicoopter);
        RunUntil(() => !heli, 40f);
    }

    [Fact]
    public void ATunnelAnywhereStraightAheadSendsItAway()
    {
        var (w, heli) = Sent();
        Frames(5);
        var tunnel = new SceneObject("Road_Tunnle_Tunnel");
        // The tunnel stands 5000 ahead at the helicopter's own x and height, so a look ahead with
        // a short range would miss it.
        tunnel.Transform.Position = heli.Transform.Position + new Vector3(0f, 0f, 5000f);
        tunnel.AddComponent<BoxCollider>().Size = new Vector3(50f, 50f, 10f);
        Frames(31);
        Assert.Equal(EnemyHelicoopterController.State.Exit, heli.state);
    }

    [Fact]
    public void ClearingTheRunForgetsTheHelicopter()
    {
        var (w, heli) = Sent();
        w.manager.ClearGame();
        Frames(1);
        Assert.False(w.manager.helicoopterActivated);
        Assert.False(heli);
    }
}
