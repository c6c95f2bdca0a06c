using System.Numerics;

/// <summary>The roadside of a pack in its location's style: things beside the road and shapes on the horizon.</summary>
public static class RoadsideScenery
{
    /// <summary>Spacing along z of the roadside rows.</summary>
    public const float RowStep = 24f;

    public static void Build(PackLayout l, bool near)
    {
        switch (l.location.style)
        {
            case SceneryStyle.City: CityScenery.Build(l, near); break;
            case SceneryStyle.Desert: DesertScenery.Build(l, near); break;
            case SceneryStyle.Mountain: MountainScenery.Build(l, near); break;
            default: SurfScenery.Build(l, near); break;
        }
    }

    /// <summary>Calls <paramref name="place"/> for rows every <paramref name="step"/> along the pack, on both sides.</summary>
    public static void Rows(PackLayout l, float step, Action<int, float> place)
    {
        for (float z = l.Near + step / 2f; z < l.Far; z += step)
            for (int side = -1; side <= 1; side += 2) place(side, z + l.noise.Range(-step * 0.2f, step * 0.2f));
    }

    /// <summary>A street lamp standing beside the road, its arm over the road.</summary>
    public static void Lamp(PackLayout l, int side, float z)
    {
        var at = l.Beside(side, 2.4f, 0f, z);
        l.Of(l.palette.dark).Cylinder(at, 0.1f, 6.5f);
        l.Of(l.palette.dark).Box(at + new Vector3(-side * 0.9f, 6.5f, 0f), new Vector3(1.8f, 0.12f, 0.15f));
        l.Of(l.palette.lamp).Box(at + new Vector3(-side * 1.7f, 6.38f, 0f), new Vector3(0.5f, 0.12f, 0.3f));
    }
}
