using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>
/// One headless engine step of a scene of 2,000 objects with colliders under a world root that
/// scrolls back every frame (as a run does), a rider with a kinematic body, and 200 routines.
/// </summary>
[MemoryDiagnoser]
public class EngineStepBench
{
    sealed class Scroller : Component
    {
        protected override void Update()
        {
            var p = Transform.LocalPosition - new Vector3(0, 0, 20f * Engine.Time.DeltaTime);
            if (p.Z < -400f) p.Z = 0f; // keep the load the same however long the run
            Transform.LocalPosition = p;
        }
    }

    sealed class RoutineHost : Component
    {
        public static IEnumerator Tick()
        {
            var wait = new WaitForSeconds(0.1f);
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        var world = new SceneObject("World");
        world.AddComponent<Scroller>();
        for (int i = 0; i < 2000; i++)
        {
            var o = new SceneObject("Obstacle" + i, world.Transform);
            o.Transform.LocalPosition = new Vector3((i % 5) * 3f - 6f, 0.5f, i * 2f);
            o.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        }
        var rider = new SceneObject("Player") { Tag = "Player" };
        rider.AddComponent<Rigidbody>().IsKinematic = true;
        rider.AddComponent<CapsuleCollider>().Radius = 0.4f;
        var host = new SceneObject("Routines").AddComponent<RoutineHost>();
        for (int i = 0; i < 200; i++) host.StartRoutine(RoutineHost.Tick());
        for (int i = 0; i < 120; i++) Engine.Step();
    }

    [Benchmark]
    public void Step() => Engine.Step();
}
