/*
 * Measures that pointer handling in the UI allocates no managed memory once warm. It builds twenty
 * labelled buttons and two pads whose handlers count into one array, drives the same pointer
 * pattern for 50 warm-up frames, then compares the thread's allocation counter before and after
 * 200 more.
 */
using System.Numerics;
using static Platform.Tests.UI.UiTestKit;

namespace Platform.Tests.UI;

[Collection("Engine")]
public class AllocationTests
{
    [Fact]
    public void Pointer_events_allocate_nothing_once_warm()
    {
        var canvas = World();
        var counts = new int[1];
        for (int i = 0; i < 20; i++)
        {
            var b = Box(canvas.Transform, "b" + i, new Vector2(-400 + 40 * i, 600), new Vector2(30, 30)).SceneObject.AddComponent<Button>();
            b.OnClick.Add(() => counts[0]++);
            RectTransform.Create("label", b.Transform).SceneObject.AddComponent<Text>().Value = "x";
        }
        var group = RectTransform.Create("hud", canvas.Transform).Stretch().SceneObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < 2; i++)
        {
            var pad = Box(group.Transform, "pad" + i, new Vector2(-200 + 400 * i, 0), new Vector2(300, 300)).SceneObject.AddComponent<PointerArea>();
            pad.OnPointerEnter.Add(() => counts[0]++);
            pad.OnPointerExit.Add(() => counts[0]++);
            pad.OnDrag.Add(d => counts[0]++);
        }

        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                // Slide between the pads while pressed, tap a button now and then.
                bool tap = f % 10 == 9;
                var p = tap ? new Vector2(70, 180) : new Vector2(f % 2 == 0 ? 170 : 370, 480 + f % 3);
                Engine.Input.SetPointer(p, f % 10 < 8);
                Engine.Ui.Step();
                Engine.Input.EndFrame();
            }
        }

        // Warm-up keeps first-call costs, such as lists growing to their working size, out of the
        // measured span.
        Frames(50);
        // The counter covers this thread alone, so work on others is not seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without handler calls a zero would prove nothing, so the count shows that events were
        // delivered.
        Assert.True(counts[0] > 100);
        Assert.Equal(0, allocated);
    }
}
