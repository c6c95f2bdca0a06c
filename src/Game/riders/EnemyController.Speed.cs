using Platform;

public partial class EnemyController
{
    /// <summary>The speed the rival wants this frame, in world units per second: the boss has its own rule.</summary>
    public void CheckTargetSpeed(float dt) => targetSpeed = Boss ? BossTargetSpeed(dt) : RivalTargetSpeed();

    /// <summary>
    /// A rival's wanted speed: its top speed drawn between 0.9 and 1.03 of it; with nitro the top speed plus a
    /// share of the player's nitro power; behind the player a little above its top speed (more with skill).
    /// Beside another rival that fights the player it rides at the player's speed; otherwise once it has come
    /// near it slows the farther ahead it gets, to a stop at the escape distance, and far ahead it only crawls.
    /// Half the top speed once the player is dead.
    /// </summary>
    float RivalTargetSpeed()
    {
        float v = enemyRealMaxSpeed;
        float z = Z;
        var manager = Manager.instance;
        bool bot = manager && manager.isBot;
        float target = v * Engine.Random.Range(0.9f, 1.03f);
        float nitroPower = player ? player.nitroDefaultPower : 10f;
        if (nitroState) target = v + (bot ? nitroPower : nitroPower * Engine.Random.Range(0.125f, 0.5f));
        else if (z < 0f) target = v * Engine.Random.Range(0.95f + Skill / 50f, 1f + Skill / 50f);

        var race = GameRaceGroup.Instance;
        var fighter = race ? race.EnemyIsFighting() : null;
        if (fighter && fighter != this) target = PlayerRealSpeed;
        else
        {
            if (z < seenDistance) seenZone = true;
            if (seenZone && z > 0f && z < EscapeDistance) target *= 1f - EscapeShare(z);
            else if (z > EscapeDistance)
            {
                if (!bot) target = 1f;
                seenZone = false;
            }
        }
        if (player && player.isDead) target = v / 2f;
        return target;
    }

    /// <summary>How far through the stretch from the near zone to the escape distance z lies, 0..1.</summary>
    public float EscapeShare(float z)
    {
        float span = EscapeDistance - seenDistance;
        if (span <= 0f) return z > seenDistance ? 1f : 0f;
        return MathUtil.Clamp01((z - seenDistance) / span);
    }

    /// <summary>
    /// The boss's wanted speed: after the end of the road was marked it eases to 1.2 (near the player 1.1) times
    /// the player's top speed; while the player uses nitro it drops with the gap; resting between attacks it
    /// keeps just ahead of the player, attacking it rides at 0.8 to 0.95 of its top speed. A boss not ahead of the
    /// player rides faster than the player.
    /// </summary>
    float BossTargetSpeed(float dt)
    {
        float v = enemyRealMaxSpeed;
        float z = Z;
        float pz = playerTr != null ? playerTr.Position.Z : 0f;
        float target = targetSpeed;
        var road = RoadPackManager.instance;
        if (road && road.endGame)
        {
            float goal = (z < seenDistance ? 1.1f : 1.2f) * PlayerTopSpeed;
            target += (goal - target) * MathUtil.Clamp01(0.1f * dt);
        }
        else if (player && player.nitroState && target > 0f)
        {
            float over = MathUtil.Clamp(player.gameSpeed - player.palyerSpeedMaxConst, 0f, 30f);
            target -= MathUtil.Clamp01(z / 100f) * over * dt;
        }
        else if (bossState == BossState.Rest)
            target = z < EscapeDistance ? v * 0.8f * MathUtil.Clamp01((z - pz) / 10f) : 0.1f * v;
        else
            target = v * (z < EscapeDistance ? Engine.Random.Range(0.9f, 0.95f) : Engine.Random.Range(0.8f, 0.9f));
        if (z <= pz + 1f) target = MathF.Max(PlayerRealSpeed, PlayerTopSpeed) + 1f;
        return target;
    }

    /// <summary>
    /// This frame's forward speed: the speed eases toward the wanted one (at once behind the player, at the
    /// player's acceleration near it or far away); a boss behind the player is carried at the player's speed; a
    /// rival close behind the player is pulled along in its slipstream and may become the camera's second look.
    /// </summary>
    public float SpeedProcces(float dt)
    {
        float z = Z;
        float pz = playerTr != null ? playerTr.Position.Z : 0f;
        float playerAcc = player ? player.playerAcceleration : enemyAcceleration;
        float a = z < 0f ? 1f : z < 10f || z > EscapeDistance ? playerAcc : enemyAcceleration;
        float real = PlayerRealSpeed;
        float extra = 0f;
        float w = real / 5f;
        float gap = z + 1f - pz;
        if (Boss)
        {
            closePlayerState = false;
            if (z < 0f) extra = real - moveSpeed;
        }
        else if (real - moveSpeed < 30f && gap > 0f && gap < w && z > pz - 1f)
        {
            closePlayerState = true;
            extra = (w - gap) * (real - moveSpeed) / w;
            a = 20f;
            SecondLook(gap);
        }
        else
        {
            closePlayerState = false;
            SecondLook(float.PositiveInfinity);
        }
        moveSpeed += (targetSpeed - moveSpeed) * MathUtil.Clamp01(a * dt);
        return moveSpeed + extra;
    }

    /// <summary>Within 6 of the player (and alive) the camera frames this rival too; farther away it stops, unless the player is dead.</summary>
    void SecondLook(float gap)
    {
        var camera = CameraController.instance;
        if (!camera) return;
        if (gap < 6f && !dead)
        {
            if (camera.extraLookTarget != tr) camera.SetExtraLookTarget(tr);
        }
        else if (camera.extraLookTarget == tr && !(player && player.isDead)) camera.SetExtraLookTarget(null);
    }

    /// <summary>Moves forward by <paramref name="speed"/> while short of 0.9 of the spawn distance ahead.</summary>
    public void MoveForward(float speed, float dt)
    {
        var manager = Manager.instance;
        float limit = 0.9f * (manager ? manager.spawnPoint : 200f);
        if (Z >= limit) return;
        var p = tr.LocalPosition;
        p.Z += dt * speed;
        tr.LocalPosition = p;
    }

    /// <summary>The player's speed in world units per second.</summary>
    static float PlayerRealSpeed => Manager.instance ? Manager.instance.getRealSpeed : 0f;

    /// <summary>The player's top speed in world units per second.</summary>
    float PlayerTopSpeed => player ? player.palyerSpeedMaxConst / Manager.conversionFactor * SpeedFactor : 0f;
}
