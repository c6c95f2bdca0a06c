using System.Numerics;

namespace Platform;

public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Left, Right, Up, Down, Delete, Home, End, PageUp, PageDown,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count
}

/// <summary>
/// Input of the current frame: keys, one pointer (window pixels, y down), typed text, the back key
/// and a device tilt. Hosts write the raw state; tests inject it the same way.
/// </summary>
public sealed class InputState
{
    readonly bool[] _keys = new bool[(int)Key.Count];
    readonly bool[] _prevKeys = new bool[(int)Key.Count];
    readonly bool[] _buttons = new bool[3];
    readonly bool[] _prevButtons = new bool[3];
    readonly System.Text.StringBuilder _typed = new();

    /// <summary>Pointer position in window pixels, origin top left, y down.</summary>
    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta => PointerPosition - _lastPointer;
    Vector2 _lastPointer;
    public float ScrollDelta { get; set; }

    /// <summary>Window size in pixels, for converting pointer positions to canvases.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Device acceleration in g (x right, y up, z out of the screen). Flat and upright is (0, -1, 0).</summary>
    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    public bool GetKey(Key k) => _keys[(int)k];
    public bool GetKeyDown(Key k) => _keys[(int)k] && !_prevKeys[(int)k];
    public bool GetKeyUp(Key k) => !_keys[(int)k] && _prevKeys[(int)k];

    public bool GetPointer(int button = 0) => _buttons[button];
    public bool GetPointerDown(int button = 0) => _buttons[button] && !_prevButtons[button];
    public bool GetPointerUp(int button = 0) => !_buttons[button] && _prevButtons[button];

    /// <summary>The back key (Esc in the window) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < _keys.Length; i++) if (_keys[i] && !_prevKeys[i]) return true;
            return GetPointerDown(0);
        }
    }

    /// <summary>Text typed this frame (for input fields).</summary>
    public string TypedText => _typed.Length == 0 ? string.Empty : _typed.ToString();
    public int TypedLength => _typed.Length;
    public char TypedChar(int i) => _typed[i];

    public void SetKey(Key k, bool down) => _keys[(int)k] = down;
    public void SetPointer(Vector2 position, bool down, int button = 0)
    {
        PointerPosition = position;
        _buttons[button] = down;
    }
    public void SetPointerButton(int button, bool down) => _buttons[button] = down;
    public void Type(char c) => _typed.Append(c);
    public void Type(string s) => _typed.Append(s);

    /// <summary>Called by the engine after each frame: this frame's state becomes the previous one.</summary>
    internal void EndFrame()
    {
        Array.Copy(_keys, _prevKeys, _keys.Length);
        Array.Copy(_buttons, _prevButtons, _buttons.Length);
        _typed.Clear();
        _lastPointer = PointerPosition;
        ScrollDelta = 0f;
    }
}
