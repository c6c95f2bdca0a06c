using System.Numerics;
using Platform;

public partial class CameraController
{
    /// <summary>What the camera reads of the rider, its vehicle and the run beyond the run manager's flags.</summary>
    public interface IRaceView
    {
        /// <summary>The rider's speed in display units (250 is full scale).</summary>
        float VisualSpeed { get; }
        /// <summary>The scroll speed in world units per second.</summary>
        float RealSpeed { get; }
        /// <summary>The vehicle's top speed in world units per second.</summary>
        float RealTopSpeed { get; }
        bool Sliding { get; }
        bool AtCheckpoint { get; }
        bool Jumping { get; }
        bool InNitro { get; }
        int NitroCounter { get; }
        /// <summary>The rival the rider strikes at, or null.</summary>
        Transform TargetEnemy { get; }
        /// <summary>The vehicle's first-person camera point, or null.</summary>
        Transform FirstPersonPoint { get; }
        /// <summary>Whether a world point lies inside the band the rider may steer in.</summary>
        bool OnTheRoad(Vector3 position);
        /// <summary>Shows the rider's whole body (true) or only the first-person hands (false).</summary>
        void ShowRiderBody(bool on);
    }
}
