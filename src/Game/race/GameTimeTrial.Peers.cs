using System.Numerics;
using Platform;

public partial class GameTimeTrial
{
    /// <summary>Lanes the rider may start in: x is drawn as a whole number in [-5, 5).</summary>
    public const int StartLaneMin = -5;
    public const int StartLaneMax = 5;
    public const float StartZ = 5f;
    public const float RiderHeight = 0.5f;

    /// <summary>The rider at a random lane, 5 units ahead.</summary>
    void PlaceRider()
    {
        var rider = PlayerManager.Instance;
        if (!rider) return;
        float x = Engine.Random.Range(StartLaneMin, StartLaneMax);
        rider.Transform.Position = new Vector3(x, RiderHeight, StartZ);
    }

    /// <summary>Without an authored helicopter the waves send the placeholder one.</summary>
    static void GiveHelicopterTemplate()
    {
        var manager = Manager.instance;
        if (manager && !manager.enemyHelicoopterTemplate) manager.enemyHelicoopterTemplate = HelicopterPlaceholderTemplate.Load();
    }
}
