using RlColor = Raylib_cs.Color;

namespace Platform.RaylibHost;

/// <summary>Conversions from engine values to Raylib's.</summary>
internal static class RlConvert
{
    public static RlColor ToRl(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
