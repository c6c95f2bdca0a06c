using Platform;

/// <summary>A traffic car, obstacle, ramp or road segment: its identity only.</summary>
public class ObstacleProperty : Component { }
