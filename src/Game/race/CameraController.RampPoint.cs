using System.Numerics;
using Platform;

public partial class CameraController
{
    /// <summary>One viewpoint of a family: where the rotation comes from, the offset from the rider and its field of view.</summary>
    [Serializable]
    public class RampPoint
    {
        public Transform cameraPoint;
        public Vector3 offset;
        /// <summary>Field of view of this viewpoint; 0 or less keeps the speed rule.</summary>
        public float focusZoom;
    }
}
