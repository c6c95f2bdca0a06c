/*
 * Exercises the rider's attacks from the choice between shot and swing to the damage done. Armed
 * gives the tests about taps and held fingers a camera and a loaded gun, since a tap is judged by
 * where the rider stands on the screen. The melee tests use CrashFixture instead and walk through
 * a swing in its order: the sensor notes a rival, the check picks it as target, and the impact
 * measures again before it hurts. Magazine, drop, time-out and rocket are checked by letting
 * frames pass.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Combat;

/// <summary>The rider's guns and melee weapon: the tap rule, the fire rate, the range curve, the shield, the swing's reach, the rocket.</summary>
public class RiderWeaponTests : GameTest
{
    /// <summary>The rider fixture with a camera 6 behind and 3 above the rider, looking ahead (800 x 600 pixels).</summary>
    static RiderFixture Armed(WeaponType type = WeaponType.WarmWeapon, int index = 0)
    {
        var f = RiderFixture.Create();
        // The tag is what makes this camera the main one, which RiderOnScreen depends on.
        var cam = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = f.rider.Transform.Position + new Vector3(0f, 3f, -6f);
        cam.Transform.LookAt(f.rider.Transform.Position + new Vector3(0f, 0f, 10f), Vector3.UnitY);
        var c = cam.AddComponent<Camera>();
        f.rider.GiveGunToPlayer(type, index, 0);
        RiderFixture.Frames(60);   // the shot clock runs from the pick-up
        return f;
    }

    static Vector2 RiderOnScreen(RiderFixture f)
    {
        // Screen y grows downward, so a negative offset from this point lies above the rider; the
        // depth in Z is dropped.
        var s = Camera.Main.WorldToScreenPoint(f.rider.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The rows fit a straight-line distance: 350 across and 300 up is 461 pixels, past 432, though
    /// neither part is past it alone, while 400 straight up falls short.
    /// </summary>
    [Theory]
    [InlineData(0f, -500f, true)]    // well above the rider: a shot
    [InlineData(0f, 200f, false)]    // below it: a swing
    [InlineData(-300f, -50f, false)] // above but within 0.4 screen widths (432 pixels): a swing
    [InlineData(0f, -400f, false)]
    [InlineData(-350f, -300f, true)]
    public void ATapWellAboveTheRiderShootsAndAnyOtherSwings(float dx, float dy, bool shoots)
    {
        var f = Armed();
        var at = RiderOnScreen(f) + new Vector2(dx, dy);
        f.rider.CheckShootOrHit(at);
        Assert.Equal(shoots ? 1 : 0, f.rider.shotsFired);
        Assert.Equal(!shoots, f.rider.manualHitUpdate);
        // The gun comes with 7 bullets; a shot takes one and a swing takes none.
        Assert.Equal(shoots ? 6 : 7, f.rider.bulletCount);
    }

    [Fact]
    public void ATapDuringASwingDoesNothingAndAnUnarmedTapAboveSwings()
    {
        var f = Armed();
        var s = RiderOnScreen(f);
        f.rider.CheckShootOrHit(s + new Vector2(10f, 50f));
        Assert.True(f.rider.manualHitUpdate);
        f.rider.CheckShootOrHit(s + new Vector2(0f, -500f));
        Assert.Equal(0, f.rider.shotsFired);

        // The running swing has to end first, or the next tap would be ignored for that reason and
        // say nothing about the missing gun.
        f.rider.ResetHitAction();
        f.rider.currentGun = null;
        f.rider.CheckShootOrHit(s + new Vector2(0f, -500f));
        Assert.True(f.rider.manualHitUpdate);
    }

    [Theory]
    [InlineData(0.5f, 7)]
    [InlineData(0.15f, 7)]   // faster than its draw: still never past its magazine
    public void AHeldFingerFiresOncePerFireRateUntilTheMagazineIsEmptyThenTheGunGoes(float firerate, int shots)
    {
        var f = Armed();
        f.rider.currentGun.firerate = firerate;
        var times = new List<double>();
        // A single tap 300 pixels above would count as a swing, but a finger held there fires.
        Engine.Input.SetPointer(RiderOnScreen(f) + new Vector2(0f, -300f), true);
        int last = 0;
        // The count drops to -1 once the empty gun is on its way out, so the loop ends there; 480
        // frames, eight seconds, leave room for seven shots at 0.5 seconds.
        for (int i = 0; i < 60 * 8 && f.rider.bulletCount != -1; i++)
        {
            RiderFixture.Frames(1);
            if (f.rider.shotsFired != last) { times.Add(Engine.Time.Time); last = f.rider.shotsFired; }
        }
        Assert.Equal(shots, f.rider.shotsFired);
        Assert.Equal(-1, f.rider.bulletCount);
        Assert.Equal(100f, f.rider.playerHealth);   // the ray passed the rider: it never shoots itself
        // Shots fall on whole frames, so a gap may be longer than the fire rate but not shorter,
        // apart from a thousandth for rounding.
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] >= firerate - 1e-3);
        Assert.NotNull(f.rider.currentGun);
        // The spent gun stays in hand for about a second before it is taken away.
        RiderFixture.Seconds(1.1f);
        Assert.Null(f.rider.currentGun);
    }

    [Fact]
    public void ANewGunBeforeTheDropKeepsTheRiderArmed()
    {
        var f = Armed();
        f.rider.bulletCount = 0;
        // Firing with no bullets left is what sets the count to -1 and starts the drop.
        f.rider.ShootToEnemies(Vector3.Zero);
        Assert.Equal(-1, f.rider.bulletCount);
        RiderFixture.Seconds(0.5f);
        f.rider.GiveGunToPlayer(WeaponType.WarmWeapon, 1, 0);
        // By now 1.5 seconds have passed since the old gun ran out, so a drop still pending would
        // have taken the new gun away.
        RiderFixture.Seconds(1f);
        Assert.NotNull(f.rider.currentGun);
        Assert.Equal(7, f.rider.bulletCount);
    }

    /// <summary>
    /// Between its two points the curve is a straight line, so half the range gives 0.75 and 30
    /// damage. At 1.2 the distance is 24 against a range of 20, and the result is 0, not the
    /// curve's last value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.2f, 0f)]
    public void TheDamageFollowsTheRangeCurveAndNothingBeyondTheRange(float share, float factor)
    {
        var gun = new DatabaseManager.WeaponClass.ItemClass
        {
            weaponPower = 40,
            weaponRaduis = 20f,
            effectiveGunRangeCurve = new DifficultyCurve(new[] { new Vector2(0f, 1f), new Vector2(1f, 0.5f) }),
        };
        Assert.Equal(40f * factor, PlayerManager.RangeDamage(gun, share * 20f), 3);
    }

    [Fact]
    public void EveryGunOfTheCataloguesHasARangeCurveAndAShotSound()
    {
        // This reads the game's own catalogues, so it guards the content: a gun added without a
        // curve or a sound fails here.
        var db = DatabaseManager.Instance;
        foreach (var list in new[] { db.GunProfile, db.SpecialGunProfile })
            foreach (var gun in list.Items)
            {
                Assert.NotNull(gun.effectiveGunRangeCurve);
                Assert.NotEmpty(gun.gunSound);
                Assert.All(gun.gunSound, s => Assert.NotNull(s.audioClip));
            }
    }

    [Theory]
    [InlineData(false, 100f, 60f)]
    [InlineData(true, 100f, 80f)]
    public void ARivalsShieldHalvesTheDamageOfASwingOrAShot(bool shield, float hp, float left)
    {
        var c = CrashFixture.Riding();
        var rival = c.Thing("Rival", PlayerManager.TagEnemy, new Vector3(1f, 0.5f, 5f), "Enemy");
        var enemy = rival.AddComponent<EnemyController>();
        RiderFixture.Frames(1);
        // The rival gets its first frame to set itself up and is then switched off, so that its
        // own behaviour cannot change the result.
        enemy.Enabled = false;
        enemy.SetHealth(hp);
        enemy.shield = shield;
        c.rider.HitActionDamage(rival, 40f);
        Assert.Equal(left, enemy.HitPoints, 3);
    }

    [Fact]
    public void ASwingAtAnotherRiderHurtsTheTargetByItsBodyAndShieldNeverTheAttacker()
    {
        var f = RiderFixture.Create();
        var other = f.AddRemote(new MultiPlayer.Data.MultiPlayerData());
        other.Controller.PStatus = PlayerStatus.Player;   // a rider whose points this client owns
        other.motorBodyPower = 40f;
        other.shieldActivateCount = 1;
        other.playerHealth = 100f;
        f.rider.playerHealth = 100f;
        f.rider.HitActionDamage(other.SceneObject, 50f);
        // A body power of 40 lets 0.6 of the blow through and the shield halves that: 0.6 * 50 / 2
        // = 15, which leaves 85.
        Assert.Equal(100f - 0.6f * 50f / 2f, other.playerHealth, 3);
        Assert.Equal(100f, f.rider.playerHealth);

        other.Controller.PStatus = PlayerStatus.Network;   // a remote rider only shows its bar
        f.rider.HitActionDamage(other.SceneObject, 50f);
        // The second blow changes nothing, because the hit points of a network rider are not this
        // client's to take.
        Assert.Equal(85f, other.playerHealth, 3);
    }

    /// <summary>
    /// The reach is 1. The second row lies at 0.94, the root of 0.64 + 0.25, and lands; the third
    /// is near enough but on the left, while the swing goes to the right.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, false)]   // chosen at 1.5 x the reach, but not within it at the impact
    [InlineData(0.8f, 0.5f, true)]
    [InlineData(-0.8f, 0f, false)]  // on the other side
    public void ASwingLandsOnlyWithinReachOnItsSideAtTheImpact(float dx, float dz, bool lands)
    {
        var c = CrashFixture.Riding();
        c.rider.currentWeapon = new DatabaseManager.WeaponClass.ItemClass { weaponPower = 30, weaponRaduis = 1f };
        var rival = c.Thing("Rival", PlayerManager.TagEnemy, c.rider.Transform.Position + new Vector3(1.5f, 0f, 0f), "Enemy");
        RiderFixture.Frames(1);
        // The sensor is fed by hand; without a rival in it the check below would have no target to
        // pick.
        c.rider.HitSensorEnter(rival.GetComponent<Collider>());
        c.rider.manualHitUpdate = true;
        c.rider.HitActionCheck(true, false);
        Assert.Same(rival.GetComponent<Health>(), c.rider.targetEnemy);
        // The target moves between choice and impact, so the result rests on where it is when the
        // blow falls.
        rival.Transform.Position = c.rider.Transform.Position + new Vector3(dx, 0f, dz);
        c.rider.leftSideCheck = false;
        c.rider.HitActionCollisionDetect();
        Assert.Equal(lands ? 1 : 0, c.rider.swingsLanded);
        Assert.Equal(lands ? 70f : 100f, rival.GetComponent<Health>().health, 3);
        // The swing is over after its impact whether it landed or not.
        Assert.False(c.rider.hitActionState);
    }

    [Fact]
    public void TheSwingsImpactComesFromTheAnimatorsClip()
    {
        var c = CrashFixture.Riding();
        c.rider.currentWeapon = new DatabaseManager.WeaponClass.ItemClass { weaponPower = 30, weaponRaduis = 2f };
        var rival = c.Thing("Rival", PlayerManager.TagEnemy, c.rider.Transform.Position + new Vector3(1f, 0f, 0.5f), "Enemy");
        RiderFixture.Frames(1);
        c.rider.HitSensorEnter(rival.GetComponent<Collider>());
        c.rider.manualHitUpdate = true;
        c.rider.HitActionCheck(true, false);
        Assert.True(c.rider.hitActionState);
        var at = rival.Transform.Position;
        // The impact is not called here: 45 frames of the animator must bring it. The rival is put
        // back after each frame so that it cannot drift out of reach.
        for (int i = 0; i < 45; i++)
        {
            RiderFixture.Frames(1);
            rival.Transform.Position = at;
        }
        Assert.Equal(1, c.rider.swingsLanded);
        Assert.False(c.rider.hitActionState);
    }

    [Fact]
    public void ASwingTimesOutTwoSecondsAfterItStarted()
    {
        var c = CrashFixture.Riding();
        c.rider.manualHitUpdate = true;
        // No rival was noted by the sensor, so this swing runs without a target.
        c.rider.HitActionCheck(true, true);
        Assert.True(c.rider.hitActionState);
        c.rider.animator.Speed = 0f;        // the swing's clip stands still: only the time-out ends it
        RiderFixture.Seconds(1.9f);
        Assert.True(c.rider.hitActionState);
        RiderFixture.Seconds(0.2f);
        Assert.False(c.rider.hitActionState);
        Assert.False(c.rider.manualHitUpdate);
    }

    /// <summary>
    /// At 30 ahead the rocket passes its point and stops soon after it; 1000 is too far to reach in
    /// two seconds, so the time limit ends that flight.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(1000f)]
    public void ARocketExplodesOnceItPassesItsPointOrAfterTwoSeconds(float ahead)
    {
        var f = RiderFixture.Create();
        var start = new Vector3(0f, 1f, 5f);
        var rocket = RocketProjectile.Launch(start + new Vector3(0f, 0f, ahead), start);
        Assert.True(rocket.IsFlying);
        float t = 0f;
        while (rocket.IsFlying && t < 5f)
        {
            RiderFixture.Frames(1);
            t += 1f / 60f;
        }
        Assert.True(rocket.targetDestroyed);
        // A frame's travel carries the rocket past the point before this is noticed, hence the
        // wider margin beyond it.
        if (ahead < 100f) Assert.InRange(rocket.Transform.Position.Z - start.Z, ahead - 1f, ahead + 15f);
        else Assert.InRange(t, 1.95f, 2.1f);
        // The explosion keeps the object active for a while after the flight; a good second later
        // it must be out of the scene.
        RiderFixture.Seconds(1.1f);
        Assert.False(rocket.SceneObject.ActiveInHierarchy);
    }
}
