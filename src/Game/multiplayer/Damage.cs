/*
 * Carries one damage report as JSON with the short names UI and DV: ToJson writes both, and
 * TryParse has WireJson walk the object and call ReadMember for a member.
 */
using System.Text.Json;

namespace MultiPlayer.Data;

/// <summary>Damage the server reports for a rider (e20).</summary>
public struct Damage
{
    public long UniqueId;
    public float DamageValue;

    public string ToJson()
    {
        var w = WireJson.Begin();
        w.WriteStartObject();
        w.WriteNumber("UI"u8, UniqueId);
        w.WriteNumber("DV"u8, DamageValue);
        w.WriteEndObject();
        return WireJson.Text();
    }

    static readonly WireJson.MemberReader<Damage> Member = ReadMember;

    public static bool TryParse(ReadOnlySpan<byte> json, out Damage value)
    {
        // Nothing resets value after a failed parse, so use it only when the result is true.
        value = default;
        return WireJson.ParseObject(json, ref value, Member);
    }

    static bool ReadMember(ref Utf8JsonReader r, ref Damage v)
    {
        if (r.ValueTextEquals("UI"u8)) return WireJson.Long(ref r, out v.UniqueId);
        if (r.ValueTextEquals("DV"u8)) return WireJson.Float(ref r, out v.DamageValue);
        WireJson.SkipValue(ref r);
        return true;
    }
}
