/*
 * Places bombs from the pool at chosen points and checks them either by asking for their damage
 * and readiness directly or by stepping frames. Drop is the way in for the tests: it takes a bomb
 * of the old or new type and may give it a dropper. The direct checks need no time to pass, while
 * the hops, the bounces and the end of an explosion advance with the fixture's frames. Bombs are
 * reused, so a bomb that went back must come out again in its starting state.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Combat;

/// <summary>Bombs: the hops, the blast by distance, when a new-type bomb goes off and when bombs go back to the pool.</summary>
public class BombTests : GameTest
{
    static EnemyDroppedObstacle Drop(RiderFixture f, bool newType, Vector3 at, Transform dropper = null)
    {
        // The template array holds the old type at index 0 and the new type at index 1.
        var template = BombTemplates.For("Scorpion", Color.Red)[newType ? 1 : 0];
        var obj = CombatPool.Take(template, f.manager.root, at, Quaternion.Identity);
        var bomb = obj.GetComponent<EnemyDroppedObstacle>();
        if (dropper != null) bomb.SetEmitter(dropper);
        return bomb;
    }

    /// <summary>
    /// The damage falls in a straight line from 25 at the centre to 0 at 9: at 4.5 half is left,
    /// 12.5. Beyond the radius it stays 0 and does not turn negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(4.5f, 12.5f)]
    [InlineData(9f, 0f)]
    [InlineData(12f, 0f)]
    public void ThePlayerIsHurtByTheBlastsShareOfTheRadius(float distance, float damage)
    {
        var f = RiderFixture.Create();
        var bomb = Drop(f, true, new Vector3(0f, 3f, 30f));
        Assert.Equal(damage, bomb.PlayerDamage(distance), 3);
    }

    [Theory]
    [InlineData(0f, 500f * 0.9f)]
    [InlineData(9f, 316.2278f)]
    [InlineData(16.2f, 0f)]
    [InlineData(20f, 0f)]
    public void ACarIsHurtByTheRootOfItsShare(float distance, float damage)
    {
        var f = RiderFixture.Create();
        var bomb = Drop(f, true, new Vector3(0f, 3f, 30f));
        // An attribute argument must be a constant and a root is not, so the row at distance 0 is
        // worked out here: 500 times the root of 0.9, about 474.34. The row at 9 is 500 times the
        // root of 0.4.
        float expected = distance == 0f ? 500f * MathF.Sqrt(0.9f) : damage;
        Assert.Equal(expected, bomb.CarDamage(distance), 2);
    }

    [Fact]
    public void ANewTypeBombNearItsDropperWaitsUntilItIsMoreThanThirteenAndAHalfAway()
    {
        var f = RiderFixture.Create();
        var dropper = new SceneObject("Boss");
        dropper.Transform.Position = new Vector3(0f, 0.5f, 5f);
        var bomb = Drop(f, true, new Vector3(0f, 2f, 5f), dropper.Transform);
        Assert.False(bomb.ReadyToExplode());
        // The bomb is 1.5 higher than its dropper, so 13.4 along z is 13.48 in a straight line,
        // still short of 13.5; 13.6 is past it by either measure.
        dropper.Transform.Position = new Vector3(0f, 0.5f, 5f + 13.4f);
        Assert.False(bomb.ReadyToExplode());
        dropper.Transform.Position = new Vector3(0f, 0.5f, 5f + 13.6f);
        Assert.True(bomb.ReadyToExplode());
    }

    /// <summary>
    /// The limit is strict: at exactly 10 the bomb still waits, at 9.9 it is ready.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(25f, false)]
    [InlineData(9.9f, true)]
    public void ANewTypeBombGoesOffOnlyBelowZTenWhateverItsAge(float z, bool ready)
    {
        var f = RiderFixture.Create();
        f.manager.root.Position = new Vector3(0f, 0f, -500f);   // the scrolled world root is the dropper of a bomb without one
        var bomb = Drop(f, true, new Vector3(0f, 2f, z));
        bomb.newTime = 100f;
        bomb.randomExplosionTime = 1000f;
        Assert.Equal(ready, bomb.ReadyToExplode());
    }

    [Fact]
    public void ABombWhoseDropperIsGoneGoesOffByItsPlaceAlone()
    {
        var f = RiderFixture.Create();
        var dropper = new SceneObject("Heli");
        dropper.Transform.Position = new Vector3(0f, 2f, 5f);
        var bomb = Drop(f, true, new Vector3(0f, 2f, 5f), dropper.Transform);
        Assert.False(bomb.ReadyToExplode());
        // An inactive dropper still exists and a destroyed one does not, so both are tried; the
        // bomb has not moved, and its z of 5 is enough once the dropper no longer holds it back.
        dropper.SetActive(false);
        Assert.True(bomb.ReadyToExplode());
        SceneObject.DestroyImmediate(dropper);
        Assert.True(bomb.ReadyToExplode());
    }

    [Fact]
    public void ABlastHurtsTheRiderUnlessShieldedWrecksNearCarsAndGoesBackToThePoolWhenItsExplosionEnds()
    {
        var c = CrashFixture.Riding();
        c.manager.gameStart = true;
        var car = c.Car(x: 3f, z: 9f);
        c.manager.AdCarObstacleList(car);
        var far = c.Car(x: 0f, z: 60f);
        c.manager.AdCarObstacleList(far);
        RiderFixture.Frames(1);
        var bomb = Drop(c.f, true, c.rider.Transform.Position + new Vector3(4.5f, 0f, 0f));
        bomb.Explode();
        // The bomb lies 4.5 from the rider, half the radius, so half of 25 is taken.
        Assert.Equal(100f - 12.5f, c.rider.playerHealth, 2);
        Assert.True(car.GetComponent<Health>().dead);
        Assert.False(far.GetComponent<Health>().dead);
        Assert.Equal(Vector3.Zero, bomb.Transform.LocalScale);

        // The exploded bomb stays active at zero scale while its explosion plays; 1.9 and 2.1
        // seconds bracket the two seconds after which it is put back.
        RiderFixture.Seconds(1.9f);
        Assert.True(bomb.SceneObject.ActiveInHierarchy);
        RiderFixture.Seconds(0.2f);
        Assert.False(bomb.SceneObject.ActiveInHierarchy);
        Assert.Equal(RoadPool.Holder, bomb.Transform.Parent);

        c.rider.shieldState = true;
        var again = Drop(c.f, true, c.rider.Transform.Position);
        Assert.Same(bomb, again);                   // the same bomb, whole again
        // Explode shrank this very object to nothing, so taking it from the pool has to restore
        // the scale or the next bomb would be invisible.
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        float before = c.rider.playerHealth;
        again.Explode();
        Assert.Equal(before, c.rider.playerHealth);
    }

    [Fact]
    public void AnOldTypeBombHopsTowardTheRiderAndGoesBackToThePoolTwentyBehind()
    {
        var f = RiderFixture.Create();
        f.manager.gameStart = true;
        f.rider.Transform.Position = new Vector3(3f, 0.5f, 5f);
        var bomb = Drop(f, false, new Vector3(-3f, 1f, 0f));
        RiderFixture.Frames(30);
        // Thirty frames are half a second, and at 2 units a second the bomb moves from x -3 to -2,
        // toward the rider at 3.
        Assert.InRange(bomb.Transform.Position.X, -3f + 2f * 0.5f - 0.1f, -3f + 2f * 0.5f + 0.1f);
        Assert.InRange(bomb.Transform.Position.Y, 0.5f, 1.5f);
        bomb.Transform.Position = new Vector3(0f, 0.5f, -19.9f - 1f);
        RiderFixture.Frames(1);
        Assert.Equal(RoadPool.Holder, bomb.Transform.Parent);
    }

    [Fact]
    public void ANewTypeBombBouncesEightTimesToTheRoadAndThenStopsSpinning()
    {
        var f = RiderFixture.Create();
        var bomb = Drop(f, true, new Vector3(0f, 6f, 200f));
        // The cap of 600 frames, ten seconds, turns a bomb that never settles into a failed
        // assertion instead of an endless loop.
        for (int i = 0; i < 600 && !bomb.bounceCompleted; i++) RiderFixture.Frames(1);
        Assert.True(bomb.bounceCompleted);
        Assert.Equal(8, bomb.bounceCounter);
        Assert.InRange(bomb.Transform.Position.Y, 0f, 0.6f);
    }
}
