using System.Numerics;

/// <summary>
/// The growth of a run's difficulty: a piecewise linear curve over [0, 1] of keys (time, value), read
/// flat before the first key and after the last. The run manager scales its value by 100.
/// </summary>
[Serializable]
public class DifficultyCurve
{
    /// <summary>Keys ordered by time (x); the value is y.</summary>
    public Vector2[] keys = { new(0f, 0f), new(1f, 1f) };

    public DifficultyCurve() { }

    public DifficultyCurve(Vector2[] keys) => this.keys = keys ?? Array.Empty<Vector2>();

    /// <summary>The value at <paramref name="t"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float t)
    {
        var k = keys;
        if (k.Length == 0 || float.IsNaN(t)) return 0f;
        if (t <= k[0].X) return k[0].Y;
        int last = k.Length - 1;
        if (t >= k[last].X) return k[last].Y;
        for (int i = 1; i <= last; i++)
        {
            if (t > k[i].X) continue;
            var a = k[i - 1];
            var b = k[i];
            float span = b.X - a.X;
            return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * ((t - a.X) / span);
        }
        return k[last].Y;
    }
}
