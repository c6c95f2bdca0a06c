namespace Platform;

/// <summary>Scene-wide render settings. Placeholder until rendering data lands.</summary>
public sealed class RenderSettings
{
}
