/*
 * Checks how a rider dies: which death is chosen, what the animator, camera and analytics receive,
 * and how a new life undoes it. Dying prepares a weak rider and a camera; the tests then either
 * hit an object or call FrontDead, SideDeath or MultiPlayerDead directly. With the ragdoll on and
 * bodies present the rider is thrown, otherwise the animator plays a death pose. Calling
 * init(true) ends the death, after which the rider can die again.
 */
using System.Numerics;
using Game.Tests.Support;
using MultiPlayer.Data;
using Platform;

namespace Game.Tests.Riders;

public class CrashDeathTests : GameTest
{
    /// <summary>A rider about to die; the death pose unless the thrown ragdoll is asked for.</summary>
    static CrashFixture Dying(float health = 10f, bool ragdoll = false)
    {
        var c = CrashFixture.Riding();
        // The camera has to exist before the death, because the tests read the look target and
        // view that the death sets on CameraController.instance.
        new SceneObject("Camera").AddComponent<CameraController>();
        c.rider.playerHealth = health;
        c.rider.useRagdoll = ragdoll;
        return c;
    }

    /// <summary>
    /// Counts exact matches in the shared event list, so a death reported twice shows up as 2.
    /// </summary>
    static int Count(string text)
    {
        int n = 0;
        foreach (var e in AnalyticsManager.events) if (e == text) n++;
        return n;
    }

    [Fact]
    public void AFatalHeadOnHitIsAFrontDeathThatEndsTheRun()
    {
        var c = Dying();
        var car = c.Car("Car_Traffic_Blue");
        RiderFixture.Frames(1);
        // The rider leans by 12 degrees on purpose, so that the identity rotation checked below
        // proves the death pose stands it upright.
        c.rider.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 12f);
        var before = c.rider.Transform.Position;
        c.Hit(car);

