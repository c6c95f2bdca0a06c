namespace Platform;

/// <summary>
/// Button states for the engine from the window's press and release events, so a press that starts and ends
/// between two frames still reaches an engine step: a press is held until a step has seen it, and a release
/// that came before that waits for the step. Codes are 0 .. <c>count</c> - 1; nothing allocates after construction.
/// </summary>
public sealed class InputLatch
{
    readonly bool[] _down;
    readonly bool[] _unseen;
    readonly bool[] _releaseLater;

    public InputLatch(int count)
    {
        _down = new bool[count];
        _unseen = new bool[count];
        _releaseLater = new bool[count];
    }

    public int Count => _down.Length;

    /// <summary>The window told a press (<paramref name="down"/>) or a release of <paramref name="code"/>.</summary>
    public void Event(int code, bool down)
    {
        if ((uint)code >= (uint)_down.Length) return;
        if (down)
        {
            _releaseLater[code] = false;
            if (_down[code]) return;
            _down[code] = true;
            _unseen[code] = true;
        }
        else if (_unseen[code]) _releaseLater[code] = true;
        else _down[code] = false;
    }

    /// <summary>The state an engine step sees now.</summary>
    public bool Down(int code) => (uint)code < (uint)_down.Length && _down[code];

    /// <summary>An engine step has seen the states: presses it saw may now be released.</summary>
    public void StepSeen()
    {
        for (int i = 0; i < _down.Length; i++)
        {
            _unseen[i] = false;
            if (!_releaseLater[i]) continue;
            _releaseLater[i] = false;
            _down[i] = false;
        }
    }

    /// <summary>Everything up (the window lost its events, e.g. on focus loss).</summary>
    public void Clear()
    {
        Array.Clear(_down);
        Array.Clear(_unseen);
        Array.Clear(_releaseLater);
    }
}
