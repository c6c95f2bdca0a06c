using Platform;

/// <summary>
/// How one catalogue model template is drawn from primitives: the template name ("Vehicles/...",
/// "Characters/..." or "Weapons/..."), the model kind and its colours.
/// </summary>
public sealed class CatalogueModel
{
    public static readonly string[] VehicleKinds = { "street", "scrambler", "sport", "cruiser", "threeWheel", "superbike", "futuristic" };
    public static readonly string[] WeaponKinds = { "none", "bat", "pipe", "chain", "blade", "axe", "pistol", "smg", "shotgun", "rocket" };

    public string template;
    public string kind;
    public Color color;
    public Color accent;
    public bool female;
    /// <summary>First-person hands rather than a whole rider.</summary>
    public bool hands;
}
