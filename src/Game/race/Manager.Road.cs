using System.Numerics;
using Platform;

public partial class Manager
{
    /// <summary>The rider width a bare run steers with.</summary>
    public const float BareRunRiderWidth = 0.8f;
    /// <summary>Room kept in the list of live packs.</summary>
    public const int PackSlots = 32;
    /// <summary>Room kept in the list of placed cars (slots of cars gone are reused).</summary>
    public const int CarSlots = 128;
    /// <summary>The road stream runs on frames whose count is a multiple of this.</summary>
    public const int RoadStreamPeriod = 5;

    /// <summary>World units covered: the rider's z minus the distance marker's; 0 when either is missing.</summary>
    public float RealDistance => realDistTrans != null && realDistTrans.SceneObject && TryGetRiderPosition(out var rider)
        ? rider.Z - realDistTrans.Position.Z
        : 0f;

    /// <summary>The z of the far end of the last pack; 0 with no pack.</summary>
    public float GetANewPos
    {
        get
        {
            var pack = LastLivePack();
            return pack ? pack.Transform.Position.Z + pack.length / 2f : 0f;
        }
    }

    RoadPackController LastLivePack()
    {
        for (int i = listOfRoadpack.Count - 1; i >= 0; i--)
            if (listOfRoadpack[i]) return listOfRoadpack[i];
        return null;
    }

    /// <summary>Places a pack at the far end of the road, under the world root, centred on its own length.</summary>
    public RoadPackController Spawn(RoadPackController template)
    {
        if (!template) return null;
        var at = new Vector3(0f, 0f, GetANewPos + template.length / 2f);
        if (root != null) at = root.InverseTransformPoint(at);
        var obj = RoadPool.Take(template.SceneObject, root, at, root != null ? Quaternion.Inverse(root.Rotation) : Quaternion.Identity);
        var pack = obj.GetComponent<RoadPackController>();
        listOfRoadpack.EnsureCapacity(PackSlots);
        listOfRoadpack.Add(pack);
        return pack;
    }

    /// <summary>
    /// The road stream, every 5th frame outside an online race: drops the first pack once it is behind the kill
    /// point with none of its traffic ahead, and asks for a new pack while the last one is short of the spawn point.
    /// </summary>
    void RoadKillOrSpawnProcces()
    {
        if (Engine.Time.FrameCount % RoadStreamPeriod != 0 || gameMode == GameType.Multiplayer) return;
        if (listOfRoadpack.Count == 0 || !listOfRoadpack[0]) return;

        var first = listOfRoadpack[0];
        if (first.Transform.Position.Z < killPoint && first.CheckCarsPassed())
        {
            listOfRoadpack.RemoveAt(0);
            DropPack(first);
        }

        var last = LastLivePack();
        if (last && last.Transform.Position.Z < spawnPoint && RoadPackManager.instance)
            RoadPackManager.instance.GetRoadPack(false, true);
    }

    /// <summary>Takes a pack and everything placed on it off the road.</summary>
    void DropPack(RoadPackController pack)
    {
        if (currentPlayingRoadPack == pack) currentPlayingRoadPack = null;
        pack.ReleasePlaced();
        RoadPool.Release(pack.SceneObject);
    }

    /// <summary>The pack under <paramref name="pos"/>: the nearest whose origin lies within half its length, else the last.</summary>
    public RoadPackController GetCurrentPlayingRoadPack(Vector3 pos)
    {
        if (gameMode == GameType.MultiplayerMatchMaking) return null;
        var current = LastLivePack();
        float best = float.PositiveInfinity;
        for (int i = 0; i < listOfRoadpack.Count; i++)
        {
            var pack = listOfRoadpack[i];
            if (!pack) continue;
            float d = Vector3.Distance(pack.Transform.Position, pos);
            if (d < best && d < pack.length / 2f)
            {
                best = d;
                current = pack;
            }
        }
        currentPlayingRoadPack = current;
        return current;
    }

    /// <summary>The stored current pack while alive, else the pack under the rider.</summary>
    public RoadPackController GetCurrentPlayingRoadPack()
    {
        if (currentPlayingRoadPack) return currentPlayingRoadPack;
        return TryGetRiderPosition(out var rider) ? GetCurrentPlayingRoadPack(rider) : null;
    }

    /// <summary>Sets the band the rider may steer in.</summary>
    public void SetPlayerLimited(float NewRoadLength, float NewRoadOffset)
    {
        sideMoveLimit = NewRoadLength;
        sideMoveOffset = NewRoadOffset;
    }

    /// <summary>Sets the steering band from a pack: the given one, else the current one, else the one under the rider.</summary>
    public void SetPlayerLimited(RoadPackController newPlayinRoad)
    {
        var pack = newPlayinRoad;
        if (pack) currentPlayingRoadPack = pack;
        else pack = GetCurrentPlayingRoadPack();
        if (!pack) return;
        previousRoadPackParam = new Vector3(pack.width, pack.offset, pack.heightFromFloor);
        float riderWidth = player ? player.playerWidth : BareRunRiderWidth;
        sideMoveLimit = (pack.width - riderWidth) * 0.5f;
        sideMoveOffset = pack.offset;
    }

    /// <summary>True when x lies strictly inside the steering band.</summary>
    public bool CheckInTheRoad(Vector3 position) =>
        sideMoveOffset - sideMoveLimit < position.X && position.X < sideMoveOffset + sideMoveLimit;

    /// <summary>True (and recorded) when a nitro at world z <paramref name="currentPos"/> is far enough from the last one.</summary>
    public bool AllowSpawnNitroGap(float currentPos) => AllowGap(currentPos, ref lastNitroInitiated, nitroBaseGap);

    /// <summary>True (and recorded) when a shield at world z <paramref name="currentPos"/> is far enough from the last one.</summary>
    public bool AllowSpawnShieldGap(float currentPos) => AllowGap(currentPos, ref lastShieldInitiated, shieldBaseGap);

    bool AllowGap(float currentPos, ref float last, float gap)
    {
        float p = currentPos + RealDistance;
        if (p - last < gap) return false;
        last = p;
        return true;
    }

    /// <summary>Registers a placed car: it takes the first slot whose object is gone, else it is appended.</summary>
    public void AdCarObstacleList(SceneObject car)
    {
        CarsObstacles.EnsureCapacity(CarSlots);
        for (int i = 0; i < CarsObstacles.Count; i++)
        {
            if (CarsObstacles[i]) continue;
            CarsObstacles[i] = car;
            return;
        }
        CarsObstacles.Add(car);
    }

    /// <summary>Frees the slot of a car that went back to the pool with its pack.</summary>
    public void ForgetCar(SceneObject car)
    {
        for (int i = 0; i < CarsObstacles.Count; i++)
            if (ReferenceEquals(CarsObstacles[i], car)) CarsObstacles[i] = null;
    }
}
