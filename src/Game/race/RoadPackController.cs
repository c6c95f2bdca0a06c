using Platform;

/// <summary>One road pack: its length.</summary>
public class RoadPackController : Component
{
    public enum RoadPackType { Start = 0, Middle = 1, End = 2 }

    public RoadPackType type;
    public float length = 60f;
}
