/*
 * Holds the melee weapon's model, its hand bone and its swing trail, together with the gun
 * bookkeeping used by the controller's gun methods. Init clears the old weapon, finds the hand on
 * the rider's body, then builds weapon and trail under it, so the body must exist first.
 * ChangeGunWeapon and DestroyGun later move the same model between spine and hand through
 * transHand.
 */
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
        public const string ShootOffsetPointName = "ShootOffsetPoint";
        /// <summary>Where the swing trail sits on the weapon.</summary>
        public static readonly Vector3 TrailPosition = new(0f, 0f, 0.7f);

        public string name = "Weapon";
        public SceneObject weaponSceneObject;
        public Transform transHand;
        public Vector3 weaponOffsetPosInit;
        public Vector3 weaponOffsetRotInit;
        /// <summary>The swing trail's template; without one a plain trail is made.</summary>
        public SceneObject weaponTrailObject;
        public TrailRenderer trail;
        public Transform gunOffsetPoint;
        /// <summary>
        /// ChangeGunWeapon compares the current index and type with the previous pair and swaps the
        /// model only for a gun in use; a change made while stowed stays pending until the next
        /// use.
        /// </summary>
        public int currentGunIndex;
        public int previousGunIndex = -1;
        public WeaponType currentWeaponType;
        public WeaponType previousWeaponType = WeaponType.None;

        /// <summary>Puts weapon <paramref name="weaponIndex"/> in the rider's right hand; index 0 (no weapon) builds nothing.</summary>
        public void Init(SceneObject template, SceneObject rider, int weaponIndex, Color trailColour)
        {
            Clear();
            if (weaponIndex == 0 || template == null || rider == null) return;
            transHand = rider.Transform.FindDeep(handRootName);
            if (transHand == null) return;
            weaponSceneObject = Templates.Instantiate(template, transHand);
            weaponSceneObject.Name = name + "_Hand";
            weaponSceneObject.Transform.LocalPosition = Vector3.Zero;
            weaponSceneObject.Transform.LocalRotation = Quaternion.Identity;
            weaponOffsetPosInit = transHand.LocalPosition;
            weaponOffsetRotInit = transHand.LocalEulerAngles;
            var trailObj = weaponTrailObject ? Templates.Instantiate(weaponTrailObject) : new SceneObject("Trail");
            // The renderer may sit on a child of the template, so children are searched before one
            // is added.
            trail = trailObj.GetComponentInChildren<TrailRenderer>() ?? trailObj.AddComponent<TrailRenderer>();
            var tt = trail.Transform;
            tt.SetParent(weaponSceneObject.Transform, false);
            tt.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            tt.LocalPosition = TrailPosition;
            trail.Emitting = false;
            trail.Color = trailColour;
            // Only the renderer's object was moved to the weapon, so a separate template root is
            // left over and goes; when both are the same object, destroying it would take the
            // trail too.
            if (trailObj != trail.SceneObject) SceneObject.DestroyImmediate(trailObj);
        }

        /// <summary>
        /// The trail is a child of the weapon and is destroyed with it; the gun fields keep their
        /// values.
        /// </summary>
        public void Clear()
        {
            if (weaponSceneObject) SceneObject.DestroyImmediate(weaponSceneObject);
            weaponSceneObject = null;
            transHand = null;
            trail = null;
        }
    }
}
