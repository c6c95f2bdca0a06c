using System.Numerics;
using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>
/// Copies Raylib's input into <see cref="Engine.Input"/> once per drawn frame: keys, the mouse as
/// pointer 0 (left), 1 (right) and 2 (middle) in window pixels with y down, wheel, typed characters
/// and the window size. A press shorter than one engine step is held until a step has seen it; with the
/// window's events heard (<see cref="GlfwInputHook"/>) a press and release between two frames counts too.
/// Tilt stand-in: Q / E lean the device left / right (Acceleration.X eases to -1 / +1), or, while
/// the right button is held, the mouse x across the window maps to -1 (left edge) .. +1 (right edge).
/// </summary>
internal sealed class InputMapper
{
    const float TiltRate = 5f; // per second, for the keys

    static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    readonly bool[] _held = new bool[(int)Key.Count];
    readonly bool[] _buttonHeld = new bool[3];
    float _tilt;

    public void Read(float dt)
    {
        var input = Engine.Input;
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        input.ScreenSize = new Vector2(w, h);

        bool events = GlfwInputHook.Installed;
        for (int k = 1; k < KeyMap.Length; k++)
        {
            var rk = KeyMap[k];
            if (rk == KeyboardKey.Null) continue;
            if (events)
            {
                input.SetKey((Key)k, GlfwInputHook.Keys.Down((int)rk));
                continue;
            }
            if (Raylib.IsKeyPressed(rk)) _held[k] = true;
            input.SetKey((Key)k, Raylib.IsKeyDown(rk) || _held[k]);
        }

        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = mouse;
        Button(input, 0, MouseButton.Left);
        Button(input, 1, MouseButton.Right);
        Button(input, 2, MouseButton.Middle);
        input.ScrollDelta += Raylib.GetMouseWheelMove();

        int c;
        while ((c = Raylib.GetCharPressed()) != 0)
        {
            if (c < 0x10000) input.Type((char)c);
            else
            {
                c -= 0x10000;
                input.Type((char)(0xD800 + (c >> 10)));
                input.Type((char)(0xDC00 + (c & 0x3FF)));
            }
        }

        if (Raylib.IsMouseButtonDown(MouseButton.Right))
            _tilt = MathUtil.Clamp(mouse.X / w * 2f - 1f, -1f, 1f);
        else
        {
            float target = (Raylib.IsKeyDown(KeyboardKey.E) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.Q) ? 1f : 0f);
            _tilt = MathUtil.MoveTowards(_tilt, target, TiltRate * dt);
        }
        input.Acceleration = new Vector3(_tilt, -MathF.Sqrt(MathF.Max(0f, 1f - _tilt * _tilt)), 0f);
    }

    void Button(InputState input, int index, MouseButton b)
    {
        if (GlfwInputHook.Installed)
        {
            input.SetPointerButton(index, GlfwInputHook.Buttons.Down((int)b));
            return;
        }
        if (Raylib.IsMouseButtonPressed(b)) _buttonHeld[index] = true;
        input.SetPointerButton(index, Raylib.IsMouseButtonDown(b) || _buttonHeld[index]);
    }

    /// <summary>An engine step has seen this frame's presses.</summary>
    public void Consumed()
    {
        Array.Clear(_held);
        Array.Clear(_buttonHeld);
        GlfwInputHook.Keys.StepSeen();
        GlfwInputHook.Buttons.StepSeen();
    }

    static KeyboardKey[] BuildKeyMap()
    {
        var m = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < 26; i++) m[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) m[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) m[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        m[(int)Key.Space] = KeyboardKey.Space;
        m[(int)Key.Enter] = KeyboardKey.Enter;
        m[(int)Key.Escape] = KeyboardKey.Escape;
        m[(int)Key.Backspace] = KeyboardKey.Backspace;
        m[(int)Key.Tab] = KeyboardKey.Tab;
        m[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        m[(int)Key.RightShift] = KeyboardKey.RightShift;
        m[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        m[(int)Key.RightControl] = KeyboardKey.RightControl;
        m[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        m[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        m[(int)Key.Left] = KeyboardKey.Left;
        m[(int)Key.Right] = KeyboardKey.Right;
        m[(int)Key.Up] = KeyboardKey.Up;
        m[(int)Key.Down] = KeyboardKey.Down;
        m[(int)Key.Delete] = KeyboardKey.Delete;
        m[(int)Key.Home] = KeyboardKey.Home;
        m[(int)Key.End] = KeyboardKey.End;
        m[(int)Key.PageUp] = KeyboardKey.PageUp;
        m[(int)Key.PageDown] = KeyboardKey.PageDown;
        return m;
    }
}
