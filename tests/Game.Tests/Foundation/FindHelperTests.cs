/*
 * Checks name lookups below a transform. Each test builds a small tree with Child, which attaches
 * a numbered Marker only when it gets an id of 0 or more, and then compares what FindHelper
 * returns with the depth-first order of that tree.
 */
using Game.Tests.Support;
using Helper;
using Platform;

namespace Game.Tests.Foundation;

public class FindHelperTests : GameTest
{
    sealed class Marker : Component { public int id; }

    static SceneObject Child(SceneObject parent, string name, int id = -1)
    {
        var o = new SceneObject(name, parent.Transform);
        if (id >= 0) o.AddComponent<Marker>().id = id;
        return o;
    }

    [Fact]
    public void FirstMatchIsDepthFirstAndTheRootIsNeverTested()
    {
        var root = new SceneObject("Wheel");
        var first = Child(root, "A");
        // This match lies deeper than the other Wheel but comes first in depth-first order; a
        // level-by-level search would return the shallow one and fail.
        var deep = Child(first, "Wheel");
        Child(root, "Wheel");

        Assert.Same(deep.Transform, FindHelper.FindChild(root.Transform, "Wheel"));
        Assert.Null(FindHelper.FindChild(first.Transform, "A"));
        Assert.Null(FindHelper.FindChild(root.Transform, "wheel"));
    }

    [Fact]
    public void FindChildsCollectsComponentsOfNamedDescendantsInPreOrder()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Marker>().id = 99;
        var a = Child(root, "Slot", 1);
        Child(a, "Slot", 2);
        Child(a, "Other", 3);
        Child(root, "Slot", 4);
        // A matching name without a Marker must add no entry, not a null.
        Child(root, "Slot");

        var found = FindHelper.FindChilds<Marker>(root.Transform, "Slot");
        Assert.Equal(new[] { 1, 2, 4 }, Array.ConvertAll(found, m => m.id));
    }

    [Fact]
    public void FindChildsOfAnObjectWithoutChildrenIsEmpty()
    {
        var lone = new SceneObject("Slot");
        lone.AddComponent<Marker>();
        Assert.Empty(FindHelper.FindChilds<Marker>(lone.Transform, "Slot"));
    }
}
