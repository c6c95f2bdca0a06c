/*
 * Checks how damage climbs from a part's Health to its root, and what it drives on the way: the
 * health bar, sparks, smoke and the reactions of a rival. CarWithDoor supplies a car of 120 hit
 * points with a door as its part, already stepped once so that links and effects are set up.
 * Damage goes up the chain but not down, whereas the death of the root also shows on the part.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using UI;

namespace Game.Tests.Riders;

public class HealthChainTests : GameTest
{
    /// <summary>A car with hit points and a door that is one of its hit boxes, started.</summary>
    static (Health car, Health door) CarWithDoor(float z = 30f)
    {
        var obj = new SceneObject("Car_Traffic_Blue") { Tag = PlayerManager.TagCar, Layer = 3 };
        obj.Transform.Position = new Vector3(0f, 0.5f, z);
        var car = HealthContent.Attach(obj, "TrafficCar");
        // Set before the step, because the part takes its own hit points and its initDefaultHealth
        // from the root when it starts.
        car.health = 120f;
        var door = HealthContent.AttachPart(new SceneObject("Door", obj.Transform), car);
        Engine.Step();
        return (car, door);
    }

    [Fact]
    public void APartStartsWithItsRootsIdentityAndHitPoints()
    {
        var (car, door) = CarWithDoor();
        Assert.Equal(PlayerManager.TagCar, door.Tag);
        Assert.Equal(3, door.SceneObject.Layer);
        Assert.Equal(Health.Type.TrafficCar, door.type);
        Assert.Equal(120f, door.health);
        Assert.Equal(120f, door.initDefaultHealth);
        Assert.Same(car, door.thisHealth);
        Assert.Same(car, car.thisHealth);
    }

    [Fact]
    public void APartHitLowersItselfAndItsRootWhileTheBarAndTheDeathAreTheRoots()
    {
        var (car, door) = CarWithDoor();
        _ = HUDPage.Instance;
        door.Damage(30f);
        Assert.Equal(90f, door.health);
        Assert.Equal(90f, car.health);
        var bar = HUDPage.Instance.healthBar;
        Assert.Same(car.Transform, bar.Target);
        Assert.Equal(90f / 120f, bar.value, 4);
        Assert.Equal(Health.BarSeconds, bar.hideTimer);

        // The door's hit left the car 90 of 120, so this brings the car to exactly zero. The door
        // keeps its 90 points yet reads as dead, because death is the root's.
        car.Damage(90f);
        Assert.Equal(90f, door.health);
        Assert.True(door.dead);
        // Destruction waits for the next step: until then both objects still test as true.
        Assert.True(door);
        Engine.Step();
        Assert.False(car);
        Assert.False(door);
    }

    /// <summary>
    /// The fraction is dropped before multiplying: 2.7 becomes 2 points and 20 sparks, and 0.5
    /// becomes none.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(2.7f, 20)]
    [InlineData(10f, 100)]
    public void EveryDamageParticleEffectEmitsTenSparksAWholePointOfDamage(float damage, int sparks)
    {
        var (car, _) = CarWithDoor();
        var extra = new SceneObject("Exhaust", car.Transform).AddComponent<ParticleSystem>();
        // With automatic play off, the count below comes from the damage alone.
        extra.PlayOnAwake = false;
        car.damageParticles.Add(extra);
        car.Damage(damage);
        Assert.True(car.damageParticle.SceneObject.ActiveSelf);
        Assert.Equal(sparks, car.damageParticle.ParticleCount);
        Assert.Equal(sparks, extra.ParticleCount);
    }

    [Fact]
    public void SparksOfATemplateAreMadeInTheObjectOffAndOneHigher()
    {
        // The step in CarWithDoor has already replaced the shared template with the car's own
        // copy, which is why the two differ here.
        var (car, _) = CarWithDoor();
        var template = Templates.Load<ParticleSystem>(HealthEffects.SparksTemplate);
        Assert.NotSame(template, car.damageParticle);
        Assert.Same(car.Transform, car.damageParticle.Transform.Parent);
        Assert.False(car.damageParticle.SceneObject.ActiveSelf);
        Assert.Equal(template.Transform.LocalPosition + Vector3.UnitY, car.damageParticle.Transform.LocalPosition);
        Assert.Contains(car.damageParticle, car.damageParticles);
    }

    [Fact]
    public void TheSmokeThickensWithTheHitPointsLostEveryTwentySeventhFrame()
    {
        var (car, _) = CarWithDoor();
        Assert.Equal(0f, car.smokeParticle.EmissionRate);
        Assert.Same(car.Transform.GetChild(0), car.smokeParticle.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1f, -1f), car.smokeParticle.Transform.LocalPosition);
        // This takes 48 of 120 points, a share of 0.4, for which a rate of 16 is expected. The
        // loop then stops one frame short of a multiple of SmokeFrames, where the rate must still
        // be zero, and the next step updates it.
        car.Damage(48f);
        while (Engine.Time.FrameCount % Health.SmokeFrames != Health.SmokeFrames - 1) Engine.Step();
        Assert.Equal(0f, car.smokeParticle.EmissionRate);
        Engine.Step();
        Assert.Equal(16f, car.smokeParticle.EmissionRate);
    }

    [Fact]
    public void AChainThatLoopsStopsAfterItsLongestLength()
    {
        var a = new SceneObject("A").AddComponent<Health>();
        var b = new SceneObject("B").AddComponent<Health>();
        // Each Health is the other's root, so damage would circle without end. Both start at 100,
        // and every link passed takes 1 point, so the pair loses MaxChain points in total.
        a.rootHealth = b;
        b.rootHealth = a;
        a.Damage(1f);
        Assert.Equal(200f - Health.MaxChain, a.health + b.health);
        Assert.False(a.dead);
    }

    [Fact]
    public void ALiveRivalIsHurtAndAKilledOneIsThrownAwayFromTheRider()
    {
        var c = CrashFixture.Riding();
        var rival = c.Thing("Rival", PlayerManager.TagEnemy, new Vector3(20f, 0.5f, 25f), "Enemy");
        var ai = rival.AddComponent<EnemyController>();
        ai.RagdollCenterPartForce = new SceneObject("Pelvis", rival.Transform).AddComponent<Rigidbody>();
        RiderFixture.Frames(1);
        var h = rival.GetComponent<Health>();
        Assert.Same(ai, h.enemy);
        h.Damage(40f);
        Assert.Equal(1, ai.hitAnimateCount);
        // Together with the first 40 this kills the rival. The killing blow must not play another
        // hit reaction, so the count stays at 1 and the ragdoll receives a direction and a force
        // instead.
        h.Damage(60f);
        Assert.Equal(1, ai.hitAnimateCount);
        Assert.Equal(new Vector3(0.5f, 1.25f, 4f), ai.ragdollDirection);
        Assert.Equal(Health.RagdollForce, ai.ragdollForceScale);
        Assert.True(rival, "a rival's death leaves it on the road");
    }
}
