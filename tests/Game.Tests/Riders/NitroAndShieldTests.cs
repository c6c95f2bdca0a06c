/*
 * Checks the rider's timed boosts: nitro, which raises the top speed and then cools down, and the
 * shield with its timer, colours and bubble size. Tests start from Riding, which holds the
 * throttle at top speed, then call NitroProcces or UseShield and step the engine. Seconds turns a
 * time into steps at 60 a second, so waits end a little before or after a limit.
 */
using Game.Tests.Support;
using Platform;
using static Game.Tests.Riders.RiderFixture;

namespace Game.Tests.Riders;

public class NitroAndShieldTests : GameTest
{
    static RiderFixture Riding(float top = 140f)
    {
        var f = Create();
        // Both speeds are set together because rider set-up also leaves them equal, and an ended
        // boost is expected to land back on this value.
        f.rider.playerMaxSpeed = f.rider.palyerSpeedMaxConst = top;
        f.rider.gameSpeed = top;
        f.rider.inputAcceleration = true;
        return f;
    }

    /// <summary>
    /// A power of 0 counts as 10. The first pick-up adds its whole power and later ones add theirs
    /// less the new count, clamped to 1..100: 0, 0, 0, 5 gives 10, then 10 + 10 - 2 = 18, 18 + 10 -
    /// 3 = 25 and 25 + 5 - 4 = 26.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 10f)]
    [InlineData(new[] { 0, 0 }, 18f)]
    [InlineData(new[] { 0, 0, 0 }, 25f)]
    [InlineData(new[] { 0, 0, 0, 5 }, 26f)]
    [InlineData(new[] { 0, 0, 0, 0, 5 }, 31f)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 5 }, 35f)]
    [InlineData(new[] { 5 }, 5f)]
    [InlineData(new[] { 1, 1, 1 }, 1f)]
    [InlineData(new[] { 60, 60 }, 100f)]
    public void NitroPickUpsStackLessTheirCountWithinOneToHundred(int[] powers, float boost)
    {
        var f = Riding();
        foreach (var p in powers) f.rider.NitroProcces(p, 0);
        Assert.Equal(boost, f.rider.nitroCurrentPower);
        Assert.Equal(powers.Length, f.rider.nitroCounter);
        Assert.Equal(140f + boost, f.rider.playerMaxSpeed);
    }

    [Fact]
    public void EachPickUpRestartsTheCountdownWithItsDuration()
    {
        var f = Riding();
        f.rider.NitroProcces(0, 0);
        Assert.Equal(7f, f.rider.nitroTimer);
        Seconds(5f);
        // Two seconds of the first boost are left here; the new duration replaces them, giving 3
        // and not 5.
        f.rider.NitroProcces(0, 3);
        Assert.Equal(3f, f.rider.nitroTimer);
        Seconds(2.9f);
        Assert.True(f.rider.nitroState);
        Seconds(0.2f);
        Assert.False(f.rider.nitroState);
        Assert.Equal(0, f.rider.nitroCounter);
        Assert.Equal(0f, f.rider.nitroCurrentPower);
        Assert.Equal(140f, f.rider.playerMaxSpeed);
    }

    [Fact]
    public void AfterNitroTheExtraSpeedEasesBackAndTheThrottleWaits()
    {
        var f = Riding();
        f.rider.NitroProcces(20, 2);
        Seconds(2.5f);
        Assert.True(f.rider.nitroCoolingDownState);
        float speed = f.rider.gameSpeed;
        Assert.True(speed > 150f, "still above the top speed: " + speed);
        Frames(1);
        float dt = 1f / 60f;
        // The excess over 140 shrinks by 0.3 a second, or 0.5% a frame: 20 over loses about 0.1,
        // even with the throttle held.
        Assert.Equal(speed + (140f - speed) * dt * 0.3f, f.rider.gameSpeed, 3);
        RunUntil(() => !f.rider.nitroCoolingDownState, 60f);
        Assert.True(f.rider.gameSpeed - 140f < 0.01f * f.rider.gameSpeed);
        // Cooling ends once the excess is under 1% of the speed; the next frame then snaps to
        // exactly 140.
        Frames(1);
        Assert.Equal(140f, f.rider.gameSpeed);
    }

    [Fact]
    public void NitroRunsAtFullAccelerationAndWidensTheSteering()
    {
        var f = Riding();
        f.rider.gameSpeed = 100f;
        f.rider.NitroProcces(0, 0);
        Frames(1);
        Assert.Equal(100f + 1f, f.rider.gameSpeed, 3);
        Assert.True(f.rider.nitroVisualEffect.ActiveSelf);
        Seconds(5f);
        Assert.True(f.rider.speedSideCurrent > f.rider.speedSideMax);
    }

    [Fact]
    public void OneShieldLastsSixSecondsInTheFirstColour()
    {
        var f = Riding();
        f.rider.UseShield(1);
        Assert.True(f.rider.shieldState);
        Assert.True(f.rider.shieldVisualEffect.ActiveSelf);
        Assert.Equal(6f, f.rider.shieldTime);
        Assert.Equal(f.rider.shieldFirstColor, f.rider.shieldVisualParticle.StartColor);
        Assert.Equal(f.rider.shieldFirstColor, f.rider.shieldVisualColor.Material.GetColor("_EmisColor"));
        // 5.9 seconds is 354 frames of the shield's 360; the 12 frames below carry it past the
        // end.
        Seconds(5.9f);
        Assert.True(f.rider.shieldState);
        Seconds(0.2f);
        Assert.False(f.rider.shieldState);
        Assert.Equal(0, f.rider.shieldActivateCount);
        Assert.False(f.rider.shieldVisualEffect.ActiveSelf);
    }

    [Fact]
    public void AStackedShieldRestartsItsTimerInTheSecondColour()
    {
        var f = Riding();
        f.rider.UseShield(1);
        Seconds(4f);
        f.rider.UseShield(1);
        Assert.Equal(7f, f.rider.shieldTime);
        Assert.Equal(f.rider.shieldSecondColor, f.rider.shieldVisualParticle.StartColor);
        // The first shield had two seconds left, so surviving this wait proves the restart.
        Seconds(6.9f);
        Assert.True(f.rider.shieldState);
    }

    /// <summary>
    /// Size starts at 0.25 and gains 0.25 for each full ten shields, so 9 still gives 0.25 and 20
    /// gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(9, 0.25f)]
    [InlineData(10, 0.5f)]
    [InlineData(20, 0.75f)]
    public void TheBubbleGrowsEveryTenStackedShields(int count, float size)
    {
        var f = Riding();
        f.rider.UseShield(count);
        Assert.Equal(size, f.rider.shieldVisualParticle.StartSize);
    }

    [Fact]
    public void TheShieldMaterialIsTheRidersOwn()
    {
        var f = Riding();
        var template = Templates.Load(RiderTemplates.PlayerRider).Transform.FindDeep("Bubble").SceneObject.GetComponent<MeshRenderer>();
        // Two shields bring in the second colour, which must reach the rider's own material and
        // leave the template's untouched.
        f.rider.UseShield(2);
        Assert.NotSame(template.Material, f.rider.shieldVisualColor.Material);
        Assert.NotEqual(f.rider.shieldSecondColor, template.Material.GetColor("_EmisColor"));
    }
}
