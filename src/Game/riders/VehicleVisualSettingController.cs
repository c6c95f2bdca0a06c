using Platform;

namespace Core;

/// <summary>A rider's model builder: records whether the model, weapon and shadow are shown.</summary>
public class VehicleVisualSettingController : Component
{
    public bool InGame;
    public bool built;
    public bool weaponShown = true;
    public bool shadowShown;
    public int initCount;
    public int destroyAllCount;

    public void Init(bool inGame)
    {
        initCount++;
        InGame = inGame;
        built = true;
        weaponShown = true;
        shadowShown = true;
    }

    public void ActivateWeapon(bool on) => weaponShown = on;

    public void ActivateShadow(bool on) => shadowShown = on;

    public void DestroyAll()
    {
        destroyAllCount++;
        shadowShown = false;
        built = false;
    }
}
