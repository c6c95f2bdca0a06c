using System.Numerics;
using Platform;

public partial class Manager
{
    /// <summary>World units covered: the rider's z minus the distance marker's; 0 when either is missing.</summary>
    public float RealDistance => player && realDistTrans != null && realDistTrans.SceneObject
        ? player.Transform.Position.Z - realDistTrans.Position.Z
        : 0f;

    /// <summary>The z of the far end of the last pack; 0 with no pack.</summary>
    public float GetANewPos
    {
        get
        {
            for (int i = listOfRoadpack.Count - 1; i >= 0; i--)
            {
                var pack = listOfRoadpack[i];
                if (pack) return pack.Transform.Position.Z + pack.length / 2f;
            }
            return 0f;
        }
    }

    /// <summary>Places a pack at the far end of the road, under the world root, and appends it to the list.</summary>
    public RoadPackController Spawn(RoadPackController template)
    {
        if (!template) return null;
        float z = GetANewPos + template.length / 2f;
        var obj = SceneObject.Instantiate(template.SceneObject, new Vector3(0f, 0f, z), Quaternion.Identity, root);
        var pack = obj.GetComponent<RoadPackController>();
        listOfRoadpack.Add(pack);
        return pack;
    }
}
