using System.Numerics;
using Platform;

public partial class CameraController
{
    /// <summary>
    /// Reads the live rider and run manager. The rider does not publish its speed, slide, checkpoint, jump,
    /// nitro or strike target yet, nor the vehicle its first-person point and body switch: until they do,
    /// those read as a rider at rest, the first-person point is the rider's child "fpsCameraPoint" and the
    /// body switch is only remembered.
    /// </summary>
    public sealed class LiveRaceView : IRaceView
    {
        public const string FirstPersonPointName = "fpsCameraPoint";
        const int SearchEveryFrames = 30;

        Transform fpsPoint;
        Transform fpsSearchedUnder;
        int fpsSearchFrame;

        /// <summary>The last body switch asked for.</summary>
        public bool bodyShown = true;

        static PlayerManager Rider => PlayerManager.Instance;

        public float VisualSpeed => 0f;

        public float RealSpeed
        {
            get
            {
                var m = Manager.instance;
                return m ? VisualSpeed / Manager.conversionFactor * m.genralModifySpeedFactor : 0f;
            }
        }

        public float RealTopSpeed
        {
            get
            {
                var m = Manager.instance;
                return m ? Manager.HIGHESTSPEED / Manager.conversionFactor * m.genralModifySpeedFactor : 0f;
            }
        }

        public bool Sliding => false;
        public bool AtCheckpoint => false;
        public bool Jumping => false;
        public bool InNitro => false;
        public int NitroCounter => 0;
        public Transform TargetEnemy => null;

        public Transform FirstPersonPoint
        {
            get
            {
                var rider = Rider;
                if (!rider) return null;
                var under = rider.Transform;
                if (fpsPoint != null && fpsPoint.SceneObject.IsAlive && fpsSearchedUnder == under) return fpsPoint;
                int frame = Engine.Time.FrameCount;
                if (fpsSearchedUnder == under && frame - fpsSearchFrame < SearchEveryFrames) return null;
                fpsSearchedUnder = under;
                fpsSearchFrame = frame;
                fpsPoint = under.FindDeep(FirstPersonPointName);
                return fpsPoint;
            }
        }

        public bool OnTheRoad(Vector3 position)
        {
            var m = Manager.instance;
            if (!m) return true;
            return m.sideMoveOffset - m.sideMoveLimit < position.X && position.X < m.sideMoveOffset + m.sideMoveLimit;
        }

        public void ShowRiderBody(bool on) => bodyShown = on;
    }
}
