using System.Numerics;
using Platform;

namespace Game.Tests.Race;

/// <summary>
/// A small world for road tests: the world root and a run manager reading the world at the rider's standing
/// point (no rider), its speed set by the test; pack templates and sequencers made in code.
/// </summary>
sealed class RoadTestWorld
{
    public Manager manager;
    public Transform root;

    public static RoadTestWorld Create()
    {
        var w = new RoadTestWorld();
        w.root = new SceneObject("WorldRoot").Transform;
        w.manager = new SceneObject("Manager").AddComponent<Manager>();
        w.manager.root = w.root;
        w.manager.bareRun = true;
        w.manager.InitEnemy = false;
        w.manager.finishedGame = false;
        return w;
    }

    /// <summary>A pack template "Test/Packs/" + name.</summary>
    public static RoadPackController Pack(string name, float length, float width = 12f,
        RoadPackController.RoadPackType type = RoadPackController.RoadPackType.Middle, Action<RoadPackController> edit = null)
    {
        string key = "Test/Packs/" + name;
        Templates.Register(key, () =>
        {
            var o = new SceneObject(name);
            var p = o.AddComponent<RoadPackController>();
            p.length = length;
            p.width = width;
            p.type = type;
            edit?.Invoke(p);
            return o;
        });
        return Templates.Load<RoadPackController>(key);
    }

    public static RoadPackManager.RoadPackClass Class(string name, RoadPackController[] start, RoadPackController[] middle,
        RoadPackController[] end, int countOfMiddleRoad = 5) => new()
        {
            name = name,
            start = start,
            middle = middle,
            end = end,
            countOfMiddleRoad = countOfMiddleRoad,
        };

    /// <summary>A live sequencer with the given groups of classes.</summary>
    public static RoadPackManager Sequencer(params RoadPackManager.RoadPackClass[][] groups)
    {
        string key = "Test/Sequencer" + Guid.NewGuid().ToString("N");
        Templates.Register(key, () =>
        {
            var o = new SceneObject("Sequencer");
            var s = o.AddComponent<RoadPackManager>();
            s.roadPackGroups = new RoadPackManager.RoadPackGroups[groups.Length];
            for (int i = 0; i < groups.Length; i++) s.roadPackGroups[i] = new RoadPackManager.RoadPackGroups { roadPacks = groups[i] };
            return o;
        });
        return Templates.Instantiate(key).GetComponent<RoadPackManager>();
    }

    /// <summary>Steps until the next step is one of the road stream (frame count a multiple of 5).</summary>
    public static void ToStreamFrame()
    {
        while ((Engine.Time.FrameCount + 1) % Manager.RoadStreamPeriod != 0) Engine.Step();
    }

    /// <summary>Puts a plain car on a pack at a local z (counted as placed by the pack).</summary>
    public static SceneObject CarOn(RoadPackController pack, float localZ)
    {
        var car = new SceneObject("Traffic_Test", pack.Transform);
        car.Transform.LocalPosition = new Vector3(0f, 0f, localZ);
        pack.CarsObstacles.Add(car);
        pack.initCarCounter++;
        return car;
    }

    /// <summary>A flat difficulty curve, so the difficulty stays at the base.</summary>
    public static DifficultyCurve Flat => new(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f) });
}
