/// <summary>The rider bones the weapons are put on.</summary>
public static class VehicleWeaponBones
{
    public const string RightHand = Core.VehicleVisualSettingController.WeaponSettingClass.handRootName;
}
