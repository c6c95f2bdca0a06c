/// <summary>Kinds of weapon: handgun, melee, rocket launcher.</summary>
public enum WeaponType { WarmWeapon = 0, ColdWeapon = 1, SpecialWeapon = 2, None = 3 }
