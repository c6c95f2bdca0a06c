using System.Numerics;
using Platform;

/// <summary>
/// What a pack shape carries besides its road: the pick-up spots, and on a junction the cars that cross it in
/// time with the rider (one from each side, each in its own lane of the crossing road, on the spawnables' cars).
/// </summary>
public static class PackTraffic
{
    public const string SpotName = "PickUpSpot";
    public const string CrossingName = "Traffic_Crossing";
    /// <summary>How far beside the road centre a crossing car starts, and the z of its lane on the crossing road.</summary>
    public const float CrossingStartX = 35f;
    public const float CrossingLaneZ = 3.5f;

    public static void Add(RoadPackController pack, RoadPackShape shape, Transform parent)
    {
        for (int i = 0; i < shape.spots.Length; i++) Spot(pack, shape.spots[i], parent);
        for (int i = 0; i < shape.crossingCars; i++) CrossingCar(pack, shape, parent, i);
    }

    static void Spot(RoadPackController pack, PackSpot spot, Transform parent)
    {
        var obj = new SceneObject(SpotName + "_" + spot.pickUp, parent);
        obj.Transform.LocalPosition = new Vector3(pack.ItemX(pack.LaneX(spot.lane)), pack.heightFromFloor, spot.z);
        obj.AddComponent<PickUpSpot>().template = SpawnableTemplates.SpotPickUp(spot.pickUp);
    }

    /// <summary>Car <paramref name="i"/>: the first from the left driving right, the second from the right driving left.</summary>
    static void CrossingCar(RoadPackController pack, RoadPackShape shape, Transform parent, int i)
    {
        var entry = SpawnableTemplates.CrossingCar(i);
        if (entry == null) return;
        var car = ObstacleBuilder.Build(entry, new SpawnableLook(), null);
        car.Name = CrossingName + "_" + entry.name;
        var prop = car.GetComponent<ObstacleProperty>();
        prop.syncSpeed = true;
        prop.minMaxOffset = 0f;
        float side = i == 0 ? -1f : 1f;
        var t = car.Transform;
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(shape.offset + side * CrossingStartX, pack.heightFromFloor, -side * CrossingLaneZ);
        t.LocalEulerAngles = new Vector3(0f, i == 0 ? 90f : 270f, 0f);
    }
}
