/*
 * Gives the UI tests a fresh engine with one canvas, widgets that write their events to a caller's
 * list, and pointer actions that run the engine. A test calls World first, adds its widgets, then
 * calls Press, MoveHeld, Release or Tap; these set the pointer and step the engine before they
 * return.
 */
using System.Numerics;

namespace Platform.Tests.UI;

/// <summary>Builds small canvases and drives the one pointer frame by frame.</summary>
internal static class UiTestKit
{
    public static Canvas World(float width = 540f, float height = 960f)
    {
        // The reset comes first, so the screen size set next is in place when the canvas is
        // created.
        Engine.Reset();
        Engine.Input.ScreenSize = new Vector2(width, height);
        return Canvas.Create();
    }

    /// <summary>A rect anchored at the parent's centre, <paramref name="pos"/> from it, with an image to catch the pointer.</summary>
    public static Image Box(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return rt.SceneObject.AddComponent<Image>();
    }

    public static Button Button(Transform parent, string name, Vector2 pos, Vector2 size, List<string> log)
    {
        // The button sits on the box's own object, whose image catches the pointer.
        var b = Box(parent, name, pos, size).SceneObject.AddComponent<Button>();
        b.OnClick.Add(() => log.Add(name + " click"));
        return b;
    }

    public static PointerArea Pad(Transform parent, string name, Vector2 pos, Vector2 size, List<string> log)
    {
        var pad = Box(parent, name, pos, size).SceneObject.AddComponent<PointerArea>();
        pad.OnPointerDown.Add(() => log.Add(name + " down"));
        pad.OnPointerUp.Add(() => log.Add(name + " up"));
        pad.OnPointerEnter.Add(() => log.Add(name + " enter"));
        pad.OnPointerExit.Add(() => log.Add(name + " exit"));
        pad.OnClick.Add(() => log.Add(name + " click"));
        return pad;
    }

    public static void Press(float x, float y) { Engine.Input.SetPointer(new Vector2(x, y), true); Engine.Step(); }
    /// <summary>
    /// Same calls as Press; it is a move because the pointer is already down from an earlier step.
    /// </summary>
    public static void MoveHeld(float x, float y) { Engine.Input.SetPointer(new Vector2(x, y), true); Engine.Step(); }
    public static void Release(float x, float y) { Engine.Input.SetPointer(new Vector2(x, y), false); Engine.Step(); }
    /// <summary>
    /// Two steps, so the press is seen on one and the release on the next.
    /// </summary>
    public static void Tap(float x, float y) { Press(x, y); Release(x, y); }

    /// <summary>Window pixel of a canvas point for the current window.</summary>
    public static Vector2 Pixel(Canvas c, Vector2 canvasPoint) => c.CanvasToScreen(canvasPoint);
}
