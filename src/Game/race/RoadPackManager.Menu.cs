using System.Numerics;
using Platform;

public partial class RoadPackManager
{
    public const string MenuRootName = "MenuRoadPack_Root";

    /// <summary>The authoring tools' pack type names.</summary>
    public static readonly string[] RoadPackTypesName = { "Start", "Middle", "End" };

    /// <summary>The authoring tools' list of class names over all groups.</summary>
    public string[] RoadPacksName
    {
        get
        {
            var names = new List<string>();
            for (int g = 0; g < roadPackGroups.Length; g++)
            {
                var classes = roadPackGroups[g]?.roadPacks ?? Array.Empty<RoadPackClass>();
                for (int c = 0; c < classes.Length; c++) names.Add(classes[c]?.name ?? string.Empty);
            }
            return names.ToArray();
        }
    }

    /// <summary>Builds the menu backdrop: the menu pack at the origin of a new root object under <paramref name="root"/>.</summary>
    public SceneObject RoadMainMenuInit(Transform root)
    {
        newRoad = menuPacks;
        var holder = root != null ? new SceneObject(MenuRootName, root) : new SceneObject(MenuRootName);
        if (menuPacks) SceneObject.Instantiate(menuPacks.SceneObject, Vector3.Zero, Quaternion.Identity, holder.Transform);
        return holder;
    }
}
