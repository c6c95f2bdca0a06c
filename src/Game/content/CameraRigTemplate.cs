using System.Numerics;
using Platform;

/// <summary>
/// The race camera rig "Race/CameraRig": a still root holding the moving camera (controller, shake node,
/// rendering camera) and the viewpoints it takes its views from, laid out around a rider standing at
/// <see cref="RiderAt"/>. Viewpoints look at points given relative to the rider as well.
/// </summary>
public static class CameraRigTemplate
{
    public const string Name = "Race/CameraRig";
    public const string CameraName = "RaceCamera";
    public const string ShakeName = "Shake";
    public const string MainCameraName = "Main Camera";
    public const string ViewpointsName = "Viewpoints";

    /// <summary>Where the viewpoints expect the rider.</summary>
    public static readonly Vector3 RiderAt = new(0f, 0.5f, 5f);

    public static void Register() => Templates.Register(Name, Build);

    /// <summary>Places a rig in the active scene (registering the template when needed) and returns its camera.</summary>
    public static CameraController Instantiate()
    {
        if (!Templates.Exists(Name)) Register();
        return Templates.Instantiate(Name).GetComponentInChildren<CameraController>();
    }

    static SceneObject Build()
    {
        var root = new SceneObject("CameraRig");
        var points = new SceneObject(ViewpointsName, root.Transform).Transform;

        var cameraObj = new SceneObject(CameraName, root.Transform);
        var shake = new SceneObject(ShakeName, cameraObj.Transform);
        var animator = shake.AddComponent<Animator>();
        animator.Controller = CameraShake.CreateController();
        shake.AddComponent<CameraShake>().animator = animator;
        var render = new SceneObject(MainCameraName, shake.Transform) { Tag = Camera.MainCameraTag };
        var camera = render.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 400f;

        var c = cameraObj.AddComponent<CameraController>();
        c.mainCamera = camera;
        // After the controller, so the blur compares the view before and after the camera moved this frame.
        render.AddComponent<MobileMotionBlur>();
        c.shakeAnimator = animator;
        c.authoredRiderPos = RiderAt;
        Smoothing(c);

        c.longCameraPos = Point(points, "LongCamera", new(0f, 2.4f, -6f), new(0f, 1f, 8f));
        c.longHeliCameraPos = Point(points, "LongHeliCamera", new(0f, 3.6f, -8.5f), new(0f, 2.6f, 8f));
        c.closeCameraPos = Point(points, "CloseCamera", new(0f, 1.7f, -4f), new(0f, 1f, 8f));
        c.closeHeliCameraPos = Point(points, "CloseHeliCamera", new(0f, 2.2f, -4.8f), new(0f, 2.4f, 8f));
        c.TopCameraPos = Point(points, "TopCamera", new(0f, 9f, -6f), new(0f, 0f, 4f));
        c.introStopCameraPos = Point(points, "IntroStopCamera", new(2.6f, 1.3f, 4.2f), new(0f, 0.8f, 0f));
        // The death drift heads for (camera x, 2y, 2z) of this point: twice as high and as far back.
        c.deadCameraPos = Point(points, "DeadCamera", new(0f, 2f, -1.5f), new(0f, -3.5f, 9f), fromRider: false);

        c.cameraStartPoint = new List<Transform>
        {
            Point(points, "Start_0", new(-3.5f, 1.2f, 6f), new(0f, 0.8f, 0f)),
            Point(points, "Start_1", new(3.5f, 1f, -2f), new(0f, 0.8f, 2f)),
            Point(points, "Start_2", new(0f, 0.8f, 9f), new(0f, 0.8f, 0f)),
        };
        c.rampCameraPoints = new[]
        {
            Family(points, "Ramp_0", new(4f, 1f, 2f), new(0f, 1.5f, 4f), 70f),
            Family(points, "Ramp_1", new(-4f, 1f, 2f), new(0f, 1.5f, 4f), 70f),
            Family(points, "Ramp_2", new(3f, 4f, -5f), new(0f, 1.5f, 6f), 65f),
            Family(points, "Ramp_3", new(-3f, 4f, -5f), new(0f, 1.5f, 6f), 65f),
            Family(points, "Ramp_4", new(0f, 0.6f, -3.5f), new(0f, 1.5f, 6f), 80f),
        };
        c.checkPointCameras = new[]
        {
            Family(points, "CheckPoint_0", new(-3f, 1.5f, 5f), new(0f, 0.8f, 0f), 50f),
            Family(points, "CheckPoint_1", new(3f, 2f, -3f), new(0f, 1f, 2f), 55f),
            Family(points, "CheckPoint_2", new(0f, 3f, 7f), new(0f, 0.5f, 0f), 50f),
        };
        c.slidingCameraPoint = new[]
        {
            Family(points, "Sliding_0", new(-2.5f, 0.8f, 3.5f), new(0f, 0.5f, 0f), 70f),
            Family(points, "Sliding_1", new(2.5f, 0.8f, 3.5f), new(0f, 0.5f, 0f), 70f),
            Family(points, "Sliding_2", new(0f, 0.7f, -3f), new(0f, 0.5f, 5f), 75f),
        };
        c.jumpCameraPos = new[]
        {
            Family(points, "Jump_0", new(0f, 1.2f, -5f), new(0f, 3f, 8f), 0f),
            Family(points, "Jump_1", new(-4f, 2f, 0f), new(0f, 2f, 5f), 0f),
        };
        // Strike views keep their authored offsets.
        c.hitRightCameraPoints = new[] { Strike(points, "HitRight_0", new(2.2f, 1.4f, -2.5f), new(-1f, 1f, 3f)) };
        c.hitLeftCameraPoints = new[] { Strike(points, "HitLeft_0", new(-2.2f, 1.4f, -2.5f), new(1f, 1f, 3f)) };

        cameraObj.Transform.SetPositionAndRotation(c.longCameraPos.Position, c.longCameraPos.Rotation);
        return root;
    }

    /// <summary>Per-frame smoothing factors (1 would snap) and the zoom rate per second.</summary>
    static void Smoothing(CameraController c)
    {
        c.lerpSpeed = 0.2f;
        c.lerpSpeedPos = 0.06f;
        c.lerpRotation = 0.1f;
        c.lerpZoom = 12f;
        c.rampLerpSpeed = 0.05f;
        c.slidingLerpSpeed = 0.08f;
        c.checkPointLerpSpeed = 0.05f;
    }

    /// <summary>A viewpoint at rider + <paramref name="offset"/>, looking at rider + <paramref name="look"/> (or along it).</summary>
    static Transform Point(Transform under, string name, Vector3 offset, Vector3 look, bool fromRider = true)
    {
        var t = new SceneObject(name, under).Transform;
        var at = RiderAt + offset;
        t.Position = fromRider ? at : offset;
        var dir = fromRider ? RiderAt + look - at : look;
        t.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
        return t;
    }

    static CameraController.RampPoint Family(Transform under, string name, Vector3 offset, Vector3 look, float zoom) =>
        new() { cameraPoint = Point(under, name, offset, look), offset = offset, focusZoom = zoom };

    static CameraController.RampPoint Strike(Transform under, string name, Vector3 offset, Vector3 look) =>
        new() { cameraPoint = Point(under, name, offset, look), offset = offset, focusZoom = 65f };
}
