using Platform;
using UI;

public partial class TriggerController
{
    /// <summary>
    /// Fires the zone for the rider that entered (<see cref="player"/>); a destroyed carrier forces it as the
    /// player's. A one-shot zone disarms; then the first role that applies runs, and the extras follow: slow
    /// motion, prop animation, the rider's animation, the sound and the destroyed-item count.
    /// </summary>
    public void RunPlayerEnterTrigger(bool forceRun)
    {
        if (forceRun)
        {
            isPlayer = true;
            forcedRuns++;
        }
        if (!reUsable && !roadWidthChange && !endPackRoad) Disarm();
        RunRole();
        Extras();
    }

    /// <summary>The collider goes off; the bent-world offset arrives with the road bend's props.</summary>
    void Disarm()
    {
        if (zoneCollider) zoneCollider.Enabled = false;
        disarmed = true;
    }

    /// <summary>The roles in their order; the first that applies is the only one that runs.</summary>
    void RunRole()
    {
        var rider = isPlayer ? player : null;
        if (shield)
        {
            if (rider) rider.UseShield(1);
            EffectAtZone(shieldReciveVfx);
            Remove();
        }
        else if (gun)
        {
            if (rider) GiveGun(rider, weaponType, gunIndex, bulletCount);
            Remove();
        }
        else if (coin)
        {
            if (rider) InGameCoin(coinAmount);
            EffectAtZone(coinRecieveVfx);
            Remove();
        }
        else if (collectItem) CollectItem();
        else if (specialMovement)
        {
            if (rider) HUDPage.Instance.SpecialMovementBtnAdd(1);
            EffectOnRider(specialMovementVfx);
            Remove();
        }
        else if (specialBrake)
        {
            if (rider) HUDPage.Instance.EnableSpecialBrakeBtn(true);
            EffectOnRider(specialBrakeVfx);
            Remove();
        }
        else if (health)
        {
            if (rider)
            {
                rider.HealthSpell(healthAmount);
                rider.HealthVisualEffect();
                if (!RunFinishing) CatchAnimate(rider);
            }
            EffectOnRider(healthoReciveVfx);
            Remove();
        }
        else if (nitro)
        {
            if (rider)
            {
                rider.NitroProcces(0, 0);
                NitroTimer(nitroParticleColor.WithAlpha(0.7f));
            }
            EffectAtZone(nitroReciveVfx);
            Remove();
        }
        else if (roadWidthChange && rider) RoadWidthEnter(rider);
        else if (checkPoint && rider) CheckPointPassed(rider);
        else if (endPackRoad)
        {
            if (Manager.MultiPlayerMode) MultiplayerFinish();
            else if (rider && GameRaceGroup.Instance) GameRaceGroup.Instance.EndRaceGroup();
        }
    }

    /// <summary>One more item of a Collect match, whoever took it; the target reached plays the all-collected sound.</summary>
    void CollectItem()
    {
        var manager = Manager.instance;
        if (manager)
        {
            manager.CollectedItem++;
            ShowCollectCount(manager.CollectedItem);
            var race = GameRaceGroup.Instance;
            if (race && race.currentMatch != null && manager.CollectedItem == race.currentMatch.CollectItemTarget)
                AudioManager.Instance.SFX?.PlayCollectAllItems();
        }
        EffectAtZone(collectItemRecieveVfx);
        Remove();
    }

    void Extras()
    {
        var local = PlayerManager.Instance;
        if (slowMotion && isPlayer && local && !local.jumpingState && !Manager.MultiPlayerMode && local.CanDoSlow())
        {
            var manager = Manager.instance;
            if (manager) manager.SlowMoation(timerStart, timerEnd, slowValue, true);
        }
        if (RunAnimate) PropAnimation();
        if (PlayerAnimate && isPlayer && player) player.AnimatePlayer(PlayerAnimateState);
        if (SFX && sfxSound != null) AudioManager.Instance.Play(sfxSound, 1f);
        if (destroyItem) CountDestroyed(Name);
    }

    /// <summary>The run is over or the rider has ended its race.</summary>
    static bool RunFinishing
    {
        get
        {
            var manager = Manager.instance;
            var local = PlayerManager.Instance;
            return !manager || manager.finishedGame || local && local.RaceEndStop;
        }
    }
}
