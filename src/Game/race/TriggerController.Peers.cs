using Platform;
using UI;

/// <summary>
/// What the zones ask of parts that arrive with other work: the HUD's collect counter and
/// nitro ring, the rider's combo and animation calls and the online race's end.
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

    static void ShowCollectCount(int count)
    {
        var hud = HUDPage.Existing;
        if (hud) hud.collectItem.CollectedItems = count;
    }

    static void NitroTimer(Color colour)
    {
        var feedback = FeedbackPopUp.Instance;
        if (feedback) feedback.NitroTimer(colour);
    }

    /// <summary>The rider takes the gun of the catalogue for its type, with its shots.</summary>
    static void GiveGun(PlayerManager rider, WeaponType type, int index, int bullets) => rider.GiveGunToPlayer(type, index, bullets);

    static void CatchAnimate(PlayerManager rider)
    {
        if (!rider.nitroState) rider.AnimatePlayer(PlayerManager.ENEVTCATCH);
    }

    static void TollAnimate(PlayerManager rider) => rider.AnimatePlayer(PlayerManager.CHECKPOINT);

    static void AddOverTakeCombo(PlayerManager rider)
    {
        if (rider.IsLocal && !rider.rampState) rider.AddOverTakeCombo();
    }

    static void MultiplayerEndRaceGroup(PlayerManager rider)
    {
        var online = GameMultiplayerGroup.Instance;
        if (online) online.EndRaceGroup(rider);
        else rider.EndRace();
    }

    static EnemyController RivalOf(Collider other) => other.SceneObject.GetComponentInChildren<EnemyController>();
}
