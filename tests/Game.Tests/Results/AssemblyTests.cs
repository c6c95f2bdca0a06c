/*
 * Checks how a rider's visual builds and rebuilds its model: which weapon sits in the hand, where
 * the spare one goes, and what becomes of the headlight, stage and animator. Each of these tests
 * gets a finished rider from Create, changes a setting and calls ChangeGunWeapon, DestroyGun or
 * Init, then inspects parents and active flags. Settings changed after Create take effect only
 * through another Init. The last test covers three small components on bare objects instead.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using static Game.Tests.Riders.RiderFixture;

namespace Game.Tests.Results;

/// <summary>The model assembly: gun swaps, the melee weapon and its trail, the headlight, the stage and the animator restart.</summary>
public class AssemblyTests : GameTest
{
    /// <summary>
    /// The gun has a shoot point child, as the visual must find one for gunOffsetPoint, and is
    /// inactive like a template. The name matters too, since Count looks for it.
    /// </summary>
    static SceneObject Gun(string name)
    {
        var g = new SceneObject(name);
        new SceneObject("ShootOffsetPoint", g.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        g.SetActive(false);
        return g;
    }

    /// <summary>
    /// Walks the whole tree below t, including t, so a model left behind on the motorbike is found
    /// just like one in the hand.
    /// </summary>
    static int Count(Transform t)
    {
        int n = t.Name.StartsWith("Pistol", StringComparison.Ordinal) ? 1 : 0;
        for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    /// <summary>
    /// Names what happens after gun A was first taken into the hand.
    /// </summary>
    public enum Step { Same, Other, OtherStowed, Stowed, Destroyed }

    // second pick-up | gun models, model name, in the hand, melee in the hand
    [Theory]
    [InlineData(Step.Same, 1, "PistolA", true, false)]
    [InlineData(Step.Other, 1, "PistolB", true, false)]
    [InlineData(Step.OtherStowed, 1, "PistolA", false, true)]
    [InlineData(Step.Stowed, 1, "PistolA", false, true)]
    [InlineData(Step.Destroyed, 0, null, false, true)]
    public void AGunSwapKeepsOneModelWhereItBelongs(Step step, int models, string name, bool inHand, bool meleeInHand)
    {
        var f = Create();
        var v = f.visual;
        var a = Gun("PistolA");
        var b = Gun("PistolB");
        v.ChangeGunWeapon(a, true, 1, WeaponType.WarmWeapon);
        var hand = v.weaponMainSetting.transHand;
        Assert.NotNull(hand);
        Assert.Equal(hand, v.currentGun.Transform.Parent);
        Assert.NotNull(v.weaponMainSetting.gunOffsetPoint);
        // Hand and melee weapon exclude each other: while the gun is held, the melee weapon must
        // sit elsewhere.
        Assert.NotEqual(hand, v.weaponMainSetting.weaponSceneObject.Transform.Parent);
        switch (step)
        {
            case Step.Same: v.ChangeGunWeapon(a, true, 1, WeaponType.WarmWeapon); break;
            case Step.Other: v.ChangeGunWeapon(b, true, 2, WeaponType.WarmWeapon); break;
            // Taking up another gun stowed does not replace the model. PistolA stays, moves to the
            // mount on the motorbike, and the melee weapon returns to the hand.
            case Step.OtherStowed: v.ChangeGunWeapon(b, false, 2, WeaponType.WarmWeapon); break;
            case Step.Stowed: v.ChangeGunWeapon(a, false, 1, WeaponType.WarmWeapon); break;
            case Step.Destroyed: v.DestroyGun(); break;
        }
        // The count waits for one step, so a model whose removal completes with the frame is not
        // counted.
        Engine.Step();
        Assert.Equal(models, Count(f.rider.Transform));
        if (name != null)
        {
            Assert.Equal(name, v.currentGun.Name);
            Assert.Equal(inHand, v.currentGun.Transform.Parent == hand);
            if (!inHand) Assert.Equal(v.VehicleSetting.weaponMountOnMotor, v.currentGun.Transform.Parent);
        }
        else Assert.Equal(-1, v.weaponMainSetting.previousGunIndex);
        Assert.Equal(meleeInHand, v.weaponMainSetting.weaponSceneObject.Transform.Parent == hand);
    }

    [Fact]
    public void TheMeleeWeaponCarriesItsTrailAndWeaponZeroBuildsNone()
    {
        var db = DatabaseManager.Instance;
        // Looks for the first weapon with a model, leaving out item 0, which stands for the
        // unarmed case checked at the end.
        int armed = Array.FindIndex(db.weaponProfile.Items, w => w.nameInResource.Length > 0 && w != db.weaponProfile.Items[0]);
        // The index must be chosen before Create, which builds the weapon from it. Later, index 0
        // needs an explicit Init to take effect.
        db.weaponProfile.Index = armed;
        var f = Create();
        var w = f.visual.weaponMainSetting;
        Assert.NotNull(w.weaponSceneObject);
        Assert.NotNull(w.trail);
        Assert.False(w.trail.Emitting);
        Assert.Equal(w.weaponSceneObject.Transform, w.trail.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 0.7f), w.trail.Transform.LocalPosition);
        Assert.Equal(db.weaponProfile.Items[armed].trailColor, w.trail.StartColor);
        db.weaponProfile.Index = 0;
        f.visual.Init(true);
        Assert.Null(f.visual.weaponMainSetting.weaponSceneObject);
    }

    [Fact]
    public void TheHeadlightGoesUnderTheFrontHidden()
    {
        var f = Create();
        var v = f.visual;
        var lamp = new SceneObject("Lamp");
        lamp.SetActive(false);
        v.VehicleSetting.Light = lamp;
        // Create has already built the model without this lamp, so it is built again. The light
        // must stay inactive even though it now hangs under the front.
        v.Init(true);
        var light = v.VehicleSetting.frontLight;
        Assert.NotNull(light);
        Assert.Equal(v.VehicleSetting.frontTr, light.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 1f), light.Transform.LocalPosition);
        Assert.False(light.ActiveSelf);
    }

    /// <summary>
    /// Both conditions are needed: quick play must be on and the model must not be in the game. The
    /// last row shows that being in the game wins over quick play.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void TheStageShowsOnlyOnADisplayModelInQuickPlay(bool inGame, bool quickPlay, bool shown)
    {
        var f = Create();
        var v = f.visual;
        v.stage = new SceneObject("Stage", v.Transform);
        DatabaseManager.Instance.settings.QuickPlay = quickPlay;
        v.Init(inGame);
        Assert.Equal(shown, v.stage.ActiveSelf);
    }

    [Fact]
    public void TheAnimatorStartsAgainWithTheNewModel()
    {
        var f = Create();
        var v = f.visual;
        var parent = v.VehicleSetting.parentTr;
        // The parent must be a different object from the visual, as it is switched off below and
        // the visual itself has to stay on.
        Assert.NotEqual(v.Transform, parent);
        v.Init(true);
        // Init leaves the parent off, and the frames that follow switch it on again; that off and
        // on is the restart.
        Assert.False(parent.SceneObject.ActiveSelf);
        Frames(3);
        Assert.True(parent.SceneObject.ActiveSelf);
        Assert.True(f.rider.animator.Enabled);
    }

    [Fact]
    public void TheSmallComponentsDoWhatTheySay()
    {
        var parent = new SceneObject("Head");
        var cone = new SceneObject("Cone", parent.Transform);
        cone.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var c = cone.AddComponent<LightCone_Motors>();
        // One step is enough for the cone to note its parent and local position and then hide
        // itself.
        Engine.Step();
        Assert.False(cone.ActiveSelf);
        Assert.Equal(parent.Transform, c.parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), c.localPosition);

        var hair = new SceneObject("Hair", parent.Transform).AddComponent<HairCtrlFemale>();
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        Engine.Step();
        // Euler angles read from 0 to 360, so 348 is a swing of -12 and the later 310 is -50. The
        // hair turns against the head's tilt, and not by one fixed ratio: 12 to 40, then 50 to
        // 150.
        Assert.Equal(348f, hair.Transform.LocalEulerAngles.Z, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 150f);
        Engine.Step();
        Assert.Equal(310f, hair.Transform.LocalEulerAngles.Z, 1);

        var off = new SceneObject("Fx");
        off.AddComponent<DiableAnObject>().DisableThisObject();
        Assert.False(off.ActiveSelf);
    }
}
