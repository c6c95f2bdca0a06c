using System.Numerics;
using Platform;

namespace UI;

public partial class CameraGarageController
{
    /// <summary>One camera state: the point it goes to (or orbits around) and its orbit settings.</summary>
    [Serializable]
    public class StateDataClass
    {
        public string name = string.Empty;
        public Transform camPoint;
        public bool orbitMode;
        public OrbitDataClass OrbitData = new();
    }

    /// <summary>How an orbit state turns, tilts and zooms.</summary>
    [Serializable]
    public class OrbitDataClass
    {
        public Transform orbitRoot;
        public float zoomMultiplier = 8f;
        public Vector2 speed = new(5f, 20f);
        /// <summary>Pitch limits in degrees.</summary>
        public Vector2 Ylimit = new(-5f, 5f);
        public Vector2 distanceRange = new(10f, 15f);
        public float defaultDistance;
        public Vector2 defaultPos;
    }
}
