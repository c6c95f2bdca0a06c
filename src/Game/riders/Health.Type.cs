public partial class Health
{
    /// <summary>What a damageable object is; a part hit box takes its root's.</summary>
    public enum Type { None = 0, TrafficCar = 1, Obstacle = 2, Enemy = 3, Boss = 4 }
}
