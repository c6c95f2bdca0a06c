/*
 * Converts one rider action to and from JSON, sending the Act as its number; TryParse passes
 * ReadMember to WireJson, which calls it for the object's members.
 */
using System.Text.Json;

namespace MultiPlayer.Data;

/// <summary>An action of a rider (e10): who and which <see cref="Act"/>.</summary>
public struct MultiPlayerAction
{
    public long Id;
    public Act Action;

    public string ToJson()
    {
        var w = WireJson.Begin();
        w.WriteStartObject();
        w.WriteNumber("Id"u8, Id);
        // The number is the wire format: Continue goes out as 4, so renumbering Act would change
        // what other clients read.
        w.WriteNumber("A"u8, (int)Action);
        w.WriteEndObject();
        return WireJson.Text();
    }

    static readonly WireJson.MemberReader<MultiPlayerAction> Member = ReadMember;

    public static bool TryParse(ReadOnlySpan<byte> json, out MultiPlayerAction value)
    {
        value = default;
        return WireJson.ParseObject(json, ref value, Member);
    }

    static bool ReadMember(ref Utf8JsonReader r, ref MultiPlayerAction v)
    {
        if (r.ValueTextEquals("Id"u8)) return WireJson.Long(ref r, out v.Id);
        if (r.ValueTextEquals("A"u8))
        {
            // An enum field cannot be an out int argument, so the number lands in a local first.
            if (!WireJson.Int(ref r, out int a)) return false;
            v.Action = (Act)a;
            return true;
        }
        WireJson.SkipValue(ref r);
        return true;
    }
}
