using System.Numerics;
using Platform;

public partial class Manager
{
    /// <summary>Where the rider stands; a bare run (no rider) reads the world at this point.</summary>
    public static readonly Vector3 BareRunRiderPoint = new(0f, 0f, 5.35f);

    /// <summary>The growth of the difficulty over <see cref="maxDifficultyTime"/> (values scaled by 100).</summary>
    public DifficultyCurve difficultyCurve = RoadContent.NewDifficultyCurve();
    /// <summary>A run without a rider, opened by <see cref="BareRun"/> to watch the road.</summary>
    public bool bareRun;
    /// <summary>The speed (display units) the world scrolls at while there is no rider.</summary>
    public float bareRunSpeed;

    /// <summary>The rider's position, or the rider's standing point in a bare run.</summary>
    public bool TryGetRiderPosition(out Vector3 position)
    {
        if (player) { position = player.Transform.Position; return true; }
        position = BareRunRiderPoint;
        return bareRun;
    }

    /// <summary>The run's difficulty: the base alone online, else the base plus 100 x the curve over the difficulty time.</summary>
    public float gameDifficulty
    {
        get
        {
            if (MultiPlayerMode) return initialDifficulty;
            float span = maxDifficultyTime * 60f;
            float t = span > 0f ? gameTime / span : 1f;
            return initialDifficulty + 100f * (difficultyCurve != null ? difficultyCurve.Evaluate(t) : 0f);
        }
    }

    /// <summary>The rider's speed in display units (the bare-run speed without a rider).</summary>
    public float gameVisualSpeed => player ? player.gameSpeed : bareRunSpeed;

    /// <summary>The scroll speed in world units per second.</summary>
    public float getRealSpeed => gameVisualSpeed / conversionFactor * genralModifySpeedFactor;

    /// <summary>The saved vehicle's top speed in world units per second.</summary>
    public float getRealPlayerMaxSpeed
    {
        get
        {
            var vehicle = DatabaseManager.Instance.VehiclesProfile.Current;
            return vehicle == null ? 0f : genralModifySpeedFactor * vehicle.Speed / conversionFactor;
        }
    }

    public float getRealSpeedPercent => getRealSpeed / HIGHESTSPEED;

    public float getMaxSpeedPercent => (player ? player.palyerSpeedMaxConst : 0f) / HIGHESTSPEED;

    public float geVisualSpeedPercent => gameVisualSpeed / HIGHESTSPEED;
}
