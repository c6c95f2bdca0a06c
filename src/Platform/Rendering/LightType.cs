/*
 * Selects which kind of light a Light component is.
 */
namespace Platform;

/// <summary>
/// Directional is 0, so default(LightType) is directional.
/// </summary>
public enum LightType { Directional, Point, Spot }
