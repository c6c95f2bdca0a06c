using System.Numerics;
using Platform;

namespace Core;

public partial class VehicleVisualSettingController
{
    /// <summary>Where the vehicle model goes and the child names of its parts.</summary>
    [Serializable]
    public class VehicleSettingClass
    {
        public Transform parentTr;
        public string rootName = "Motor";
        public Transform rootTr;
        public string wheelBackname = VehicleVisualSettingPartNames.BackWheel;
        public string wheelFrontname = VehicleVisualSettingPartNames.FrontWheel;
        public string nameExhaust = VehicleVisualSettingPartNames.Exhaust;
        public string fpsCameraPoint = VehicleVisualSettingPartNames.FpsCamera;
        public Transform fpsCameraTransforms;
        public float scaleInGame = 1f;
        public float scaleInCinematic = 1f;
        public string frontName = VehicleVisualSettingPartNames.Front;
        public Transform frontTr;
        public Vector3 frontPos;
        public Vector3 frontEuler;
        public string BodyName = VehicleVisualSettingPartNames.Body;
        public Transform bodyTr;
        public Vector3 bodyPos;
        public Vector3 bodyEuler;
        public Transform backWheel;
        public Transform frontWheel;
        public string weaponMountOnMotorName = VehicleVisualSettingPartNames.WeaponMount;
        public Transform weaponMountOnMotor;
        /// <summary>The headlight template put under the front of a rider's vehicle.</summary>
        public SceneObject Light;
        /// <summary>The headlight made for a rider's vehicle.</summary>
        public SceneObject frontLight;
        public Vector3 weaponMountOffsetPosition = new(0.25f, 0f, -0.5f);
        public Vector3 weaponMountOffsetRotation = new(0.25f, 0f, -0.5f);
        public readonly List<Transform> exhaustTransforms = new();
        /// <summary>Number of wheels under the body; more than two make a four-wheeler for the steering.</summary>
        public int wheelCount;
    }
}
