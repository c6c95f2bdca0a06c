using Platform;
using UI;

/// <summary>
/// What the zones ask of parts that arrive with other work: the HUD's collect counter and
/// nitro ring, picked-up guns, the rider's combo and animation calls and the online race's end.
/// Each is the smallest stand-in that keeps the run going until its owner lands.
/// </summary>
public partial class TriggerController
{
    static void InGameCoin(int amount)
    {
        var manager = Manager.instance;
        if (manager) manager.InGameCoinProcces(amount);
    }

    static void CountDestroyed(string name)
    {
        var manager = Manager.instance;
        if (manager) manager.DestroyedItem(1, name);
    }

    static void PassedCheckpoint(Manager manager) => manager.PassedCheckpoint();

    static void GameTimeTrialDistanceScore(Manager manager) => manager.GameTimeTrialDistanceScore();

    static void ShowCollectCount(int count) { }

    static void NitroTimer(Color colour)
    {
        var feedback = FeedbackPopUp.Instance;
        if (feedback) feedback.NitroTimer(colour);
    }

    /// <summary>The gun of the catalogue for its type, with its shots.</summary>
    static void GiveGun(PlayerManager rider, WeaponType type, int index, int bullets)
    {
        var db = DatabaseManager.Instance;
        var manager = Manager.instance;
        var catalogue = type == WeaponType.SpecialWeapon ? db.SpecialGunProfile : type == WeaponType.WarmWeapon ? db.GunProfile : null;
        if (catalogue == null)
        {
            rider.bulletCount = bullets;
            return;
        }
        rider.currentGunIndex = Math.Clamp(index, 0, Math.Max(0, catalogue.Items.Length - 1));
        rider.currentGun = catalogue.GetCustomIndex(rider.currentGunIndex);
        rider.bulletCount = !manager ? bullets : type == WeaponType.SpecialWeapon ? manager.GunMagazinSizeSpecial : manager.GunMagazinSizeHandugn;
        if (HUDPage.Instance) HUDPage.Instance.SetGunItem(null, rider.bulletCount);
    }

    static void CatchAnimate(PlayerManager rider)
    {
        if (!rider.nitroState) rider.AnimatePlayer(PlayerManager.ENEVTCATCH);
    }

    static void TollAnimate(PlayerManager rider) => rider.AnimatePlayer(PlayerManager.CHECKPOINT);

    static void AddOverTakeCombo(PlayerManager rider)
    {
        if (!rider.IsLocal || rider.rampState) return;
        rider.timer.AddComboOverTake();
        var manager = Manager.instance;
        if (!manager) return;
        manager.ComboMovementer();
        manager.OverTake();
    }

    static void MultiplayerEndRaceGroup(PlayerManager rider)
    {
        var online = GameMultiplayerGroup.Instance;
        if (online) online.EndRaceGroup(rider);
        else rider.EndRace();
    }

    static EnemyController RivalOf(Collider other) => other.SceneObject.GetComponentInChildren<EnemyController>();
}
