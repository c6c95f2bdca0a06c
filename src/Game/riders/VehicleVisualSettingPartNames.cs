/// <summary>The child names a vehicle model carries and the model builder looks up.</summary>
public static class VehicleVisualSettingPartNames
{
    public const string Body = Core.VehicleVisualSettingController.WeaponSettingClass.weaponMountnOnMotor;
    public const string FrontWheel = "Wheel_Front";
    public const string BackWheel = "Wheel_Back";
    public const string Front = "Front";
    public const string Exhaust = "Exhaust";
    public const string Seat = "Character_Root";
    public const string HandSeat = "Hand_Root";
    public const string FpsCamera = "FPS_Camera";
    public const string WeaponMount = "Weapon_Mount";
    public const string Shadow = "Shadow";
}
