using System.Numerics;
using Platform;

namespace Core;

public partial class VehicleVisualSettingController
{
    /// <summary>The melee weapon in the rider's right hand.</summary>
    [Serializable]
    public class WeaponSettingClass
    {
        public const string handRootName = "Bip R Hand";
        public const string weaponMountnOnMotor = "Motor_Body";

        public string name = "Weapon";
        public SceneObject weaponSceneObject;
        public Transform transHand;
        public int currentGunIndex;
        public int previousGunIndex = -1;
        public WeaponType currentWeaponType;
        public WeaponType previousWeaponType = WeaponType.None;

        /// <summary>Puts weapon <paramref name="weaponIndex"/> in the rider's right hand; index 0 (no weapon) builds nothing.</summary>
        public void Init(SceneObject template, SceneObject rider, int weaponIndex)
        {
            Clear();
            if (weaponIndex == 0 || template == null || rider == null) return;
            transHand = rider.Transform.FindDeep(handRootName);
            if (transHand == null) return;
            weaponSceneObject = Templates.Instantiate(template, transHand);
            weaponSceneObject.Name = name + "_Hand";
            weaponSceneObject.Transform.LocalPosition = Vector3.Zero;
            weaponSceneObject.Transform.LocalRotation = Quaternion.Identity;
        }

        public void Clear()
        {
            if (weaponSceneObject) SceneObject.DestroyImmediate(weaponSceneObject);
            weaponSceneObject = null;
            transHand = null;
        }
    }
}
