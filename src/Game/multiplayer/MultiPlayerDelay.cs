/*
 * Carries one rider's delay as JSON under Id and D, with ToJson writing the pair and ReadMember
 * picking them out by name, in whatever order they come.
 */
using System.Text.Json;

namespace MultiPlayer.Data;

/// <summary>A rider's delay as the server measured it (e13).</summary>
public struct MultiPlayerDelay
{
    public long Id;
    public float Delay;

    public string ToJson()
    {
        var w = WireJson.Begin();
        w.WriteStartObject();
        w.WriteNumber("Id"u8, Id);
        w.WriteNumber("D"u8, Delay);
        w.WriteEndObject();
        return WireJson.Text();
    }

    static readonly WireJson.MemberReader<MultiPlayerDelay> Member = ReadMember;

    public static bool TryParse(ReadOnlySpan<byte> json, out MultiPlayerDelay value)
    {
        // A member missing from the JSON stays 0, and the parse does not report it here.
        value = default;
        return WireJson.ParseObject(json, ref value, Member);
    }

    static bool ReadMember(ref Utf8JsonReader r, ref MultiPlayerDelay v)
    {
        if (r.ValueTextEquals("Id"u8)) return WireJson.Long(ref r, out v.Id);
        if (r.ValueTextEquals("D"u8)) return WireJson.Float(ref r, out v.Delay);
        // Steps over an unknown member's value so the next name can be read.
        WireJson.SkipValue(ref r);
        return true;
    }
}
