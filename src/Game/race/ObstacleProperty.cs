using Platform;

/// <summary>A traffic car, obstacle, ramp or road segment; for now only its identity.</summary>
public class ObstacleProperty : Component { }
