using Platform;

public partial class PlayerManager
{
    /// <summary>
    /// The gun model in the rider's hand or stowed on the vehicle. It stands in for the model builder's gun swap
    /// (<c>ChangeGunWeapon</c>, <c>DestroyGun</c>, <c>gunOffsetPoint</c>) until that lands: no model shows yet and
    /// shots start from a point before the rider's chest.
    /// </summary>
    void ShowGunModel(SceneObject template, bool useGun, int gunIndex, WeaponType weaponType) { }

    void RemoveGunModel() { }

    Transform GunMouth() => null;
}
