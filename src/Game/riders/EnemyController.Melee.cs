using System.Numerics;
using Platform;

public partial class EnemyController
{
    /// <summary>A target nearer than this is struck.</summary>
    public const float StrikeRange = 3f;
    /// <summary>The wind-up of a strike: slow in an easy match (starting difficulty 0 or less), else quick.</summary>
    public const float EasyWindUp = 2f;
    public const float WindUp = 0.2f;
    public const float StrikeSeconds = 0.5f;
    /// <summary>A struck target must be less than this apart in z.</summary>
    public const float StrikeDepth = 2f;
    /// <summary>A rival struck by a rival loses the power over this.</summary>
    public const float RivalStrikeDivisor = 50f;
    public const int StrikeIndex = 2;

    /// <summary>The other rival nearest to this one at the last target search; none when the player was nearer.</summary>
    public EnemyController closestRival;
    /// <summary>Strikes landed on the player and on rivals.</summary>
    public int strikesLanded;

    /// <summary>The strike under way: 0 none, 1 winding up, 2 swinging; its clock and target (none: the player).</summary>
    public int strikeStage;
    float strikeTimer;
    EnemyController strikeRival;

    /// <summary>Starts a strike at the nearest target when no strike runs in the race and the target is near.</summary>
    void TryStrike()
    {
        var race = GameRaceGroup.Instance;
        if (!race || race.ememyIsHitting || strikeStage != 0 || closestDistance >= StrikeRange) return;
        if (!closestRival && !player) return;
        race.ememyIsHitting = true;
        var match = race.currentMatch;
        strikeTimer = match != null && match.startGameDifficulity <= 0 ? EasyWindUp : WindUp;
        strikeRival = closestRival;
        strikeStage = 1;
    }

    /// <summary>
    /// One strike (the race's only one while it runs): a wind-up, the swing with its sound, then the blow lands
    /// when the target is within the weapon's reach and less than 2 apart in z. The boss never strikes home.
    /// </summary>
    void StrikeStep(float dt)
    {
        if (strikeStage == 0) return;
        strikeTimer -= dt;
        if (strikeTimer > 0f) return;
        var rival = strikeRival;
        var target = rival ? rival.tr : playerTr;
        if (strikeStage == 1 && target != null && target.SceneObject)
        {
            bool left = target.Position.X < tr.Position.X;
            if (!RunFinished && !dead && enemyAnim)
            {
                enemyAnim.Speed = MathF.Max(speedVisual / 121f, 1f);
                enemyAnim.SetBool(PlayerManager.HitActionLeftSide, left);
                enemyAnim.SetInteger(PlayerManager.HitActionIndex, StrikeIndex);
                enemyAnim.SetTrigger(PlayerManager.HitActionTrigger);
            }
            StrikeSound();
            strikeStage = 2;
            strikeTimer = StrikeSeconds;
            return;
        }
        if (strikeStage == 2 && !dead && target != null && target.SceneObject) Strike(rival);
        StopStrike();
    }

    static bool RunFinished => !Manager.instance || Manager.instance.finishedGame;

    void StrikeSound()
    {
        float toPlayer = playerTr != null ? Vector3.Distance(tr.Position, playerTr.Position) : 0f;
        float volume = MathUtil.Clamp((50f - toPlayer) / 40f, 0.1f, 1f) * MathUtil.Clamp01((30f - Z) / 30f);
        var clip = AudioClipPlayer.Pick(AudioManager.Instance.SFX?.EnemyHitAction);
        if (clip != null && volume > 0f) clip.PlayOneShot(volume);
    }

    /// <summary>The power of a blow: the set-up's, or the weapon's when that is 0.</summary>
    public int StrikePower => weaponPower != 0 ? weaponPower : weapon != null ? weapon.weaponPower : 0;

    /// <summary>The blow itself, after the swing: the player (half through its shield) or another rival.</summary>
    public void Strike(EnemyController rival)
    {
        if (Boss) return;
        var target = rival ? rival.tr : playerTr;
        if (target == null) return;
        float reach = weapon != null ? weapon.weaponRaduis : 0f;
        var d = target.Position - tr.Position;
        if (d.Length() > reach || MathF.Abs(d.Z) >= StrikeDepth) return;
        float power = StrikePower;
        if (!rival)
        {
            if (!player) return;
            player.HealthCalculate(player.shieldState ? power / 2f : power);
            player.PlayerGetDamageFx();
            strikesLanded++;
            AudioClipPlayer.Pick(AudioManager.Instance.SFX?.LaughEnemy)?.Play();
            var manager = Manager.instance;
            if (manager && Engine.Random.Value < manager.Chance_PUC_EnemyLaugh)
                Say(UIHelper.Instance.GetRandom_popUpComic_enemyLaugh);
            return;
        }
        if (seenZone || rival.dead) return;
        rival.SetHealth(rival.HitPoints - power / RivalStrikeDivisor);
        strikesLanded++;
        if (rival.HitPoints <= 0f) rival.SideDead(rival.tr.Position.X < tr.Position.X);
    }

    /// <summary>
    /// A touch of another collider in the near zone (or by the boss), within 0..150 ahead in a live run: a car
    /// takes 5 (10 through the shield) x a boss's 1..2.5 and pushes the rival toward the middle; the rival takes a
    /// hundredth of the other's hit points (a boss a thousandth, nothing from a boss obstacle) and may die of it.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) => CollisionWith(collision.Collider);

    /// <summary>The touch of <paramref name="other"/> (the physics contact's other collider).</summary>
    public void CollisionWith(Collider other)
    {
        if (other == null || dead) return;
        if (!seenZone && !Boss) return;
        float z = Z;
        var manager = Manager.instance;
        if (z < 0f || z > 150f || !manager || !manager.gameStart || manager.finishedGame) return;
        var h = other.SceneObject.GetComponentInParent<Health>();
        if (!h) return;
        h = h.thisHealth;
        float before = h.health;
        var obj = other.SceneObject;
        if (obj.Tag == ObstacleProperty.CARTAG || h.SceneObject.Tag == ObstacleProperty.CARTAG)
        {
            h.Damage((shield ? 10f : 5f) * (Boss ? Engine.Random.Range(1f, 2.5f) : 1f));
            var body = GetComponent<Rigidbody>();
            if (body)
            {
                int lanes = allowRoadPoints.Count;
                int s = lanes / 2 < currentID ? -1 : 1;
                body.AddForce(tr.Right * s * speedVisual * 0.5f + tr.Forward * (-speedVisual / 10f), ForceMode.Impulse);
                targetid = currentID + s;
            }
        }
        bool bossObstacle = obj.Tag == PlayerManager.TagBossObstacle || h.SceneObject.Tag == PlayerManager.TagBossObstacle;
        float damage = Boss ? (bossObstacle ? 0f : before / 1000f) : before / 100f;
        SetHealth(HitPoints - damage);
        if (HitPoints > 0f) return;
        SideDead(tr.Position.X < other.Transform.Position.X);
        if (Boss) BossApplause();
    }

    /// <summary>The strike ends (or is dropped when the rival is disabled): the race's one strike is free again.</summary>
    void StopStrike()
    {
        if (strikeStage == 0) return;
        strikeStage = 0;
        strikeRival = null;
        var race = GameRaceGroup.Instance;
        if (race) race.ememyIsHitting = false;
    }
}
