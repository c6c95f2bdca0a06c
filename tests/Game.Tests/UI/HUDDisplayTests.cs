/*
 * Sets values on the HUD or calls its methods, then reads the texts, bars and panels the player
 * would see. Start puts up the HUD with a rider and a manager, so the buttons can also be checked
 * for what they do to the ride. Texts and fills follow at once and are read without a step, while
 * the health flash and the closing gun panel need frames to run out.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;

namespace Game.Tests.UI;

/// <summary>The HUD's displays: numbers, health, record, wheelie counter and the gun panel.</summary>
public class HUDDisplayTests : UiTest
{
    /// <summary>
    /// The first row tells cutting from rounding: 0.4567 x 4 is 1.8268, which is shown as 1.82 and
    /// not 1.83.
    /// </summary>
    [Theory]
    [InlineData(0.4567f, "1.82")]   // real km x 4, cut to hundredths
    [InlineData(0f, "0.00")]
    [InlineData(30f, "120.00")]     // past the table of ready texts
    public void TheDistanceShowsTheKilometresOfTheRecords(float realKm, string shown)
    {
        var rig = Start();
        rig.hud.Distance = realKm;
        Assert.Equal(shown, rig.hud.distanceTxt.Value);
        rig.hud.Speed = 137;
        Assert.Equal("137", rig.hud.speedTxt.Value);
    }

    [Fact]
    public void TheRecordLineHidesAtZeroAndSaysWhenARecordFalls()
    {
        var rig = Start();
        var line = rig.hud.oldRecordTxt;
        rig.hud.SetOldRecord(6.5f);
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Equal(UIHelper.Instance.Get("timeTrialRecord").Format("6.5"), line.Value);
        rig.hud.SetOldRecord(0f);
        Assert.False(line.SceneObject.ActiveInHierarchy);
        // Brings back the line that zero has just hidden, now with the record message in place of
        // a distance.
        rig.hud.NewRecord();
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Equal(UIHelper.Instance.hudComboNewRecord.GetText(), line.Value);
    }

    [Theory]
    [InlineData(Manager.GameType.TimeTrial, true)]
    [InlineData(Manager.GameType.Race, false)]
    [InlineData(Manager.GameType.Multiplayer, false)]
    public void OnlyTheTimeTrialShowsTheDistanceAndTheRecordBesideIt(Manager.GameType mode, bool distance)
    {
        var rig = Start();
        rig.hud.Hide();
        // Changed while the HUD is hidden, because the choice of displays is checked as the result
        // of the Show that follows.
        rig.f.manager.gameMode = mode;
        rig.hud.Show();
        rig.hud.SetOldRecord(2f); // a race passes its location here
        // ActiveInHierarchy also counts a parent that is switched off, so it does not matter at
        // which level a display is hidden.
        Assert.Equal(distance, rig.hud.distanceTxt.SceneObject.ActiveInHierarchy);
        Assert.Equal(distance, rig.hud.oldRecordTxt.SceneObject.ActiveInHierarchy);
        Assert.True(rig.hud.speedTxt.SceneObject.ActiveInHierarchy);
        Assert.True(rig.hud.healthbarImg.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AHealthDropFlashesAndARiseDoesNot()
    {
        var rig = Start();
        var flash = rig.hud.healthBloodFX;
        // The drop is from the health the rig starts with. The bar takes the new value at once,
        // and only the flash runs over time.
        rig.hud.Health = 0.6f;
        Assert.True(flash.ActiveSelf);
        Assert.Equal(0.6f, rig.hud.healthbarImg.FillAmount);
        Frames(60);
        Assert.False(flash.ActiveSelf); // the flash has faded and gone
        rig.hud.Health = 0.9f;
        Assert.False(flash.ActiveSelf);
        Assert.Equal(0.9f, rig.hud.healthbarImg.FillAmount);
    }

    [Fact]
    public void TheWheelieCounterNeverGoesBelowNoneAndTheButtonWorksOnlyWithSomeLeft()
    {
        var rig = Start();
        var hud = rig.hud;
        hud.SpecialMovementBtnAdd(-10000000);
        // The counter has to stop at zero when the large amount is taken off, not just when it is
        // shown: one more then gives 1 instead of a huge negative number.
        hud.SpecialMovementBtnAdd(1);
        Assert.Equal(1, hud.specialMoveCount);
        Assert.True(hud.specialMovement.Interactable);
        Assert.True(hud.specialMovementAnimator.IsPlaying);
        hud.SpecialMovementBtnAdd(-3);
        Assert.Equal(0, hud.specialMoveCount);
        Assert.Equal("0", hud.specialMoveCountTXT.Value);
        Assert.False(hud.specialMovement.Interactable);
    }

    [Fact]
    public void TheWheelieButtonUsesACharge()
    {
        var rig = Start();
        Assert.Equal(1, rig.hud.specialMoveCount); // the rider's set-up gives one
        rig.hud.SpecialMovementBtnAdd(2);
        // Pressed through the UI at the button's place, which also proves that the button wins
        // over the pad it lies on. Of the 1 + 2 charges, 2 remain.
        Press(CentreOf(rig.hud.specialMovement));
        Release(CentreOf(rig.hud.specialMovement));
        Assert.True(rig.Rider.SpecialMovementState);
        Assert.Equal(2, rig.hud.specialMoveCount);
        Assert.Equal(1, rig.f.manager.wheele);
        Assert.Equal(0f, rig.Steering.dirValue); // the button is not the pad under it
    }

    [Theory]
    [InlineData(140f, false, true)]
    [InlineData(125f, false, false)]  // below 90 % of the top speed
    [InlineData(140f, true, false)]   // already braking
    public void TheBrakeButtonBrakesOnceNearTopSpeedAndGoes(float speed, bool braking, bool brakes)
    {
        var rig = Start();
        rig.Rider.gameSpeed = speed;
        rig.Rider.isBraking = braking;
        rig.hud.EnableSpecialBrakeBtn(true);
        rig.hud.SpecialBrake();
        // Counts only braking that the button began, so the row where the rider already brakes
        // expects false.
        Assert.Equal(brakes, !braking && rig.Rider.isBraking);
        // A press that does nothing leaves the button there for later and does not raise the brake
        // counter.
        Assert.Equal(!brakes, rig.hud.specialBrake.SceneObject.ActiveSelf);
        Assert.Equal(brakes ? 1 : 0, rig.f.manager.brakeCounter);
    }

    /// <summary>
    /// Counts the sources now playing the clip of this player. A null player gives 0, so a missing
    /// sound fails the count instead of throwing.
    /// </summary>
    static int Playing(AudioClipPlayer player)
    {
        var sources = new List<AudioSource>();
        Engine.FindObjectsOfType(sources, true);
        int n = 0;
        foreach (var s in sources) if (player != null && s.Clip == player.audioClip && s.IsPlaying) n++;
        return n;
    }

    [Fact]
    public void TheGunPanelComesOnceGoesHalfASecondAfterTheLastBulletAndAtOnceWhenCleared()
    {
        var rig = Start();
        var hud = rig.hud;
        var sounds = AudioManager.Instance.SFX.HudSFX;
        hud.SetGunItem(null, 5);
        // The same call again must neither reopen the panel nor play its sound a second time.
        hud.SetGunItem(null, 5);
        Assert.True(hud.gunPannel.ActiveSelf);
        Assert.Equal("5", hud.bulletCount.Value);
        Assert.Equal(1, Playing(sounds.GunActive));

        // At zero the number goes and the closing sound starts at once, but the panel stays for
        // half a second. The checks lie on both sides of that: 24 frames are 0.4 s, and 32 are
        // about 0.53 s.
        hud.SetGunItem(null, 0);
        Assert.Equal(string.Empty, hud.bulletCount.Value);
        Assert.Equal(1, Playing(sounds.GunDeactive));
        Frames(24);
        Assert.True(hud.gunPannel.ActiveSelf);
        Frames(8);
        Assert.False(hud.gunPannel.ActiveSelf);

        hud.SetGunItem(null, 3);
        // A negative count clears the panel without the delay, and gunBullets keeps the -1.
        hud.SetGunItem(null, -1);
        Assert.False(hud.gunPannel.ActiveSelf);
        Assert.Equal(-1, hud.gunBullets);
        hud.SetGunItem(null, 0); // already off: nothing
        Assert.False(hud.gunPannel.ActiveSelf);
    }

    [Fact]
    public void TheHitMarkerShowsGreenOverAHitAndRedWhereAShotMissed()
    {
        var rig = Start();
        // A hit is given as a point in the world, so a main camera is needed to place it on the
        // screen; a miss is already given in screen coordinates.
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var marker = rig.hud.shootMarkerOnHUD;
        var at = new Vector2(300f, 500f);
        rig.hud.OnGunShootMissed(at);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(HUDPage.MissColor, marker.GetComponent<Image>().Color);
        var centre = marker.GetComponent<RectTransform>().ScreenRect.Center;
        Assert.Equal(at.X, centre.X, 1);
        Assert.Equal(at.Y, centre.Y, 1);
        // A point straight ahead of the camera lands in the middle of the screen whatever its
        // distance, which gives the expected centre without further calculation.
        rig.hud.OnGunShootHit(cam.Transform.Position + cam.Transform.Forward * 20f);
        Assert.Equal(HUDPage.HitColor, marker.GetComponent<Image>().Color);
        centre = marker.GetComponent<RectTransform>().ScreenRect.Center;
        Assert.Equal(Engine.Input.ScreenSize.X / 2f, centre.X, 1);
        Assert.Equal(Engine.Input.ScreenSize.Y / 2f, centre.Y, 1);
        rig.hud.HideCrosshair();
        Assert.False(marker.ActiveSelf);
    }
}
