using System.Numerics;
using Platform;

public partial class EnemyController
{
    /// <summary>Seconds between bombs, drawn in this range.</summary>
    public Vector2 shootingRate = new(1f, 2f);
    public SceneObject alarmAboutShoot;
    /// <summary>The bombs the boss drops.</summary>
    public SceneObject[] obstacles = Array.Empty<SceneObject>();
    /// <summary>Where a bomb is placed.</summary>
    public Transform[] obstaclePoints = Array.Empty<Transform>();
    public float delayBeforeShooting = 3f;
    public float shootingTime = 4f;
    /// <summary>Attacks in a row, drawn between these (both included).</summary>
    public Vector2 roundOfShooting = new(1f, 3f);
    public int restTime = 2;
    public int counterOfShooting;
    public BossState bossState = BossState.DelayShooting;
    public float bossTimer;
    public float shootingCurrentRate;
    public float shootingObstacleTimer;
    public bool shootingPopUp;
    public LevelPopUpCloudOptions[] bossCloudPopUps;
    /// <summary>Bombs dropped so far.</summary>
    public int bombsDropped;

    /// <summary>
    /// The boss's attacks: a wait, then an attack that drops a bomb at once and every 1 to 2 seconds, repeated one
    /// to three times, then a rest. Every 10th frame the boss icon grows with the boss's distance ahead.
    /// </summary>
    void BossCycle(float dt)
    {
        bossTimer += dt;
        switch (bossState)
        {
            case BossState.DelayShooting:
                if (bossTimer <= delayBeforeShooting) break;
                bossState = BossState.Shooting;
                bossTimer = 0f;
                shootingObstacleTimer = 0f;
                shootingCurrentRate = 0f;
                counterOfShooting++;
                break;
            case BossState.Shooting:
                shootingObstacleTimer += dt;
                if (shootingObstacleTimer > shootingCurrentRate - 1f && !shootingPopUp)
                {
                    var manager = Manager.instance;
                    if (manager && Engine.Random.Value < manager.Chance_PUC_BossShooting) Say(UIHelper.Instance.GetRandom_popUpComic_BossShooting);
                    shootingPopUp = true;
                }
                if (shootingObstacleTimer >= shootingCurrentRate)
                {
                    shootingCurrentRate = Engine.Random.Range(shootingRate.X, shootingRate.Y);
                    shootingObstacleTimer = 0f;
                    shootingPopUp = false;
                    DropBomb();
                }
                if (bossTimer > shootingTime)
                {
                    int rounds = Engine.Random.Range((int)roundOfShooting.X, (int)roundOfShooting.Y + 1);
                    if (counterOfShooting < rounds) bossState = BossState.DelayShooting;
                    else
                    {
                        counterOfShooting = 0;
                        bossState = BossState.Rest;
                    }
                    bossTimer = 0f;
                }
                break;
            case BossState.Rest:
                if (bossTimer <= restTime) break;
                bossState = BossState.DelayShooting;
                bossTimer = 0f;
                shootingObstacleTimer = 0f;
                break;
        }
        if (speedMonitor != null && Engine.Time.FrameCount % 10 == 0)
        {
            float z = Z;
            float k = bossIconInitScale * (z < 5f ? 1f : 1f + MathF.Min((z - 5f) / 50f, 1f));
            speedMonitor.LocalScale = new Vector3(k, k, k);
        }
    }

    /// <summary>
    /// A random bomb at a random drop point, from the road pool under the world root; it learns this rider as its
    /// dropper. Nothing without bombs or points.
    /// </summary>
    void DropBomb()
    {
        if (obstacles.Length == 0 || obstaclePoints.Length == 0) return;
        var bomb = obstacles[Engine.Random.Range(0, obstacles.Length)];
        var point = obstaclePoints[Engine.Random.Range(0, obstaclePoints.Length)];
        if (!bomb || point == null) return;
        var manager = Manager.instance;
        var dropped = CombatPool.Take(bomb, manager ? manager.root : null, point.Position, Quaternion.Identity);
        var logic = dropped.GetComponent<EnemyDroppedObstacle>();
        if (logic) logic.SetEmitter(tr);
        bombsDropped++;
    }

    /// <summary>The boss takes the current match's lines by remaining health.</summary>
    void TakeBossLines()
    {
        var race = GameRaceGroup.Instance;
        bossCloudPopUps = race && race.currentMatch != null ? race.currentMatch.BossCloudPopUps() : null;
    }
}
