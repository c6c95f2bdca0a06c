using System.Numerics;

namespace UI;

/// <summary>
/// A curve of straight pieces through its keys (x ascending): the height of the swipe pad's knob for its place
/// 0..1 along the pad. Outside the keys it holds the end values; without keys it is 0.
/// </summary>
[Serializable]
public class HUDKnobCurve
{
    public Vector2[] keys = Array.Empty<Vector2>();

    public HUDKnobCurve() { }

    public HUDKnobCurve(params Vector2[] keys) => this.keys = keys;

    public float Evaluate(float x)
    {
        var k = keys;
        if (k == null || k.Length == 0) return 0f;
        if (x <= k[0].X) return k[0].Y;
        for (int i = 1; i < k.Length; i++)
        {
            if (x > k[i].X) continue;
            float span = k[i].X - k[i - 1].X;
            float t = span > 0f ? (x - k[i - 1].X) / span : 1f;
            return k[i - 1].Y + (k[i].Y - k[i - 1].Y) * t;
        }
        return k[^1].Y;
    }
}