        Assert.True(c.rider.isDead);
        Assert.Equal(0f, c.rider.RiderHealth.health);
        Assert.True(c.rider.animator.GetBool(PlayerManager.FRONTDEATHA));
        Assert.True(c.rider.animator.GetBool(PlayerManager.ISDEAD));
        Assert.False(c.rider.animator.GetBool(PlayerManager.SIDEDEATH));
        Assert.Equal(Quaternion.Identity, c.rider.Transform.LocalRotation);
        // A front death also sets the rider back along the road, by more than 0.9.
        Assert.True(c.rider.Transform.Position.Z < before.Z - 0.9f);
        Assert.Equal(1, Count("DeathType:Front"));
        Assert.Equal(1, Count("DeathReason:Car_Traffic"));
        Assert.True(c.manager.finishedGame);
        Assert.Equal(0f, c.manager.playerHealthBar);
        var camera = CameraController.instance;
        Assert.Equal(CameraController.cameraPosition.Top, camera.currentPosition);
        Assert.Equal("DeathLookTarget", camera.extraLookTarget.Name);
        // The camera gets a target 10 ahead of the dead rider, parented to the manager's root and
        // not to the rider.
        Assert.Equal(c.rider.Transform.Position.Z + 10f, camera.extraLookTarget.Position.Z, 3);
        Assert.Same(c.manager.root, camera.extraLookTarget.Parent);
    }

    /// <summary>
    /// A head-on hit gives a front death except against a truck, which gives a side death like the
    /// hits at 90 and -170 degrees.
    /// </summary>
    [Theory]
    [InlineData("Truck_Traffic_01", 0f, false)]
    [InlineData("Car_Traffic_01", 90f, true)]
    [InlineData("Car_Traffic_01", -170f, true)]
    [InlineData("Car_Traffic_01", 0f, false)]
    public void ATruckHeadOnOrAnySideHitIsASideDeath(string name, float degrees, bool side)
    {
        var c = Dying(5f);
        var thing = c.Car(name);
        RiderFixture.Frames(1);
        c.Hit(thing, degrees);
        Assert.True(c.rider.isDead);
        bool truck = name.StartsWith("Truck", StringComparison.Ordinal);
        Assert.Equal(side || truck, c.rider.animator.GetBool(PlayerManager.SIDEDEATH));
        Assert.Equal(!(side || truck), c.rider.animator.GetBool(PlayerManager.FRONTDEATHA));
        Assert.Equal(1, Count(side || truck ? "DeathType:Side" : "DeathType:Front"));
    }

    /// <summary>
    /// A scale of -1 mirrors the pose when the object is on the rider's left. Without an object the
    /// rider's own X decides: 1 is not mirrored, while -1 and exactly 0 are.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 0f, false)]
    [InlineData(true, -2f, 0f, true)]
    [InlineData(false, 0f, 1f, false)]
    [InlineData(false, 0f, -1f, true)]
    [InlineData(false, 0f, 0f, true)]
    public void ASideDeathFallsAwayFromWhatHitTheRider(bool withObject, float objectX, float riderX, bool mirrored)
    {
        var c = Dying();
        c.rider.Transform.Position = new Vector3(riderX, 0.5f, 5f);
        var obj = withObject ? c.Car(x: riderX + objectX) : null;
        c.rider.SideDeath(obj);
        Assert.Equal(mirrored ? -1f : 1f, c.rider.Transform.LocalScale.X);
        Assert.True(c.rider.animator.GetBool(PlayerManager.SIDEDEATH));
    }

    [Fact]
    public void ARiderDiesOnceALifeAndAgainAfterAContinue()
    {
        var c = Dying(0f);
        var car = c.Car();
        c.rider.FrontDead(car);
        // The finished run is reopened, so what stops the following deaths is that the rider has
        // already died in this life.
        c.manager.finishedGame = false;
        c.rider.SideDeath(car);
        c.rider.FrontDead(null);
        c.rider.RiderHealth.Damage(5f);
        Assert.Equal(1, Count("DeathType:Front"));
        Assert.Equal(0, Count("DeathType:Side"));

        // A continue starts a new life and clears DiedThisLife, so the next death is reported
        // again.
        c.rider.init(true);
        c.manager.finishedGame = false;
        Assert.False(c.rider.DiedThisLife);
        c.rider.SideDeath(car);
        Assert.Equal(1, Count("DeathType:Side"));
    }

    [Fact]
    public void ASideDeathWaitsForALiveRunAndARemoteRiderDiesOnlyByTheServer()
    {
        var c = Dying();
        c.manager.finishedGame = true;
        // Once the run is finished a side death is ignored, and the rider stays alive.
        c.rider.SideDeath(null);
        Assert.False(c.rider.isDead);
        c.manager.finishedGame = false;

        var remote = c.f.AddRemote(new MultiPlayerData { Id = 7, MotorId = 0 });
        // Local death calls do nothing to a remote rider and send no event; MultiPlayerDead is
        // what kills it.
        remote.FrontDead(null);
        remote.SideDeath(null);
        Assert.False(remote.isDead);
        Assert.Empty(AnalyticsManager.events.FindAll(e => e.StartsWith("DeathType", StringComparison.Ordinal)));

        remote.Transform.Position = new Vector3(-2f, 0.5f, 20f);
        remote.MultiPlayerDead();
        Assert.True(remote.isDead);
        Assert.True(remote.controllerSmooth.Finished);
        Assert.True(remote.animator.GetBool(PlayerManager.SIDEDEATH));
        Assert.True(remote.animator.GetBool(PlayerManager.ISDEAD));
        Assert.Equal(1f, remote.Transform.LocalScale.X);
        // A remote death touches neither the run nor the local health bar.
        Assert.False(c.manager.finishedGame);
        Assert.Equal(1f, c.manager.playerHealthBar);
    }

    /// <summary>The authored rider's ragdoll: one body on the spine, the centre, that carries the whole rider.</summary>
    static Rigidbody AuthoredRagdoll(PlayerManager rider)
    {
        var centre = rider.RagdollCenterPart;
        Assert.True(centre);
        Assert.Equal(PlayerManager.RagdollCenterBone, centre.SceneObject.Name);
        Assert.Equal(new[] { centre }, rider.RagdollParts);
        Assert.True(centre.IsKinematic);
        return centre;
    }

    /// <summary>
    /// The forward throw is speed / 250 * 1.5, so 140 gives 0.84. Nitro counts as the full 1.5, and
    /// a truck or bridge throws the rider back by 1.5 whatever the nitro.
    /// </summary>
    [Theory]
    [InlineData("Car_Traffic_01", false, 140f / 250f * 1.5f)]
    [InlineData("Car_Traffic_01", true, 1.5f)]
    [InlineData("Truck_Traffic_01", false, -1.5f)]
    [InlineData("Bridge_01", true, -1.5f)]
    public void WithARagdollTheRiderIsThrownAheadWithTheSpeedOrBackOffATruckOrBridge(string name, bool nitro, float forward)
    {
        var c = Dying(ragdoll: true);
        var centre = AuthoredRagdoll(c.rider);
        c.rider.ragdollForceAngular = new Vector3(0f, 90f, 0f);
        c.rider.nitroState = nitro;
        var obj = c.Car(name, x: 2f);
        c.rider.FrontDead(obj);

        Assert.False(centre.IsKinematic);
        Assert.All(c.rider.RagdollParts, b => Assert.False(b.IsKinematic));
        Assert.False(c.rider.animator.Enabled);
        // Undoes the impulse scale and the division by mass, which leaves the bare throw direction
        // to compare.
        var v = centre.Velocity / PlayerManager.RagdollImpulse * centre.Mass;
        Assert.Equal(forward, v.Z, 4);
        Assert.Equal(1f, v.Y, 4);
        // The car stands to the right at 2, so the sideways part of the throw points left or is
        // zero.
        Assert.InRange(v.X, -0.25f, 0f);
        Assert.Equal(new Vector3(0f, 90f, 0f), centre.AngularVelocity);
        Assert.Same(centre.Transform, CameraController.instance.extraLookTarget);
        Assert.Equal(PlayerManager.RagdollLookFov, CameraController.instance.extraLookFOV);
        Assert.False(c.rider.animator.GetBool(PlayerManager.FRONTDEATHA));
        Assert.True(c.rider.isDead);

        // The seat is noted before the body starts to move; init(true) must bring the centre back
        // to it, kinematic and without velocity.
        var seat = centre.Transform.LocalPosition;
        RiderFixture.Frames(10);
        Assert.NotEqual(seat, centre.Transform.LocalPosition);
        c.rider.init(true);
        Assert.True(centre.IsKinematic);
        Assert.True(c.rider.animator.Enabled);
        Assert.Equal(seat, centre.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, centre.Velocity);
    }

    [Fact]
    public void WithoutRagdollBodiesOrWithTheRagdollOffTheRiderTakesTheDeathPose()
    {
        var c = Dying(ragdoll: true);
        var setting = c.rider.GetComponent<Core.VehicleVisualSettingController>().CharacterMainSetting;
        setting.ragdollParts.Clear(); // a model without bodies
        setting.ragdollCenterPart = null;
        Assert.Null(c.rider.RagdollCenterPart);
        c.rider.FrontDead(null);
        Assert.True(c.rider.animator.Enabled);
        Assert.True(c.rider.animator.GetBool(PlayerManager.FRONTDEATHA));

        // The second rider has its ragdoll bodies but the setting is off, so the centre stays
        // kinematic and the pose is used.
        var d = Dying();
        var centre = AuthoredRagdoll(d.rider);
        d.rider.FrontDead(null);
        Assert.True(centre.IsKinematic);
        Assert.True(d.rider.animator.GetBool(PlayerManager.FRONTDEATHA));
    }

    /// <summary>
    /// The search goes from the hit object up through its parents and takes the first name with
    /// three parts, split at underscores or hyphens, without the last part. It stops after eight
    /// objects: A_B_C is found seven levels above the leaf, but not eight.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Car_Traffic_Blue" }, "Car_Traffic")]
    [InlineData(new[] { "Truck-Heavy-01", "Body" }, "Truck-Heavy")]
    [InlineData(new[] { "Pack_Desert_3", "Lane", "Rail" }, "Pack_Desert")]
    [InlineData(new[] { "Cone" }, null)]
    [InlineData(new[] { "A_B_C", "1", "2", "3", "4", "5", "6", "7", "8" }, null)]
    [InlineData(new[] { "A_B_C", "1", "2", "3", "4", "5", "6", "7" }, "A_B")]
    public void TheDeathReasonIsTheFirstNameOfThreePartsUpTheParents(string[] chain, string reason)
    {
        Transform parent = null;
        SceneObject leaf = null;
        foreach (var name in chain)
        {
            leaf = new SceneObject(name, parent);
            parent = leaf.Transform;
        }
        PlayerManager.DeathAccidentReasonAnalytics(leaf);
        // A missing object must add no event, so the list compared below still holds at most the
        // one reason.
        PlayerManager.DeathAccidentReasonAnalytics(null);
        var sent = AnalyticsManager.events.FindAll(e => e.StartsWith("DeathReason:", StringComparison.Ordinal));
        if (reason == null) Assert.Empty(sent);
        else Assert.Equal(new[] { "DeathReason:" + reason }, sent);
    }

    [Fact]
    public void ARivalsBlowHurtsAFreshRiderOnly()
    {
        var c = Dying(60f);
        var fx = new SceneObject("HitFx").AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        c.rider.vfxHitEnemyParticle = fx;
        c.rider.PlayerGetDamageFx();
        Assert.Equal(PlayerManager.HurtParticles, fx.ParticleCount);
        Assert.Equal(c.rider.Transform.Position, fx.Transform.Position);
        Assert.True(c.rider.animator.GetBool(PlayerManager.GetHitTrigger));

        // Cleared first, so a count of 0 shows that a rider without health sends out no new
        // particles.
        fx.Clear();
        c.rider.playerHealth = 0f;
        c.rider.PlayerGetDamageFx();
        Assert.Equal(0, fx.ParticleCount);
    }
}
