using Platform;

namespace Helper;

/// <summary>Search of a scene object's descendants by name (ordinal, depth-first pre-order, root excluded).</summary>
public static class FindHelper
{
    public static Transform FindChild(Transform root, string name)
    {
        if (root == null) return null;
        int n = root.ChildCount;
        for (int i = 0; i < n; i++)
        {
            var child = root.GetChild(i);
            if (string.Equals(child.Name, name, StringComparison.Ordinal)) return child;
            var found = FindChild(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on a descendant named <paramref name="name"/>, in pre-order.</summary>
    public static T[] FindChilds<T>(Transform root, string name) where T : class
    {
        if (root == null || root.ChildCount == 0) return Array.Empty<T>();
        var results = new List<T>();
        Collect(root, name, results);
        return results.ToArray();
    }

    static void Collect<T>(Transform parent, string name, List<T> results) where T : class
    {
        int n = parent.ChildCount;
        for (int i = 0; i < n; i++)
        {
            var child = parent.GetChild(i);
            if (string.Equals(child.Name, name, StringComparison.Ordinal)) child.SceneObject.GetComponents(results);
            Collect(child, name, results);
        }
    }
}
