/*
 * Runs tweens of transforms, audio volume, cameras, materials and post-processing settings frame
 * by frame, and checks the path, the end value and the end action. A tween takes its first step
 * inside the call that starts it, unless a test shows otherwise, and the returned handle reports
 * IsRunning until it ends. Many tests use a target that the subject cannot hold or read back
 * exactly, because an end test that waits for equality would then run forever.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Foundation;

/// <summary>The tween members: what each moves, how it ends and where it leaves its subject.</summary>
public class TweenMemberTests : GameTest
{
    const float Step = 1f / 60f;

    public TweenMemberTests() => Engine.Step(); // a frame behind us, so the first steps see a real dt

    [Fact]
    public void MoveTowardsGoesAtItsSpeedAndEndsExactlyOnTheTarget()
    {
        var t = new SceneObject("box").Transform;
        bool ended = false;
        // The speed is in units per second: 6 / 60 gives 0.1 a frame, so the start step and four
        // frames reach 0.5.
        var handle = Tween.MoveTo(t, new Vector3(0f, 0f, 1f), 6f, lerp: false, worldSpace: true, EndAction: () => ended = true);
        Frames(4); // the step at the start and four more, 0.1 units each
        Assert.Equal(0.5f, t.Position.Z, 4);
        RunUntil(() => !handle.IsRunning);
        Assert.Equal(new Vector3(0f, 0f, 1f), t.Position);
        Assert.True(ended);
    }

    [Fact]
    public void AWorldMoveUnderARotatedScaledParentStillEnds()
    {
        var parent = new SceneObject("parent").Transform;
        // A turned parent with uneven scale makes the trip from world to local space and back
        // inexact. The position read back may never equal the target, so the tween has to end
        // without relying on that equality.
        parent.LocalRotation = MathUtil.Euler(13f, 37f, 71f);
        parent.LocalScale = new Vector3(0.3f, 1.7f, 2.9f);
        parent.LocalPosition = new Vector3(0.1f, -3.3f, 7.7f);
        var t = new SceneObject("child", parent).Transform;
        var target = new Vector3(1.234567f, -2.345678f, 3.456789f);
        var handle = Tween.MoveTo(t, target, 50f, lerp: false, worldSpace: true);
        // The path is about 4.5 units and each step covers 50 / 60 = 0.83, so six steps are enough
        // and 120 frames leave ample room.
        Frames(120);
        Assert.False(handle.IsRunning);
        Assert.True(Vector3.Distance(target, t.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void MovesAndScalesSnapOrLandOnTheirTargets(bool lerp, bool worldSpace)
    {
        var parent = new SceneObject("parent").Transform;
        // The offset keeps the two spaces apart: world (1, 2, 3) is local (-4, 2, 3), so a move in
        // the wrong space misses its target.
        parent.LocalPosition = new Vector3(5f, 0f, 0f);
        var t = new SceneObject("child", parent).Transform;
        var target = new Vector3(1f, 2f, 3f);
        int ends = 0;
        // Both tweens run on the same transform and share the counter, so a total of 2 means that
        // neither end action was lost or repeated.
        var move = Tween.MoveTo(t, target, 8f, lerp, worldSpace, true, () => ends++);
        var scale = Tween.ScaleTo(t, new Vector3(2f, 2f, 2f), 8f, lerp, true, () => ends++);
        RunUntil(() => !move.IsRunning && !scale.IsRunning, 10f);
        var reached = worldSpace ? t.Position : t.LocalPosition;
        if (lerp || worldSpace) Assert.Equal(target, reached);
        else Assert.True(Vector3.Distance(target, reached) < 0.01f); // the local move ends within 0.01, where it is
        if (lerp) Assert.Equal(new Vector3(2f, 2f, 2f), t.LocalScale);
        Assert.Equal(2, ends);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void RotateToAQuaternionArrives(bool lerp, bool worldSpace)
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalRotation = MathUtil.Euler(0f, 30f, 0f);
        var t = new SceneObject("child", parent).Transform;
        var target = MathUtil.Euler(20f, 140f, 5f);
        var handle = Tween.RotateTo(t, target, lerp ? 6f : 180f, lerp, worldSpace, scaledTime: false);
        RunUntil(() => !handle.IsRunning, 10f);
        var reached = worldSpace ? t.Rotation : t.LocalRotation;
        // A quaternion and its negation are the same rotation, hence the absolute value. The limit
        // allows a difference of about 0.16 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(reached, target)) > 0.999999f);
    }

    [Fact]
    public void RotateToEulerAnglesOutsideTheTurnStillEnds()
    {
        var t = new SceneObject("box").Transform;
        // An angle of -90 reads back as 270, so an end test on raw angles would never see its
        // target; the tween has to compare them as rotations or wrapped angles.
        var handle = Tween.RotateTo(t, new Vector3(0f, -90f, 0f), 10f, lerp: true, worldSpace: false);
        RunUntil(() => !handle.IsRunning, 10f);
        Assert.Equal(270f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void RotateToLerpSetsTheStartAnglesFirstAndTheTargetAtTheEnd()
    {
        var t = new SceneObject("box").Transform;
        t.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        // This tween writes the start angle during the call and makes no progress yet. Fifteen
        // frames are then 0.25 of the 0.5 seconds, which gives 10 + 0.5 * 60 = 40 degrees.
        var handle = Tween.RotateToLerp(t, new Vector3(0f, 70f, 0f), 0.5f, worldSpace: false, scaledTime: true);
        Assert.Equal(10f, t.LocalEulerAngles.Y, 3);
        Frames(15); // a quarter second: half way
        Assert.Equal(40f, t.LocalEulerAngles.Y, 1);
        RunUntil(() => !handle.IsRunning);
        Assert.Equal(70f, t.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void RotateToLerpInWorldSpaceAtItsTargetFinishesWithoutTouchingTheTransform()
    {
        var t = new SceneObject("box").Transform;
        t.Rotation = MathUtil.Euler(12.5f, 33.3f, 4f);
        var angles = t.EulerAngles;
        var rotation = t.Rotation;
        int version = t.Version;
        // The handle is already finished when the call returns, and neither the rotation nor
        // Version may change. The tween therefore has to compare angles before its first write,
        // since a round trip through Euler angles could alter the quaternion.
        var handle = Tween.RotateToLerp(t, angles, 1f, worldSpace: true);
        Assert.False(handle.IsRunning);
        Frames(3);
        Assert.Equal(rotation, t.Rotation);
        Assert.Equal(version, t.Version);
    }

    [Fact]
    public void LerpVolumeFromZeroToPointEightEndsExactlyThereAfterItsDuration()
    {
        var source = new SceneObject("src").AddComponent<AudioSource>();
        source.Volume = 0f;
        var seen = new List<float>();
        int ends = 0;
        var handle = Tween.LerpVolume(source, 0.8f, 1f, true, () => ends++, seen.Add);
        double took = RunUntil(() => !handle.IsRunning);
        Assert.Equal(0.8f, source.Volume);
        Assert.Equal(1, ends);
        // The start step already counts one frame of time, so the measured wait may be a frame
        // shorter than the duration.
        Assert.InRange(took, 1.0 - Step, 1.0 + 1.5 * Step);
        // Each step covers elapsed / duration of what is left, measured from the volume of that moment.
        Assert.Equal(0.8f / 60f, seen[0], 6);
        // In numbers: the first step gives 0.0133, the second adds 2/60 of the remaining 0.7867
        // and gives 0.0396. The curve is therefore not a straight line, and code that measures
        // from the starting volume would fail here.
        Assert.Equal(seen[0] + 2f / 60f * (0.8f - seen[0]), seen[1], 6);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
    }

    [Fact]
    public void LerpVolumePrintsOneLineOnlyWhenAsked()
    {
        var lines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            var a = new SceneObject("a").AddComponent<AudioSource>();
            var b = new SceneObject("b").AddComponent<AudioSource>();
            b.Volume = 0.5f;
            // The default is silent; only the second call, with print set, may add a line. That
            // line holds the volume before the tween and the target, with no space between the
            // number and TARGET.
            Tween.LerpVolume(a, 1f, 0.1f);
            Tween.LerpVolume(b, 0.25f, 0.1f, print: true);
            Frames(10);
        }
        finally { Log.Sink = sink; }
        Assert.Equal(new[] { "AS V : 0.5TARGET : 0.25" }, lines);
    }

    [Fact]
    public void FieldOfViewTweensEndEvenBeyondTheCamerasRange()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        bool ended = false;
        // The camera holds its angle at 179, so the property never reads 200. The tween must still
        // finish and run its end action.
        var towards = Tween.FOVMoveTowards(camera, 200f, 600f, true, () => ended = true);
        RunUntil(() => !towards.IsRunning, 5f);
        Assert.True(ended);
        Assert.Equal(179f, camera.FieldOfView);

        var timed = Tween.FOVLerp(camera, 70f, 0.2f);
        RunUntil(() => !timed.IsRunning, 5f);
        Assert.Equal(70f, camera.FieldOfView);
    }

    [Fact]
    public void MaterialColourEndsExactlyOnTheTarget()
    {
        var material = new Material("m", Color.Black);
        var target = new Color(0.2f, 0.4f, 0.6f, 1f);
        var handle = Tween.MaterilaLerpTo(material, target, 0.05f);
        RunUntil(() => !handle.IsRunning);
        Assert.Equal(target, material.Color);
    }

    [Fact]
    public void PostFxSettingLerpToLeavesTheSettingsExactlyAtTheTarget()
    {
        var settings = new PostProcessSettings { BloomIntensity = 0.2f, BloomThreshold = 0.9f, Contrast = 1f, Exposure = 1f, Tint = Color.White };
        var target = new PostProcessSettings
        {
            BloomIntensity = 1.3f, BloomThreshold = 0.61f, Contrast = 1.17f, Exposure = 0.83f, Saturation = 0.4f,
            VignetteIntensity = 0.35f, Tint = new Color(0.9f, 0.55f, 0.333f, 1f), MotionBlurAmount = 0.7f,
        };
        var handle = Tween.PostFxSettingLerpTo(settings, target, 0.3f, scaledTime: false);
        // At 1/60 second a frame, the blend of 0.3 seconds is still under way here, so the tint is
        // checked at an intermediate value and not at the target.
        Frames(5);
        float r = settings.Tint.R * 255f;
        Assert.Equal(MathF.Round(r), r, 3); // the tint blends on whole 8-bit steps
        RunUntil(() => !handle.IsRunning);
        Assert.Equal((1.3f, 0.61f, 1.17f, 0.83f, 0.4f, 0.35f), (settings.BloomIntensity, settings.BloomThreshold, settings.Contrast,
            settings.Exposure, settings.Saturation, settings.VignetteIntensity));
        Assert.Equal(target.Tint, settings.Tint);
        Assert.Equal(0f, settings.MotionBlurAmount); // not a blended value
    }

    /// <summary>
    /// The last two cases leave the range: 0.5 + 2 * 0.5 = 1.5 is held at 255, and 1 - 1.5 = -0.5
    /// is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 128f)]          // 127.5 rounds to the even 128
    [InlineData(0f, 3f / 255f, 0.5f, 2f)]     // 1.5 rounds to the even 2
    [InlineData(0f, 5f / 255f, 0.5f, 2f)]     // 2.5 rounds to the even 2
    [InlineData(0.5f, 1f, 2f, 255f)]          // unclamped t, clamped channel
    [InlineData(1f, 0f, 1.5f, 0f)]
    public void ColorizeChannelsBlendOnBytesRoundingHalvesToEven(float from, float to, float t, float expectedByte)
    {
        Assert.Equal(expectedByte, Tween.ByteBlend(from, to, t) * 255f, 3);
    }

    [Fact]
    public void SetPostFxSettingsIgnoresAMissingCopy()
    {
        // A null destination has to be a no-op that does not throw. In the second call the values
        // flow from the second argument into the first.
        Tween.SetPostFxSettings(null, new PostProcessSettings());
        var copy = new PostProcessSettings();
        Tween.SetPostFxSettings(copy, new PostProcessSettings { Contrast = 2f });
        Assert.Equal(2f, copy.Contrast);
    }
}
