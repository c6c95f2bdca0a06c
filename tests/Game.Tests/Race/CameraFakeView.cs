using System.Numerics;
using Platform;

namespace Game.Tests.Race;

/// <summary>A rider and run the test sets by hand; records the road checks and the body switch.</summary>
public sealed class CameraFakeView : CameraController.IRaceView
{
    public float VisualSpeed { get; set; }
    public float RealSpeed { get; set; }
    public float RealTopSpeed { get; set; }
    public bool Sliding { get; set; }
    public bool AtCheckpoint { get; set; }
    public bool Jumping { get; set; }
    public bool InNitro { get; set; }
    public int NitroCounter { get; set; }
    public Transform TargetEnemy { get; set; }
    public Transform FirstPersonPoint { get; set; }

    /// <summary>How many road checks answer "off the road" before they answer "on it".</summary>
    public int OffRoadAnswers;
    public readonly List<Vector3> RoadChecks = new();
    public bool? BodyShown;

    public bool OnTheRoad(Vector3 position)
    {
        RoadChecks.Add(position);
        return RoadChecks.Count > OffRoadAnswers;
    }

    public void ShowRiderBody(bool on) => BodyShown = on;
}
