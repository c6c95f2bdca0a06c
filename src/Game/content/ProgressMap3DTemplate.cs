/*
 * Builds the 3D level map as two linked trees: a page with title and buttons under the canvas, and
 * a separate world of island, path, flags, camera and light at Origin. Build returns the
 * ProgressMap3D component, whose fields tie the two together. Level positions come from
 * PointPosition and their number from LevelCount, which reads the level database, so that must be
 * loaded before Build. Both flag templates share one cached FlagController, which an engine reset
 * drops. The world is left switched off until Map3DScene is activated.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The 3D chapter map of the user-interface scene: a green island far from the road with a winding path of
/// one flag point per level (global order), done and open flag templates with "Show", "Activate" and "Done",
/// the moving vehicle marker, its own camera and light; over it a page with the chapter title and Play.
/// </summary>
public static class ProgressMap3DTemplate
{
    /// <summary>Where the map's world stands, far from the road and the garage.</summary>
    public static readonly Vector3 Origin = new(3000f, 0f, 0f);
    /// <summary>
    /// Step along z from one level's point to the next. Build derives the length of island and
    /// water from it too, so the ground follows a change.
    /// </summary>
    public const float PointSpacing = 2.5f;

    static AnimatorController flagController;

    /// <summary>
    /// Runs before the cache can first be filled, so a controller made before an engine reset is
    /// not handed out after it.
    /// </summary>
    static ProgressMap3DTemplate() => Engine.RegisterReset(() => flagController = null);

    public static ProgressMap3D Build(Transform canvas)
    {
        var page = UIBuild.Stretch("ProgressMap3D", canvas);
        var map = page.SceneObject.AddComponent<ProgressMap3D>();
        var body = UIBuild.Body(page.Transform, 0.97f);
        map.animator = body;
        var titleBar = UIBuild.Place("ChapterTitleBar", body.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 140f));
        UIBuild.Image(titleBar, UIBuild.Ink.WithAlpha(0.8f), UISprites.Pill);
        map.chapterTitle = UIBuild.Label(titleBar.Transform, "ChapterTitle", new Vector2(0.5f), Vector2.Zero, new Vector2(840f, 120f), 70f, color: UIBuild.Gold, bold: true);
        map.buttonPlay = UIBuild.Button(body.Transform, "PlayButton", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(760f, 160f), UIBuild.Accent, 76f, UISprites.Pill);
        map.backBtn = UIBuild.Button(body.Transform, "BackButton", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(400f, 120f), UIBuild.PanelLight, 54f);

        var world = new SceneObject("Map3DScene");
        world.Transform.Position = Origin;
        map.Map3DScene = world;
        var t = world.Transform;
        var grass = ModelKit.Lit("MapGrass", Color.FromHex("#5FA05A"));
        var sand = ModelKit.Lit("MapPath", Color.FromHex("#E3C98F"));
        var water = ModelKit.Lit("MapWater", Color.FromHex("#3C7FB8"));
        int count = LevelCount();
        // With no levels the length is 2.5 instead of 0. Ten levels give 25, with the last point
        // at z = 9 * 2.5 = 22.5.
        float length = Math.Max(1, count) * PointSpacing;
        ModelKit.Box("Water", water, t, new Vector3(0f, -0.6f, length / 2f), new Vector3(120f, 0.2f, length + 120f));
        // Centred at half the length and 30 longer than it, the island reaches 15 past both ends:
        // -15 to 40 for ten levels. Its centre at -0.25 and height of 0.5 put the grass at y = 0,
        // the height of the flag points.
        ModelKit.Box("Island", grass, t, new Vector3(0f, -0.25f, length / 2f), new Vector3(40f, 0.5f, length + 30f));

        map.MapItemsRoot = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var at = PointPosition(i);
            var point = ModelKit.Node("FlagPoint" + (i + 1), t, at);
            map.MapItemsRoot[i] = point.Transform;
            // Half the height, 0.03, above a centre at -0.02 lifts the stone 0.01 over the grass,
            // so the two surfaces do not coincide and flicker.
            ModelKit.Box("PathStone", sand, t, at + new Vector3(0f, -0.02f, 0f), new Vector3(1.6f, 0.06f, 1.6f));
            // A tree stands at every third point and changes sides, as multiples of 3 alternate
            // between even and odd: level index 0 gets +5, 3 gets -5, 6 gets +5.
            if (i % 3 == 0) Tree(t, at + new Vector3(i % 2 == 0 ? 5f : -5f, 0f, 0.5f));
        }

        // Both flags are inactive templates parented to the map's world, not tied to a level; they
        // stay hidden until code holding the map places them.
        map.DoneFlagObject = Flag(t, "DoneFlag", Color.FromHex("#FFD166"));
        map.InComopletedFlagObject = Flag(t, "OpenFlag", Color.FromHex("#E63946"));

        var marker = ModelKit.Node("MotorPlayerRoot", t, count > 0 ? PointPosition(0) : Vector3.Zero);
        map.MotorPlayerRoot = marker.Transform;
        // The three keys lie on y = x, so the marker's progress passes through unchanged at them:
        // 0.5 gives 0.5.
        map.animationCurve = new DifficultyCurve(new[] { new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(1f, 1f) });

        var cameraObj = new SceneObject("Map3DCamera", t);
        var cam = cameraObj.AddComponent<Camera>();
        cam.FieldOfView = 24f;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 400f;
        cam.Depth = 5f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromHex("#8FC7E8");
        map.Cam = cam;
        var sun = new SceneObject("Map3DLight", t);
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;

        // Camera and light are children of the world, so this one switch also stops them. A
        // directional light ignores distance, so if left on it would light the road scene too,
        // however far away Origin is.
        world.SetActive(false);
        return map;
    }

    /// <summary>Level <paramref name="i"/>'s flag point: a gentle S along the island, 2.5 units apart.</summary>
    public static Vector3 PointPosition(int i) => new(MathF.Sin(i * 0.55f) * 6f, 0f, i * PointSpacing);

    /// <summary>
    /// Adds up the levels of the chapters in array order, which makes a level's index global: after
    /// a first chapter of 10 levels, the second chapter starts at index 10.
    /// </summary>
    static int LevelCount()
    {
        var chapters = DatabaseManager.Instance.levelManager.chapters;
        int n = 0;
        for (int c = 0; c < chapters.Length; c++) n += chapters[c].Levels.Length;
        return n;
    }

    static void Tree(Transform parent, Vector3 at)
    {
        var trunk = ModelKit.Lit("MapTrunk", Color.FromHex("#7A5230"));
        var leaves = ModelKit.Lit("MapLeaves", Color.FromHex("#2F7D3B"));
        ModelKit.Rod("Trunk", trunk, parent, at + new Vector3(0f, 0.8f, 0f), 0.3f, 1.6f);
        ModelKit.Ball("Leaves", leaves, parent, at + new Vector3(0f, 2.1f, 0f), new Vector3(1.8f, 1.8f, 1.8f));
    }

    /// <summary>A flag template: pole and cloth with its animator and pose; off until placed.</summary>
    static SceneObject Flag(Transform parent, string name, Color color)
    {
        var flag = ModelKit.Node(name, parent, Vector3.Zero);
        var pole = ModelKit.Lit(name + "Pole", Color.FromHex("#DDDDDD"));
        ModelKit.Rod("Pole", pole, flag.Transform, new Vector3(0f, 1f, 0f), 0.08f, 2f);
        // The centre is half the cloth's width, 0.35, from the pole, so the inner edge lies on the
        // pole's axis and the cloth flies to one side.
        var cloth = ModelKit.Box("Cloth", ModelKit.Lit(name + "Cloth", color), flag.Transform, new Vector3(0.35f, 0.9f, 0f), new Vector3(0.7f, 0.45f, 0.04f));
        var animator = flag.AddComponent<Animator>();
        animator.Controller = FlagController;
        // Unscaled time keeps the flags moving while the game's time scale is 0.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var motion = flag.AddComponent<FlagMotion>();
        motion.animator = animator;
        motion.cloth = cloth.Transform;
        flag.SetActive(false);
        return flag;
    }

    public static AnimatorController FlagController
    {
        get
        {
            // Built on first request and then shared; each flag's own animator keeps its current
            // state, so sharing the controller does not link their motion.
            if (flagController != null) return flagController;
            var c = new AnimatorController("MapFlag");
            c.AddTrigger(ProgressMap3D.ShowAnimate);
            c.AddTrigger(ProgressMap3D.ActivateAnimate);
            c.AddTrigger(ProgressMap3D.DoneAnimate);
            var layer = c.AddLayer("Base");
            layer.AddState("Idle", 1f);
            layer.AddState(ProgressMap3D.ShowAnimate, 0.5f, loop: false);
            layer.AddState(ProgressMap3D.ActivateAnimate, 1f);
            layer.AddState(ProgressMap3D.DoneAnimate, 1f, loop: false);
            layer.DefaultState = "Idle";
            // States and triggers use the same ProgressMap3D constants, so a trigger leads to the
            // state of its name from wherever the flag is. NotToSelf keeps a repeated trigger from
            // restarting a state that is already playing.
            layer.AddAnyStateTransition(ProgressMap3D.ShowAnimate).WhenTrigger(ProgressMap3D.ShowAnimate).NotToSelf();
            layer.AddAnyStateTransition(ProgressMap3D.ActivateAnimate).WhenTrigger(ProgressMap3D.ActivateAnimate).NotToSelf();
            layer.AddAnyStateTransition(ProgressMap3D.DoneAnimate).WhenTrigger(ProgressMap3D.DoneAnimate).NotToSelf();
            // Show alone falls back to Idle by itself, after it has played through. Activate and
            // Done have no exit of their own and hold until another trigger arrives.
            layer.AddTransition(ProgressMap3D.ShowAnimate, "Idle").AtExitTime();
            return flagController = c;
        }
    }
}
