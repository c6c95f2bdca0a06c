using System.Numerics;
using Platform;

public partial class GameRaceGroup
{
    /// <summary>The nearest-rival search skips frames whose count is a multiple of this; camera framing runs on multiples of 60.</summary>
    public const int ClosestSkipFrames = 53;
    public const int FramingFrames = 60;
    public const float ClosestRange = 20f;
    public const float ClosestMinZ = 5f;
    public const float LongCameraRange = 10f;

    /// <summary>
    /// The nearest rival for the rider's head turn, and the camera framing: the long view while a living rival is
    /// within 10 of the player in z, else the close view (the extra look cleared) outside boss levels. Nothing
    /// during the first 4 seconds, at the end of the run, with the player dead or with the camera on another target.
    /// </summary>
    void EnemyCloseCheck(int frame)
    {
        var manager = Manager.instance;
        var rider = PlayerManager.Instance;
        var camera = CameraController.instance;
        if (!manager || manager.gameTime < 4f || manager.finishedGame || !rider || rider.isDead || camera && camera.extraLookTarget != null)
        {
            ClosestEnemy = null;
            return;
        }
        if (frame % ClosestSkipFrames != 0)
        {
            var nearest = GetClosestEnemy(out float distance);
            ClosestEnemy = nearest && distance <= ClosestRange && nearest.Transform.Position.Z >= ClosestMinZ ? nearest.Transform : null;
        }
        if (rider.slidingstate || rider.jumpingState || rider.rampState || rider.hitActionState) return;
        if (frame % FramingFrames != 0 || !camera) return;
        float pz = rider.Transform.Position.Z;
        for (int i = 0; i < raceCurrentEnemies.Count; i++)
        {
            var e = raceCurrentEnemies[i];
            if (e && !e.dead && MathF.Abs(e.Transform.Position.Z - pz) < LongCameraRange)
            {
                camera.ChangeCamera(CameraController.cameraPosition.longCamera);
                return;
            }
        }
        if (currentLevel != null && currentLevel.MatchBase != null && currentLevel.MatchBase.type == matchType.Boss) return;
        camera.ChangeCamera(CameraController.cameraPosition.closeCamera);
        camera.SetExtraLookTarget(null, 0f);
    }

    /// <summary>The existing placed rider nearest to the player (straight-line), or none.</summary>
    public EnemyController GetClosestEnemy() => GetClosestEnemy(out _);

    EnemyController GetClosestEnemy(out float distance)
    {
        distance = 1000f;
        var rider = PlayerManager.Instance;
        if (!rider) return null;
        var p = rider.Transform.Position;
        EnemyController best = null;
        for (int i = 0; i < raceCurrentEnemies.Count; i++)
        {
            var e = raceCurrentEnemies[i];
            if (!e) continue;
            float d = Vector3.Distance(e.Transform.Position, p);
            if (d < distance)
            {
                distance = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>The first placed rider beside the player (world z strictly between 3 and 7), or none.</summary>
    public EnemyController EnemyIsFighting()
    {
        for (int i = 0; i < raceCurrentEnemies.Count; i++)
        {
            var e = raceCurrentEnemies[i];
            if (!e) continue;
            float z = e.Transform.Position.Z;
            if (z > 3f && z < 7f) return e;
        }
        return null;
    }

    /// <summary>Where on the minimap a rider at <paramref name="offset"/> ahead stands: its share of the race (the race plus 1 km) times the map height.</summary>
    public float GetPosInRoad(float maxHeight, float offset)
    {
        float v = (offset / 100f + RealKm) / (raceDistanceConst + 1f) * maxHeight;
        return MathUtil.Clamp(v, 0f, maxHeight);
    }
}
