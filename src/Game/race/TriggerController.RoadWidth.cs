public partial class TriggerController
{
    /// <summary>The local rider enters a lane-width zone: the road it leaves is remembered and the change begins.</summary>
    /// <summary>The pack whose road begins at the zone (found when first asked, for a zone set up late).</summary>
    RoadPackController NewPack
    {
        get
        {
            if (!newRoadPack) CacheRoadWidth();
            return newRoadPack;
        }
    }

    void RoadWidthEnter(PlayerManager rider)
    {
        if (!newRoadPack) CacheRoadWidth();
        roadWidthFlag = true;
        rider.changingWeidthState = true;
        var manager = Manager.instance;
        if (manager) previousRoadPackParameter = manager.previousRoadPackParam;
    }

    /// <summary>
    /// The local rider's progress through the zone: 0 at its near edge, 1 at its far edge, from the box depth
    /// scaled by the pack's z scale.
    /// </summary>
    public float RoadWidthProgress()
    {
        if (!colliderBox || playerTransform == null) return 0f;
        float depth = colliderBox.Size.Z * roadLoclZscale;
        if (!(depth > 0f)) return 1f;
        float zoneZ = Transform.Position.Z, riderZ = playerTransform.Position.Z;
        return Math.Clamp(1f - (zoneZ + depth / 2f - riderZ) / depth, 0f, 1f);
    }

    /// <summary>Every frame inside: the steering band moves from the old road's toward the new pack's.</summary>
    void RoadWidthStep()
    {
        var manager = Manager.instance;
        var pack = NewPack;
        if (!manager || !pack) return;
        float t = RoadWidthProgress();
        float width = previousRoadPackParameter.X, offset = previousRoadPackParameter.Y;
        manager.SetPlayerLimited((width + t * (pack.width - width)) * 0.5f, offset + t * (pack.offset - offset));
    }

    /// <summary>The local rider leaves the zone: the change is over and the new pack's band holds.</summary>
    void RoadWidthExit(Platform.Collider other)
    {
        TakeRider(other);
        if (!isPlayer) return;
        roadWidthFlag = false;
        if (player) player.changingWeidthState = false;
        var manager = Manager.instance;
        if (manager) manager.SetPlayerLimited(NewPack);
    }
}
