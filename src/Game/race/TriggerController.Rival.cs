using Platform;

public partial class TriggerController
{
    /// <summary>Rivals take nitro and shields only from zones nearer than this ahead.</summary>
    public const float RivalPickUpRange = 100f;

    /// <summary>
    /// Fires the zone for a rival: the first that applies of the new road's limits, nitro (near), special move
    /// or brake, health, shield (near) and the finish. Rivals take no guns, coins or collect items. Then a zone
    /// that animates for every collider plays its props (and a one-shot zone disarms).
    /// </summary>
    public void RunEnemyEnterTrigger(EnemyController rival)
    {
        if (!rival) return;
        float z = Transform.Position.Z;
        if (roadWidthChange)
        {
            var pack = NewPack;
            if (pack) rival.SetLimitRoadWidth(pack.width, pack.offset, pack.heightFromFloor);
        }
        else if (nitro && z < RivalPickUpRange)
        {
            rival.NitroProcces();
            EffectAtZone(nitroReciveVfx);
            Remove();
        }
        else if (specialMovement || specialBrake)
        {
            EffectAtZone(specialMovement ? specialMovementVfx : specialBrakeVfx);
            Remove();
        }
        else if (health)
        {
            rival.HealthProcces();
            EffectAtZone(healthoReciveVfx);
            Remove();
        }
        else if (shield && z < RivalPickUpRange)
        {
            rival.ShieldProcces();
            EffectAtZone(shieldReciveVfx);
            Remove();
        }
        else if (endPackRoad)
        {
            rival.EndRace();
            var race = GameRaceGroup.Instance;
            if (!rival.dead && race) race.EnemyPassRaceEnding();
        }
        if (RunAnimate && RunAmiateAllCollider)
        {
            if (!reUsable) Disarm();
            PropAnimation();
        }
    }
}
