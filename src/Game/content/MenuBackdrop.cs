/*
 * Assembles the menu's scenery from primitives in two independent halves, the garage and the road.
 * BuildGarage stacks its parts upward from RoadHeight, poses the camera, and then passes it to
 * GarageCameraStates, which derives the camera's viewpoints from that pose, so the pose has to be
 * set first. BuildRoad works around a height of zero and leaves the placing to its caller. The
 * name constants are given to the preview objects so that they can be looked up.
 */
using System.Numerics;
using Platform;

/// <summary>
/// The 3D scenery of the menu: the garage (a turntable with the selected vehicle's preview, lights and the garage camera)
/// and the road that runs behind it. Built from primitives; the garage is the menu shell's garage root.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Height of the menu road's surface; the garage stands on it.</summary>
    public const float RoadHeight = 1.67f;
    /// <summary>The turntable's model assembler, which shows the selected vehicle with rider and weapon, and its shadow.</summary>
    public const string PreviewName = "MenuPreview";
    /// <summary>
    /// The shadow is a sibling of the preview under the garage, not its child, so it does not
    /// follow when the preview is moved or turned.
    /// </summary>
    public const string PreviewShadowName = "MenuPreviewShadow";

    public static SceneObject BuildGarage()
    {
        var root = new SceneObject("Garage");
        var t = root.Transform;
        var stand = Lit("Turntable", "#2B2F3A");
        var trim = new Material("TurntableTrim", Color.FromHex("#FF9F1C")) { EmissionColor = new Color(0.55f, 0.3f, 0.02f) };
        // Heights build on each other: the turntable is centred 0.05 above the road, the models
        // start at 0.1 and the shadow disc is centred at 0.11, just above their base. The rim
        // below is wider, 3.8 against 3.6, and sits lower, so it shows as a ring around the edge.
        Primitives.Create(PrimitiveType.Cylinder, "Turntable", stand, t, new Vector3(0f, RoadHeight + 0.05f, 0f), new Vector3(3.6f, 0.1f, 3.6f));
        Primitives.Create(PrimitiveType.Cylinder, "TurntableRim", trim, t, new Vector3(0f, RoadHeight + 0.02f, 0f), new Vector3(3.8f, 0.06f, 3.8f));
        var preview = new SceneObject(PreviewName, t);
        preview.Transform.LocalPosition = new Vector3(0f, RoadHeight + 0.1f, 0f);
        preview.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        preview.AddComponent<Core.VehicleVisualSettingController>();
        var shadow = Primitives.Create(PrimitiveType.Cylinder, PreviewShadowName, new Material("PreviewShadow", new Color(0f, 0f, 0f, 0.35f)), t,
            new Vector3(0f, RoadHeight + 0.11f, 0f), new Vector3(2.2f, 0.005f, 2.2f));
        // The shadow starts hidden, and nothing in this class turns it on.
        shadow.SetActive(false);

        // The turntable the garage and the stores show their models on; it turns in the orbit view.
        var showRoot = new SceneObject(UI.GarageScene.ShowRoot, t);
        showRoot.Transform.LocalPosition = new Vector3(0f, RoadHeight + 0.1f, 0f);
        var showPoint = new SceneObject(UI.GarageScene.ShowPoint, showRoot.Transform);
        // The angle is set on the point and not on the root, so models start at the same -35
        // degrees as the preview while the root stays free to turn.
        showPoint.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);

        var cameraObj = new SceneObject("GarageCamera", t) { Tag = Camera.MainCameraTag };
        // The position has to be set before LookAt, which works out the rotation from it.
        cameraObj.Transform.Position = new Vector3(-4.2f, RoadHeight + 2.6f, -7.4f);
        cameraObj.Transform.LookAt(new Vector3(0f, RoadHeight + 0.1f, 0.6f));
        var cam = cameraObj.AddComponent<Camera>();
        cam.FieldOfView = 46f;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 300f;
        // Called once the camera is posed, because the browsing state copies that pose and the
        // orbit state measures from it.
        GarageCameraStates(t, cameraObj, showRoot.Transform);

        var sun = new SceneObject("GarageLight", t);
        sun.Transform.EulerAngles = new Vector3(45f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.95f, 0.88f);
        light.Intensity = 1.05f;
        return root;
    }

    /// <summary>
    /// The garage camera's states: 0 browsing vehicles and riders (the menu's view), 1 the same, 2 the orbit
    /// around the turntable, 3 a closer view for weapons.
    /// </summary>
    static void GarageCameraStates(Transform garage, SceneObject cameraObj, Transform turntable)
    {
        // Remembers the camera's present pose as a point of its own, which stays put when the
        // camera later moves.
        var browse = Point("CamBrowse", garage, cameraObj.Transform.Position, cameraObj.Transform.Rotation);
        var centre = new Vector3(0f, RoadHeight + 0.75f, 0f);
        // Direction from the camera to the orbit centre, so the orbit point starts out facing the
        // way the camera views the turntable from its browsing place.
        var look = MathUtil.LookRotation(centre - cameraObj.Transform.Position);
        var orbit = Point("CamOrbit", garage, centre, look);
        var weaponPos = new Vector3(-1.5f, RoadHeight + 1.5f, -2.6f);
        var weapon = Point("CamWeapon", garage, weaponPos, MathUtil.LookRotation(new Vector3(0f, RoadHeight + 0.55f, 0f) - weaponPos));
        var controller = cameraObj.AddComponent<UI.CameraGarageController>();
        // Empty orbit data for the three states without orbit mode, so that their OrbitData is not
        // null.
        var fixedOrbit = new UI.CameraGarageController.OrbitDataClass();
        // The position in this array is the state number, so a new state belongs at the end. The
        // orbit's default distance is measured from the browsing pose: offsets of 4.2, 1.85 and
        // 7.4 give about 8.71, inside the allowed 4.5 to 11. Moving the camera changes it, so
        // check the range again.
        controller.States = new[]
        {
            new UI.CameraGarageController.StateDataClass { name = "Browse", camPoint = browse, OrbitData = fixedOrbit },
            new UI.CameraGarageController.StateDataClass { name = "BrowseRider", camPoint = browse, OrbitData = fixedOrbit },
            new UI.CameraGarageController.StateDataClass
            {
                name = "Orbit", camPoint = orbit, orbitMode = true,
                OrbitData = new UI.CameraGarageController.OrbitDataClass
                {
                    orbitRoot = turntable, zoomMultiplier = 0.8f, speed = new Vector2(60f, 25f), Ylimit = new Vector2(-8f, 25f),
                    distanceRange = new Vector2(4.5f, 11f), defaultDistance = Vector3.Distance(centre, cameraObj.Transform.Position),
                },
            },
            new UI.CameraGarageController.StateDataClass { name = "Weapon", camPoint = weapon, OrbitData = fixedOrbit },
        };
        // State 0 is the browsing view, where the camera already stands.
        controller.indexStarter = 0;
        controller.transitionMoveSpeed = 4f;
        controller.transitionAngularSpeed = 4f;
        // Comes last so that the controller starts with its states, start index and speeds in
        // place.
        controller.Init();
    }

    static Transform Point(string name, Transform parent, Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject(name, parent);
        // Position and rotation are set in world space after the parent is given, so the point
        // lands exactly where asked whatever the parent's own transform.
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        return o.Transform;
    }

    /// <summary>A straight stretch of road with lane marks, kerbs and verges, ahead of the garage.</summary>
    public static SceneObject BuildRoad()
    {
        var root = new SceneObject("MainMenuRoom");
        var t = root.Transform;
        var asphalt = Lit("Asphalt", "#383C44");
        var paint = new Material("Paint", Color.FromHex("#F2F2E8")) { EmissionColor = new Color(0.12f, 0.12f, 0.12f) };
        var kerb = Lit("Kerb", "#C8322D");
        var grass = Lit("Verge", "#4E8A3A");
        // The centre lies at 180 / 2 - 20 = 70, so the road runs from z -20 to 160.
        const float length = 180f;
        // Centred at -0.1 with a thickness of 0.2, the asphalt has its surface at local height 0,
        // not at RoadHeight.
        Primitives.Create(PrimitiveType.Cube, "Asphalt", asphalt, t, new Vector3(0f, -0.1f, length / 2f - 20f), new Vector3(10f, 0.2f, length));
        // At x -25 with a width of 40 the verge ends at -5, where the asphalt of width 10 begins.
        // It sits 0.05 lower than the asphalt.
        Primitives.Create(PrimitiveType.Cube, "VergeLeft", grass, t, new Vector3(-25f, -0.15f, length / 2f - 20f), new Vector3(40f, 0.2f, length));
        Primitives.Create(PrimitiveType.Cube, "VergeRight", grass, t, new Vector3(25f, -0.15f, length / 2f - 20f), new Vector3(40f, 0.2f, length));
        // Steps from -18 to 158, 23 places in all. The step equals the kerb length of 8, so the
        // kerbs join without gaps; change one with the other.
        for (float z = -18f; z < length - 20f; z += 8f)
            for (int side = -1; side <= 1; side += 2)
            {
                // Lines at x -1.6 and 1.6 divide the road into three lanes. A mark is 3.5 long in
                // a step of 8, leaving 4.5 between marks, and its base rests on the asphalt
                // surface.
                Primitives.Create(PrimitiveType.Cube, "Lane", paint, t, new Vector3(side * 1.6f, 0.01f, z), new Vector3(0.15f, 0.02f, 3.5f));
                // The parity of z / 8, cut to a whole number, picks the material: z 14 gives 1 and
                // paint, z 22 gives 2 and the kerb colour. Both sides use the same z, so they
                // match.
                Primitives.Create(PrimitiveType.Cube, "Kerb", (int)(z / 8f) % 2 == 0 ? kerb : paint, t,
                    new Vector3(side * 5.2f, 0.05f, z), new Vector3(0.5f, 0.2f, 8f));
            }
        return root;
    }

    static Material Lit(string name, string hex) => new(name, Color.FromHex(hex));
}
