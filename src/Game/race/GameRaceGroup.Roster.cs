using System.Numerics;
using Platform;
using UI;

public partial class GameRaceGroup
{
    /// <summary>Draws of a too-fast rival that may be discarded in one race, all rivals together.</summary>
    public const int RosterRetryBudget = 20;
    /// <summary>Where the boss starts, under the world root.</summary>
    public static readonly Vector3 BossStart = new(-1.5f, 0.5f, 30f);
    public const int RivalStartXMin = -6, RivalStartXMax = 6;

    /// <summary>
    /// The rival candidates of race index <paramref name="index"/>: the templates whose level lies just below the
    /// capped index, or whose top speed suits the player's; then, while they are fewer than the rivals to place,
    /// templates drawn from the second half of the list (repeats allowed). A location without rivals places none.
    /// </summary>
    public void BuildCandidates(int index)
    {
        allEnemeisSourceList.Clear();
        int n = enemies.Length;
        if (n == 0 || enemyCount <= 0)
        {
            if (n == 0 && enemyCount > 0) Log.Warning("The race mode has no rivals to place");
            return;
        }
        var lastEntry = enemies[n - 1];
        int m = Math.Min(lastEntry != null ? lastEntry.maxLevel : 0, index);
        for (int i = 0; i < n; i++)
        {
            var entry = enemies[i];
            if (entry == null || !entry.enemyTemplate) continue;
            float speed = entry.enemyTemplate.maxSpeed;
            bool byLevel = m - 2 < entry.maxLevel && entry.maxLevel <= m;
            bool bySpeed = speed < playerSpeed + 2 * m && speed > (m / 10f + 0.9f) * playerSpeed;
            if (byLevel || bySpeed) allEnemeisSourceList.Add(entry.enemyTemplate);
        }
        int tries = 0;
        while (allEnemeisSourceList.Count < enemyCount && tries++ < 1000)
        {
            var entry = enemies[Engine.Random.Range(n / 2, n)];
            if (entry != null && entry.enemyTemplate) allEnemeisSourceList.Add(entry.enemyTemplate);
        }
    }

    /// <summary>
    /// Places the rivals: a candidate drawn at random is put back (within one budget of 20 draws for the race) when
    /// it is faster than the player's base speed plus a drawn margin; each placed rival gets its top speed (the
    /// last placed is the fastest), skill, slot, health, weapon power and escape distance.
    /// </summary>
    public void PlaceRivals()
    {
        int budget = RosterRetryBudget;
        var root = RootOf();
        for (int j = 0; j < enemyCount && allEnemeisSourceList.Count > 0;)
        {
            int k = Engine.Random.Range(0, allEnemeisSourceList.Count);
            float s = Engine.Random.Range(enemySpeedRange.X, enemySpeedRange.Y);
            budget--;
            var template = allEnemeisSourceList[k];
            if (budget >= 1 && template.maxSpeed > playerSpeed + s) continue;

            var rival = Templates.Instantiate(template, root);
            rival.maxSpeed = currentMatch.enemySpeed - (enemyCount - j);
            rival.ResetEnemy();
            rival.EscapeDistance += currentMatch.startGameDifficulity;
            rival.AiLevel = Math.Clamp(currentLevelindex / 4, 1, 5);
            rival.idInRace = j;
            rival.allEnemyInRace = enemyCount;
            rival.SetHealth(Math.Clamp(currentMatch.startGameDifficulity, 1, 100));
            if (currentMatch.enemyHealth > 0) rival.SetHealth(currentMatch.enemyHealth);
            if (currentMatch.enemyWeaponPower > 0) rival.weaponPower = currentMatch.enemyWeaponPower;
            if (currentMatch.escapeDistance > 0) rival.EscapeDistance = currentMatch.escapeDistance;
            UI.HUDPage.Instance.miniMap.AddEnemy(rival);
            raceCurrentEnemies.Add(rival);
            allEnemeisSourceList.RemoveAt(k);
            j++;
        }
        if (currentMatch.type != matchType.Race) return;
        enemyCount = raceCurrentEnemies.Count;
        for (int i = 0; i < raceCurrentEnemies.Count; i++) raceCurrentEnemies[i].allEnemyInRace = enemyCount;
    }

    /// <summary>
    /// The boss of a Boss match under the world root, as fast as the player's upgraded vehicle, with the match's
    /// power and time. Without a boss template the set-up is refused (logged).
    /// </summary>
    bool PlaceBoss(Manager manager)
    {
        var template = currentMatch.boss;
        if (!template && !string.IsNullOrEmpty(currentMatch.bossName)) template = Templates.Load<EnemyController>(currentMatch.bossName);
        if (!template)
        {
            Log.Warning("Boss match refused: no boss template" + (string.IsNullOrEmpty(currentMatch.bossName) ? string.Empty : " '" + currentMatch.bossName + "'"));
            return false;
        }
        currentMatch.boss = template;
        currentMatch.levelTime = BossTimeFor(currentMatch.levelTime, startGameDif);
        var boss = Templates.Instantiate(template, RootOf());
        boss.maxSpeed = DatabaseManager.Instance.VehiclesProfile.Current?.Speed ?? boss.maxSpeed;
        boss.Boss = true;
        boss.ResetEnemy();
        if (currentMatch.bossPower > 0) boss.SetHealth(currentMatch.bossPower);
        UI.HUDPage.Instance.miniMap.AddEnemy(boss);
        raceCurrentEnemies.Add(boss);
        StartRoutine(BossTutorial(boss));
        return true;
    }

    /// <summary>
    /// The riders' weapons (one the rivals may carry at the start difficulty, in the right hand) and their starting
    /// places: the boss 30 ahead; rivals spread evenly from the start to the end fraction of the race length.
    /// </summary>
    void ArmAndPlace()
    {
        var weapons = DatabaseManager.Instance.weaponProfile.GetListOfAvailableWeaponsForEnemy(currentMatch.startGameDifficulity);
        int c = raceCurrentEnemies.Count;
        for (int i = 0; i < c; i++)
        {
            var rider = raceCurrentEnemies[i];
            var t = rider.Transform;
            if (currentMatch.type == matchType.Boss) t.LocalPosition = BossStart;
            else
            {
                float share = c == 1 ? 0f : (float)i / (c - 1);
                float fraction = currentMatch.enemiesstartDistancePercent
                    + (currentMatch.enemiesEndDistancePercent - currentMatch.enemiesstartDistancePercent) * share;
                t.LocalPosition = new Vector3(Engine.Random.Range(RivalStartXMin, RivalStartXMax), RiderHeight, fraction * raceDistanceConst * 1000f);
            }
            if (weapons.Count > 0) Arm(rider, weapons[Engine.Random.Range(0, weapons.Count)]);
        }
    }

    static void Arm(EnemyController rider, DatabaseManager.WeaponClass.ItemClass weapon)
    {
        rider.weapon = weapon;
        var model = weapon.Item;
        if (!model) return;
        var hand = rider.Transform.FindDeep(enemyHandRootName);
        var held = Templates.Instantiate(model, hand);
        if (hand == null) held.Transform.SetParent(rider.Transform, false);
    }

    Transform RootOf() => Manager.instance ? Manager.instance.root : null;
}
