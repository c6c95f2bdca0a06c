/*
 * Checks where the HUD's health bar stands, how big it is drawn and when it goes away. A test
 * starts the HUD rig, adds a main camera and a bare rival object, hands the rival to ShowFor with
 * its health, full health and seconds to stay, and then runs frames so the bar can follow. The
 * camera has to exist before those frames, since the expected place comes from projecting the
 * rival through it.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;

namespace Game.Tests.UI;

/// <summary>The floating health bar over the last damaged rival.</summary>
public class HUDHealthBarTests : UiTest
{
    static Camera MainCamera()
    {
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 3f, -6f);
        return cam;
    }

    static Transform Rival(Vector3 at)
    {
        var o = new SceneObject("Rival");
        o.Transform.Position = at;
        return o.Transform;
    }

    /// <summary>
    /// Closeness falls from 1 at z = 0 to 0 at z = 100. The expected scales fit twice the closeness
    /// held between 0.1 and 1: z = 20 gives 1.6, cut to 1; z = 80 gives 0.4; z = 97 gives 0.06,
    /// raised to 0.1.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(80f, 0.4f)]
    [InlineData(97f, 0.1f)]
    public void TheBarFloatsAboveItsTargetHigherAndBiggerTheCloserItIs(float z, float scale)
    {
        var rig = Start();
        var cam = MainCamera();
        var rival = Rival(new Vector3(2f, 1f, z));
        var bar = rig.hud.healthBar;
        bar.ShowFor(rival, 30f, 120f, 5f);
        Frames(40);
        Assert.True(bar.show);
        Assert.Equal(0.25f, bar.slider.Value, 4);
        var screen = cam.WorldToScreenPoint(rival.Position);
        // At z = 20 this is 0.8, so the bar sits 16 % of the screen height above the rival's
        // projected point.
        float closeness = (100f - z) / 100f;
        var centre = bar.rectTransform.ScreenRect.Center;
        Assert.Equal(screen.X, centre.X, 0);
        Assert.Equal(screen.Y - 0.2f * Engine.Input.ScreenSize.Y * closeness, centre.Y, 0); // higher on the screen: y points down
        Assert.Equal(scale, bar.rectTransform.Transform.LocalScale.X, 3);
    }

    public enum Away { FarAhead, BehindTheCamera, OffTheSide, TimeUp }

    [Theory]
    [InlineData(Away.FarAhead)]
    [InlineData(Away.BehindTheCamera)]
    [InlineData(Away.OffTheSide)]
    [InlineData(Away.TimeUp)]
    public void TheBarHidesItselfRatherThanFollowAnUnseenTarget(Away away)
    {
        var rig = Start();
        MainCamera();
        var rival = Rival(new Vector3(0f, 1f, 30f));
        var bar = rig.hud.healthBar;
        // Only the TimeUp case gets a short stay; the others keep 10 seconds, so the rival's move
        // is what hides the bar.
        bar.ShowFor(rival, 50f, 100f, away == Away.TimeUp ? 0.5f : 10f);
        Frames(5);
        Assert.True(bar.show);
        rival.Position = away switch
        {
            Away.FarAhead => new Vector3(0f, 1f, 100f),
            Away.BehindTheCamera => new Vector3(0f, 1f, -20f),
            Away.OffTheSide => new Vector3(400f, 1f, 30f),
            _ => rival.Position,
        };
        Frames(40);
        Assert.False(bar.show);
        Assert.False(bar.slider.SceneObject.ActiveSelf);
        Assert.Null(bar.Target);
    }

    [Fact]
    public void ATargetWithNoHealthLeftHidesTheBarAtOnceAndADestroyedOneLeavesItInPlace()
    {
        var rig = Start();
        MainCamera();
        var bar = rig.hud.healthBar;
        var rival = Rival(new Vector3(0f, 1f, 30f));
        bar.ShowFor(rival, 40f, 100f, 5f);
        Frames(30);
        var where = bar.rectTransform.CanvasPosition;
        SceneObject.Destroy(rival.SceneObject);
        Frames(30);
        // The five seconds are not over yet, so a lost target freezes the bar where it was instead
        // of closing it.
        Assert.True(bar.show);
        Assert.Equal(where, bar.rectTransform.CanvasPosition);

        bar.ShowFor(Rival(new Vector3(0f, 1f, 20f)), 0f, 100f, 5f);
        // No frame runs after ShowFor, so the hiding must happen inside that call.
        Assert.False(bar.show);
        Assert.False(bar.slider.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EachHudHasItsOwnBar()
    {
        var rig = Start();
        var asset = Templates.Load<HUDPage>(PageTemplates.Folder + HUDTemplate.Name);
        Assert.NotSame(asset.healthBar.slider, rig.hud.healthBar.slider);
        Assert.True(rig.hud.healthBar.slider.Transform.IsChildOf(rig.hud.Transform));
        Assert.Same(rig.hud.healthBar.slider.RectTransform, rig.hud.healthBar.rectTransform);
    }
}
