public partial class EnemyController
{
    /// <summary>The boss's attack cycle.</summary>
    public enum BossState { DelayShooting = 0, Shooting = 1, Rest = 2 }
}
