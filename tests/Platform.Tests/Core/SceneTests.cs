/*
 * Exercises additive scene loading from inside a routine, and object lookup by type and by tag.
 * Each test starts from a reset engine and advances it by calling Engine.Step itself, so frame
 * numbers are exact and can be asserted.
 */
using System.Collections;

namespace Platform.Tests.Core;

[Collection("Engine")]
public class SceneTests
{
    public SceneTests() => Engine.Reset();

    sealed class Loader : Component
    {
        public bool Done;
        public int FrameDone;
        public IEnumerator Load(int index)
        {
            var op = Engine.Scenes.LoadAdditiveAsync(index);
            // The routine is parked here until the operation completes, so the two fields below
            // are written only on resumption.
            yield return op;
            Done = true;
            FrameDone = Engine.Time.FrameCount;
        }
    }

    [Fact]
    public void Additive_load_completes_at_the_end_of_the_frame_and_keeps_earlier_scenes()
    {
        Engine.Scenes.Register(1, "UI", _ => new SceneObject("UIManager"));
        var first = new SceneObject("Manager");
        var loader = new SceneObject("loader").AddComponent<Loader>();
        loader.StartRoutine(loader.Load(1));
        // Starting the load creates nothing by itself; the object appears during the step.
        Assert.Null(SceneObject.Find("UIManager"));
        Engine.Step();
        Assert.NotNull(SceneObject.Find("UIManager"));
        Assert.Equal("UI", SceneObject.Find("UIManager").Scene.Name);
        Assert.True(first.IsAlive);
        Engine.Step();
        Assert.True(loader.Done);
        // The load completes at the end of frame 1, so the routine resumes in frame 2.
        Assert.Equal(2, loader.FrameDone);
        Assert.Equal(2, Engine.Scenes.LoadedScenes.Count);
    }

    [Fact]
    public void Find_object_of_type_and_by_tag_skip_inactive()
    {
        var a = new SceneObject("a") { Tag = "Player" };
        a.AddComponent<Loader>();
        Assert.NotNull(Engine.FindObjectOfType<Loader>());
        Assert.Same(a, SceneObject.FindWithTag("Player"));
        a.SetActive(false);
        Assert.Null(Engine.FindObjectOfType<Loader>());
        Assert.Null(SceneObject.FindWithTag("Player"));
        Assert.NotNull(Engine.FindObjectOfType<Loader>(includeInactive: true));
    }
}
