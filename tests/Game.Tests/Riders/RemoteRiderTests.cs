/*
 * Checks how a networked rider is predicted and kept apart from the local one. Match builds a
 * local and a remote rider in a ready multiplayer game; tests then write zOffset, MultiPlayerSpeed
 * or xPosition on the remote's steering, as received state, and step the engine. The steering
 * caches a newer state, runs a predicted position ahead of it, and the remote's transform follows
 * that prediction. The last tests cover shared state: health bar, singletons, sent actions and
 * out-of-range records.
 */
using Game.Tests.Multiplayer.Fakes;
using System.Numerics;
using Game.Tests.Support;
using MultiPlayer.Data;
using Platform;
using static Game.Tests.Riders.RiderFixture;

namespace Game.Tests.Riders;

public class RemoteRiderTests : GameTest
{

    const float Dt = 1f / 60f;

    static (RiderFixture f, PlayerManager remote, PlayerControllerSmooth steering) Match(MultiPlayerData record = null)
    {
        var f = Create();
        Manager.MultiPlayerMode = true;
        Manager.MultiPlayerGameReady = true;
        var remote = f.AddRemote(record ?? new MultiPlayerData { MotorId = 3, CharacterId = 1, WeaponId = 2 });
        // One step runs with both multiplayer flags set before a test writes any state.
        Frames(1);
        var steering = remote.controllerSmooth;
        // Set after rider set-up, which reads the top speed from the vehicle, so that predictions
        // are capped at 140.
        remote.playerMaxSpeed = 140f;
        return (f, remote, steering);
    }

    /// <summary>
    /// The frame count is the delay plus 2, so a delay of 3 covers 5 frames. At 140 the cap holds
    /// the speed, and two frames give 2 * 140 / 60 = 4.67.
    /// </summary>
    [Theory]
    [InlineData(60f, 0u, 2)]
    [InlineData(60f, 3u, 5)]
    [InlineData(140f, 0u, 2)]
    public void TheDelayDistanceAddsTheSpeedThenAcceleratesForTheDelayFramesPlusTwo(float speed, uint delay, int frames)
    {
        var (_, remote, _) = Match();
        float expected = 0f, v = speed;
        for (int i = 0; i < frames; i++)
        {
            // Distance is added before the speed grows, so the first frame counts the received
            // speed unchanged.
            expected += v * Dt;
            v = Math.Min(140f, v + remote.playerAcceleration * Dt);
        }
        Assert.Equal(expected, remote.SpeedProccesDistancePeriod(speed, delay, Dt), 4);
    }

    [Fact]
    public void ANewStateRestartsThePredictionAheadOfItsDistance()
    {
        var (_, remote, s) = Match();
        s.zOffset = 50f;
        s.MultiPlayerSpeed = 30f;
        Frames(1);
        Assert.Equal(50f, s.zOffsetCache);
        Assert.Equal(0, s.zOffsetValidateCounter);
        // The counter starts from the received distance plus the travel predicted for a delay of
        // 0, not from the bare 50.
        Assert.Equal(50f + remote.SpeedProccesDistancePeriod(30f, 0u, Dt), s.zOffsetCounter, 3);
        Assert.Equal(s.playerDefaultPos.Z + s.zOffsetLerp, s.predictTransform.LocalPosition.Z, 3);
    }

    [Fact]
    public void AnOlderStateIsIgnored()
    {
        var (_, _, s) = Match();
        s.zOffset = 50f;
        s.MultiPlayerSpeed = 30f;
        Frames(1);
        // 40 lies behind the accepted 50, so the whole state is dropped, its speed of 90 included:
        // the cached speed stays near 30 and the prediction keeps moving forward.
        s.zOffset = 40f;
        s.MultiPlayerSpeed = 90f;
        float counter = s.zOffsetCounter;
        Frames(1);
        Assert.Equal(50f, s.zOffsetCache);
        Assert.True(s.zOffsetCounter > counter);
        Assert.True(s.MultiPlayerSpeedCache < 35f);
    }

    [Fact]
    public void ARiderThatStopsSendingKeepsItsSpeedForFiftyFramesThenSlowsSmoothly()
    {
        var (_, remote, s) = Match();
        s.zOffset = 10f;
        s.MultiPlayerSpeed = 100f;
        Frames(1);
        // The first frame takes the state and resets the counter; these 49 bring it to 49, the
        // last frame on which the speed is still kept and accelerated.
        Frames(49);
        float kept = s.MultiPlayerSpeedCache;
        Assert.Equal(49, s.zOffsetValidateCounter);
        Assert.Equal(Math.Min(140f, 100f + 49 * remote.playerAcceleration), kept, 2);
        Frames(1);
        // From the fiftieth frame on, the speed is multiplied by 1 - 3/60 = 0.95. After 120 more
        // frames about 0.2% is left, under the 1% limit below.
        Assert.Equal(kept * (1f - 3f * Dt), s.MultiPlayerSpeedCache, 2);
        Frames(120);
        Assert.True(s.MultiPlayerSpeedCache < 0.01f * kept);
    }

