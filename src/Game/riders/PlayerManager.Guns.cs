using System.Numerics;
using Platform;

/// <summary>
/// The rider's weapons: the melee weapon it carries and the gun state. Swings, shots, rockets and picked-up
/// guns arrive with the player's weapons; for now the per-frame checks find nothing to do.
/// </summary>
public partial class PlayerManager
{
    public DatabaseManager.WeaponClass.ItemClass currentWeapon;
    public DatabaseManager.WeaponClass.ItemClass currentGun;
    public SceneObject currentGunObject;
    public Transform gunHitPoint;
    public Transform spineVirtualLook;
    public int bulletCount;
    public int currentGunIndex;
    public float gunAimingLerpSpeed = 25f;
    public Vector3 spineVirtualLookOffset = new(0f, -90f, -130f);
    public bool autoHitAction;
    public bool manualHitUpdate;
    public bool hitActionState;
    public readonly List<SceneObject> hitTriggedObject = new();

    /// <summary>The two aiming points of the guns, made once.</summary>
    void PrepareAiming()
    {
        if (gunHitPoint == null) gunHitPoint = new SceneObject("gunHitPoint").Transform;
        if (spineVirtualLook == null) spineVirtualLook = new SceneObject("spineVirtualLook").Transform;
    }

    /// <summary>The melee check for a rival beside the rider.</summary>
    public void HitActionCheck(bool manualStart, bool leftSide) { }

    /// <summary>The touch shooting step.</summary>
    public void ShootToEnemies(Vector3 point) { }
}
