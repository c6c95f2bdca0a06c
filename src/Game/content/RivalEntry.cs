using System.Numerics;
using Platform;

/// <summary>One rival rider or boss of content/rivals.json: names, vehicle model kind, colours, speed and (bosses) hit points, size and bomb drop points.</summary>
public sealed class RivalEntry
{
    public string name;
    public string englishName;
    public string persianName;
    public string vehicle;
    public Color paint;
    public Color suit;
    public Color helmet;
    public bool female;
    public float maxSpeed;
    /// <summary>The rider's own escape distance; 0 keeps the rider's default.</summary>
    public int escapeDistance;
    public bool boss;
    /// <summary>Hit points of a boss; 0 keeps the default.</summary>
    public float health;
    public float scale = 1f;
    public Vector3[] bombPoints = Array.Empty<Vector3>();

    /// <summary>The template name: "Rivals/" or "Bosses/" + name.</summary>
    public string TemplateName => (boss ? RivalTemplates.BossFolder : RivalTemplates.RiderFolder) + name;
}