    [Fact]
    public void AFinishedRiderCoastsToAStopAtOnce()
    {
        var (_, _, s) = Match();
        s.zOffset = 10f;
        s.MultiPlayerSpeed = 100f;
        Frames(1);
        // Finished skips the fifty-frame wait: the very next frame takes the speed from 100 to 95.
        s.Finished = true;
        Frames(1);
        Assert.Equal(100f * (1f - 3f * Dt), s.MultiPlayerSpeedCache, 2);
    }

    [Fact]
    public void TheLateralPositionIsSmoothedAndSteersThePose()
    {
        var (_, remote, s) = Match();
        float x = remote.Transform.LocalPosition.X;
        s.xPosition = x - 2f;
        Frames(1);
        // A frame closes 6/60 = a tenth of the gap, so a target 2 to the left moves the rider 0.2.
        // Steering is eight times that step, capped at 1: 1.6 becomes a full -1.
        float moved = x + (s.xPosition - x) * 6f * Dt;
        Assert.Equal(moved, s.xCounter, 3);
        Assert.Equal(-Math.Min(8f * Math.Abs(moved - x), 1f), s.dirValue, 3);
        Assert.Equal(s.xCounter, s.predictTransform.LocalPosition.X, 3);

        // A target a thousandth away is too close to steer for, so the value must be exactly 0 and
        // not a tiny lean.
        s.xPosition = remote.Transform.LocalPosition.X + 0.001f;
        Frames(1);
        Assert.Equal(0f, s.dirValue);
    }

    [Fact]
    public void TheRemoteRiderFollowsItsPredictionAndJumpsWhenFarBehind()
    {
        var (_, remote, s) = Match();
        s.zOffset = 30f;
        s.MultiPlayerSpeed = 0f;
        Seconds(3f);
        Assert.Equal(s.predictTransform.Position.Z, remote.Transform.Position.Z, 0);
        // The gap grows to about 470, and two frames must cover more than half of it.
        s.zOffset = 500f;
        Frames(2);
        Assert.True(remote.Transform.LocalPosition.Z > 250f, "a smooth follow alone would still be near 30");
    }

    [Fact]
    public void ARemoteRidersHitsAndSetUpNeverMoveThePlayersHealthBar()
    {
        var (f, remote, _) = Match();
        f.rider.HealthCalculate(40f);
        remote.HealthCalculate(90f);
        // Set-up and the later hit are included because either could write the shared bar, which
        // must keep the local rider's 60 of 100.
        remote.init(false);
        remote.HealthCalculate(5f);
        Assert.Equal(0.6f, f.manager.playerHealthBar, 3);
        Assert.Same(f.rider, PlayerManager.Instance);
        Assert.Same(f.steering, PlayerControllerSmooth.Instance);
    }

    [Fact]
    public void OnlyTheLocalRiderSendsItsActionsAndColoursItsShield()
    {
        var (f, remote, _) = Match();
        var link = FakeLink.Connect();
        remote.NitroProcces(0, 0);
        remote.UseShield(2);
        remote.SpecialMovementMode();
        Assert.Empty(link.Payloads(EventsKey.Action));
        Assert.True(remote.shieldVisualEffect.ActiveSelf);
        // Two shields would put the local rider in the second colour; a remote one shows the
        // bubble without it.
        Assert.NotEqual(remote.shieldSecondColor, remote.shieldVisualParticle.StartColor);
        f.rider.NitroProcces(0, 0);
        f.rider.UseShield(1);
        f.rider.SpecialMovementMode();
        // Payloads come in call order: nitro sends 0, the shield 6 and the wheelie 2. The remote's
        // three calls above sent none.
        Assert.Equal(new[] { "{\"Id\":0,\"A\":0}", "{\"Id\":0,\"A\":6}", "{\"Id\":0,\"A\":2}" }, link.Payloads(EventsKey.Action));
    }

    [Fact]
    public void AServerRecordOutOfRangeDressesTheRiderWithTheNearestEntries()
    {
        var db = DatabaseManager.Instance;
        // Ids are clamped into their lists: 99 and 50 pick the last entry and -5 the first.
        var (_, remote, _) = Match(new MultiPlayerData { MotorId = 99, CharacterId = -5, WeaponId = 50 });
        Assert.Same(db.VehiclesProfile.Items[^1], remote.vehicle);
        Assert.Same(db.CharactersProfile.Items[0], remote.character);
        Assert.Same(db.weaponProfile.Items[^1], remote.currentWeapon);
        var visual = remote.GetComponent<Core.VehicleVisualSettingController>();
        Assert.Same(db.VehiclesProfile.Items[^1].Item, visual.vehicleTemplate);
        Assert.NotNull(visual.VehicleSetting.rootTr);
    }
}
