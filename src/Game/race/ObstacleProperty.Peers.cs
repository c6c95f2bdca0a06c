public partial class ObstacleProperty
{
    /// <summary>True while a hit pushes the object; hit points arrive with health and destruction, until then nothing pushes.</summary>
    bool PushedByHit => false;
}
