using System.Numerics;

/// <summary>The rivals of one race location: rider names by the highest race index they suit, bots by the vehicle index they ride, and the start points.</summary>
public sealed class RivalRoster
{
    public readonly List<(string rider, int maxLevel)> enemies = new();
    public readonly List<(string rider, int vehicleIndex)> bots = new();
    public Vector2[] points = Array.Empty<Vector2>();
    public Vector2[] botPoints = Array.Empty<Vector2>();
}
