using System.Numerics;
using MultiPlayer;
using Platform;

public partial class RoadPackController
{
    /// <summary>Tries of the random pick-up and collect-item passes.</summary>
    public const int PickUpTries = 10;
    /// <summary>A coin row starting this close before the last one (in rows) is skipped.</summary>
    public const int CoinRowSpacing = 15;

    /// <summary>The random pick-up pool: nitro and shield, each as often as its weight; empty when the race plans pick-ups.</summary>
    void BuildPowerUpList()
    {
        ListOfPowerUp.Clear();
        if (RaceRunning && GameRaceGroup.Instance.HasPowerUpPlan)
        {
            initpowerUpListManualy = true;
            return;
        }
        var repository = Repository;
        if (repository == null) return;
        AddWeighted(repository.nitro);
        AddWeighted(repository.shield);
    }

    void AddWeighted(TriggerController template)
    {
        if (!template) return;
        for (int i = 0; i < template.weight; i++) ListOfPowerUp.Add(template);
    }

    /// <summary>Random nitro and shield pick-ups, with a chance that falls with the difficulty; none in Collect or Bonus matches.</summary>
    public void PowerupInitProcces()
    {
        var match = Match;
        if (collectMode || bonusMode || match != null && match.NoPowerup || PowerUpCounter >= maxPowerUpCount) return;
        for (int t = 0; t < PickUpTries && PowerUpCounter < maxPowerUpCount; t++)
        {
            if (ListOfPowerUp.Count == 0) continue;
            int a = MuRandom.Range(0, 100);
            float c = powerUpDifficaultyChance;
            int b = MuRandom.Range(50, 100);
            if ((c + b) * 0.5f > a && SpawnTemplate(GetTemplate()) != null) PowerUpCounter++;
        }
    }

    /// <summary>A uniform draw from the pick-up pool; none when it is empty.</summary>
    public TriggerController GetTemplate() =>
        ListOfPowerUp.Count == 0 ? null : ListOfPowerUp[MuRandom.Range(0, ListOfPowerUp.Count)];

    /// <summary>A planned pick-up of the race, placed like a random one.</summary>
    public Transform BonusInitProcces(TriggerController template) => SpawnTemplate(template);

    /// <summary>
    /// Places a pick-up on a free point drawn at random. A point inside a segment is dropped instead. A nitro
    /// or shield goes again unless the race plans pick-ups or its spacing allows it there.
    /// </summary>
    public Transform SpawnTemplate(TriggerController template)
    {
        if (!template || emptyPoints.Count == 0) return null;
        int k = MuRandom.Range(0, emptyPoints.Count);
        var point = emptyPoints[k];
        if (StrictlyInSegment(point.Y))
        {
            emptyPoints.RemoveAt(k);
            return null;
        }
        var local = new Vector3(ItemX(point.X), Transform.Position.Y + heightFromFloor, point.Y);
        var obj = RoadPool.Take(template.SceneObject, Transform, local, Quaternion.Identity);
        if (!initpowerUpListManualy && !SpacingAllows(template, obj.Transform.Position.Z))
        {
            RoadPool.Release(obj);
            return null;
        }
        emptyPoints.RemoveAt(k);
        return obj.Transform;
    }

    static bool SpacingAllows(TriggerController template, float worldZ)
    {
        var manager = Manager.instance;
        if (!manager) return true;
        if (template.nitro && !manager.AllowSpawnNitroGap(worldZ)) return false;
        if (template.shield && !manager.AllowSpawnShieldGap(worldZ)) return false;
        return true;
    }

    /// <summary>Rows of coins: length / 50 rows in a race, length / 100 otherwise; none on a start pack.</summary>
    public void CoinInitProcces()
    {
        var repository = Repository;
        var coin = repository?.coin;
        float rowsPerLength = RaceRunning ? 50f : 100f;
        int rows = Rows, lanes = coloumn;
        for (int k = 0; k < length / rowsPerLength; k++)
        {
            int r = MuRandom.Range(0, rows);
            int lane = MuRandom.Range(0, lanes);
            CoinRow(coin, r, lane);
        }
    }

    /// <summary>Up to 10 coins, 3 rows apart, from row <paramref name="r"/> in a lane, while inside the usable length.</summary>
    public void CoinRow(TriggerController coin, int r, int lane)
    {
        if (type == RoadPackType.Start) return;
        if (r < lastCoinStarterPos && lastCoinStarterPos - r < CoinRowSpacing) return;
        float lo = -0.5f * length * boundryMin, hi = 0.5f * length * boundryMax;
        float x = LaneSign * (lane - coloumn / 2) * LaneWidth + 1.5f + deflectionFromBase;
        var manager = Manager.instance;
        for (int c = 0; c < maxCoinInRow; c++)
        {
            float z = RowZ(r) + c * coinGapDistance;
            if (z < lo || z > hi) break;
            if (coin) RoadPool.Take(coin.SceneObject, Transform, new Vector3(x, heightFromFloor, z), Quaternion.Identity);
            if (manager) manager.CollectItemCounter++;
        }
        lastCoinStarterPos = r;
    }

    /// <summary>The collect items of a Collect match (its template, else the repository's first gem), up to the pack's cap.</summary>
    public void CollectItemInitProcces()
    {
        var race = GameRaceGroup.Instance;
        var template = race && race.currentMatch != null ? race.currentMatch.CollectItem() : null;
        if (!template) template = Repository?.Gem;
        var manager = Manager.instance;
        for (int t = 0; t < PickUpTries && CollectItemCounter < maxCollectItemCount; t++)
        {
            if (SpawnTemplate(template) == null) continue;
            CollectItemCounter++;
            if (manager) manager.CollectItemCounter++;
        }
    }
}
