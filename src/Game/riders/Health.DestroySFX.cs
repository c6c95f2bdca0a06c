public partial class Health
{
    /// <summary>The explosion sound of a full destruction.</summary>
    public enum DestroySFX { None = 0, explosionLight = 1, explosionNormal = 2, explosionHeavy = 3 }
}
