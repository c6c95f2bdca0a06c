using Platform;

/// <summary>
/// Registers the catalogue models ("Vehicles/...", "Characters/...", "Weapons/...") and the player's rider
/// "Riders/Player" with its skid effect "Effects/Skid".
/// </summary>
public static class RiderTemplates
{
    public const string PlayerRider = "Riders/Player";
    public const string Skid = "Effects/Skid";

    public static void Register(CatalogueContent catalogues)
    {
        var models = catalogues.models;
        for (int i = 0; i < models.Count; i++)
        {
            var m = models[i];
            if (Seen(models, i)) continue;
            StoreIcons.Register(m.template, m.color);
            if (m.template.StartsWith(DatabaseManager.VehiclesClass.Folder, StringComparison.Ordinal))
                Templates.Register(m.template, () => VehicleModels.Build(m));
            else if (m.template.StartsWith(DatabaseManager.CharactersClass.Folder, StringComparison.Ordinal))
                Templates.Register(m.template, () => RiderModels.Build(m));
            else
                Templates.Register(m.template, () => WeaponModels.Build(m));
        }
        Templates.Register(Skid, PlayerRiderTemplate.BuildSkid);
        Templates.Register(PlayerRider, PlayerRiderTemplate.Build);
        RemoteRiderTemplate.Register();
    }

    /// <summary>Two entries may share a model; the first one's look wins.</summary>
    static bool Seen(List<CatalogueModel> models, int i)
    {
        for (int j = 0; j < i; j++) if (models[j].template == models[i].template) return true;
        return false;
    }
}
