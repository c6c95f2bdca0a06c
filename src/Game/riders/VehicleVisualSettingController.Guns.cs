using System.Numerics;
using Platform;

namespace Core;

public partial class VehicleVisualSettingController
{
    /// <summary>
    /// Puts gun <paramref name="gunIndex"/> of <paramref name="type"/> on the rider: the same gun keeps its model, another
    /// replaces it. In use it goes into the hand (its "ShootOffsetPoint" is where shots start) and the melee
    /// weapon moves onto the spine; stowed it rides on the vehicle's weapon mount and the melee weapon is back in hand.
    /// </summary>
    public void ChangeGunWeapon(SceneObject gunTemplate, bool useGun, int gunIndex, WeaponType type)
    {
        if (gunTemplate == null) return;
        var w = weaponMainSetting;
        w.currentGunIndex = gunIndex;
        w.currentWeaponType = type;
        if (!currentGun)
        {
            currentGun = Templates.Instantiate(gunTemplate);
            w.previousGunIndex = gunIndex;
            w.previousWeaponType = type;
        }
        else if (useGun && (w.currentGunIndex != w.previousGunIndex || w.currentWeaponType != w.previousWeaponType))
        {
            SceneObject.DestroyImmediate(currentGun);
            currentGun = Templates.Instantiate(gunTemplate);
            w.previousGunIndex = w.currentGunIndex;
            w.previousWeaponType = w.currentWeaponType;
        }
        currentGun.SetActive(true);
        var gun = currentGun.Transform;
        if (!useGun)
        {
            var mount = VehicleSetting.weaponMountOnMotor ?? VehicleSetting.bodyTr ?? VehicleSetting.rootTr;
            if (mount != null) gun.SetParent(mount, false);
            gun.LocalPosition = VehicleSetting.weaponMountOffsetPosition;
            gun.LocalEulerAngles = VehicleSetting.weaponMountOffsetRotation;
            MeleeToHand();
            return;
        }
        var hand = w.transHand ?? CharacterMainSetting.character?.Transform.FindDeep(WeaponSettingClass.handRootName);
        if (hand != null) gun.SetParent(hand, false);
        gun.LocalPosition = Vector3.Zero;
        gun.LocalRotation = Quaternion.Identity;
        w.gunOffsetPoint = gun.FindDeep(WeaponSettingClass.ShootOffsetPointName);
        var melee = w.weaponSceneObject;
        var spine = CharacterMainSetting.characterBipSpine;
        if (melee && spine != null)
        {
            melee.Transform.SetParent(spine, false);
            melee.Transform.LocalPosition = VehicleSetting.weaponMountOffsetPosition;
            melee.Transform.LocalEulerAngles = VehicleSetting.weaponMountOffsetRotation;
        }
    }

    /// <summary>The gun goes; the melee weapon returns to the hand.</summary>
    public void DestroyGun()
    {
        if (currentGun) SceneObject.DestroyImmediate(currentGun);
        currentGun = null;
        weaponMainSetting.gunOffsetPoint = null;
        weaponMainSetting.previousGunIndex = -1;
        MeleeToHand();
    }

    void MeleeToHand()
    {
        var w = weaponMainSetting;
        if (!w.weaponSceneObject || w.transHand == null) return;
        var t = w.weaponSceneObject.Transform;
        t.SetParent(w.transHand, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
    }
}
