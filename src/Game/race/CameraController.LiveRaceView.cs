using System.Numerics;
using Platform;

public partial class CameraController
{
    /// <summary>
    /// Reads the live rider, its vehicle and the run manager: the speed, slide, checkpoint, jump and nitro state,
    /// the vehicle's first-person point, and the body switch of the rider's model. The rider's strike target is
    /// not published (melee keeps it to itself), so it reads as none.
    /// </summary>
    public sealed class LiveRaceView : IRaceView
    {
        /// <summary>The last body switch asked for.</summary>
        public bool bodyShown = true;

        static PlayerManager Rider => PlayerManager.Instance;

        public float VisualSpeed
        {
            get
            {
                var rider = Rider;
                return rider ? rider.gameSpeed : 0f;
            }
        }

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

        public bool Sliding => Rider is { } r && r && r.slidingstate;
        public bool AtCheckpoint => Rider is { } r && r && r.checkPoint;
        public bool Jumping => Rider is { } r && r && r.jumpingState;
        public bool InNitro => Rider is { } r && r && r.nitroState;
        public int NitroCounter => Rider is { } r && r ? r.nitroCounter : 0;
        public Transform TargetEnemy => null;

        /// <summary>The current vehicle's first-person camera point, or none.</summary>
        public Transform FirstPersonPoint
        {
            get
            {
                var visual = Visual;
                var point = visual ? visual.VehicleSetting.fpsCameraTransforms : null;
                return point != null && point.SceneObject.IsAlive ? point : null;
            }
        }

        static Core.VehicleVisualSettingController Visual
        {
            get
            {
                var rider = Rider;
                return rider ? rider.GetComponent<Core.VehicleVisualSettingController>() : null;
            }
        }

        public bool OnTheRoad(Vector3 position)
        {
            var m = Manager.instance;
            if (!m) return true;
            return m.sideMoveOffset - m.sideMoveLimit < position.X && position.X < m.sideMoveOffset + m.sideMoveLimit;
        }

        /// <summary>The rider's whole body, or only the first-person hands.</summary>
        public void ShowRiderBody(bool on)
        {
            bodyShown = on;
            var visual = Visual;
            if (visual) visual.ActivateCharacter(on);
        }
    }
}
