using Platform;

public partial class GameRaceGroup
{
    /// <summary>The finish zone is looked for on frames whose count is a multiple of this, once the end pack was asked for.</summary>
    public const int FinishSearchFrames = 5;

    /// <summary>The finish zone of the end pack on the road, once found.</summary>
    public Transform finishZone;
    readonly List<TriggerController> zoneBuffer = new(16);

    /// <summary>
    /// The finish line: once the end pack is on the road, the player crossing its finish zone ends the race and a
    /// rival crossing it first ends its own race and costs the player a place (a dead rival costs none). The
    /// zone's own entry (when it fires first) does the same, and each rider crosses only once.
    /// </summary>
    void FinishLineStep(int frame)
    {
        var road = RoadPackManager.instance;
        if (finishZone == null || !finishZone.SceneObject || !finishZone.SceneObject.ActiveInHierarchy)
        {
            finishZone = null;
            if (!road || !road.endGame || frame % FinishSearchFrames != 0) return;
            finishZone = FindFinishZone();
            if (finishZone == null) return;
        }
        float line = finishZone.Position.Z;
        for (int i = 0; i < raceCurrentEnemies.Count; i++)
        {
            var rival = raceCurrentEnemies[i];
            if (!rival || rival.raceEnded || rival.Boss || rival.Transform.Position.Z < line) continue;
            bool alive = !rival.dead;
            rival.EndRace();
            if (alive) EnemyPassRaceEnding();
        }
        var rider = PlayerManager.Instance;
        if (rider && !raceEnded && rider.Transform.Position.Z >= line) EndRaceGroup();
    }

    /// <summary>The finish zone on a live end pack, or none.</summary>
    Transform FindFinishZone()
    {
        var manager = Manager.instance;
        if (!manager) return null;
        var packs = manager.listOfRoadpack;
        for (int i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            if (!pack || pack.type != RoadPackController.RoadPackType.End) continue;
            zoneBuffer.Clear();
            pack.GetComponentsInChildren(zoneBuffer, true);
            for (int k = 0; k < zoneBuffer.Count; k++)
                if (zoneBuffer[k].endPackRoad) return zoneBuffer[k].Transform;
        }
        return null;
    }
}
