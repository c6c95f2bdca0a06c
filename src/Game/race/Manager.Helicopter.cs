using System.Numerics;
using Platform;

public partial class Manager
{
    /// <summary>Where the helicopter appears, relative to the rider.</summary>
    public static readonly Vector3 HelicopterSpawnOffset = new(4f, 6f, -10f);

    /// <summary>
    /// Sends the attack helicopter near the rider. Refused (false) while one is live or while a live road
    /// pack is a tunnel. Stay time, bombing duration and rate are taken only where above 0.
    /// </summary>
    public bool InitHelicoopter(float AiLevel, float existTime, float bombingDuration, float bombingRate, float health)
    {
        if (enemyHelicoopter || !enemyHelicoopterTemplate) return false;
        for (int i = 0; i < listOfRoadpack.Count; i++)
        {
            var pack = listOfRoadpack[i];
            if (pack && pack.Name.Contains("Tunnle", StringComparison.Ordinal)) return false;
        }
        Vector3 at = (player ? player.Transform.Position : Vector3.Zero) + HelicopterSpawnOffset;
        var obj = SceneObject.Instantiate(enemyHelicoopterTemplate, at, Quaternion.Identity);
        var heli = obj.GetComponent<EnemyHelicoopterController>();
        if (heli == null) { SceneObject.Destroy(obj); return false; }
        heli.AI = AiLevel;
        heli.defaultHealth = health;
        if (existTime > 0f) heli.existTime = existTime;
        if (bombingDuration > 0f) heli.bombinDutration = bombingDuration;
        if (bombingRate > 0f) heli.bombingRate = bombingRate;
        enemyHelicoopter = heli;
        helicoopterActivated = true;
        heli.Init();
        return true;
    }

    public void HelicoopterExitCommand()
    {
        if (enemyHelicoopter) enemyHelicoopter.ForceExit();
    }
}
