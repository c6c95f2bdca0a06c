/*
 * Carries one rider's state to and from compact JSON. Write emits the fields under short keys and
 * ReadMember matches the same keys, so a key changed in one must change in the other. ToJson has
 * to call Write between WireJson.Begin and WireJson.Text.
 */
using System.Text.Json;

namespace MultiPlayer.Data;

/// <summary>One rider's state (e09): id, distance covered, lateral position, real speed and match clock.</summary>
public struct MultiPlayerGameState
{
    public long Id;
    public float Distance;
    public float XPosition;
    public float GameSpeed;
    public float Time;

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("Id"u8, Id);
        w.WriteNumber("D"u8, Distance);
        w.WriteNumber("XP"u8, XPosition);
        w.WriteNumber("GS"u8, GameSpeed);
        w.WriteNumber("T"u8, Time);
        w.WriteEndObject();
    }

    public string ToJson()
    {
        var w = WireJson.Begin();
        Write(w);
        return WireJson.Text();
    }

    static readonly WireJson.MemberReader<MultiPlayerGameState> Member = ReadMember;

    /// <summary>Parses without allocating; false on a bad record (including a value that is not finite).</summary>
    public static bool TryParse(ReadOnlySpan<byte> json, out MultiPlayerGameState state)
    {
        // ReadMember sets a field only when its key appears, so a key missing from the record
        // leaves 0 there.
        state = default;
        return WireJson.ParseObject(json, ref state, Member);
    }

    static bool ReadMember(ref Utf8JsonReader r, ref MultiPlayerGameState s)
    {
        // ServerInbox.TryStateId searches the raw bytes for this same quoted key, so a rename must
        // reach both.
        if (r.ValueTextEquals("Id"u8)) return WireJson.Long(ref r, out s.Id);
        if (r.ValueTextEquals("D"u8)) return WireJson.Float(ref r, out s.Distance);
        if (r.ValueTextEquals("XP"u8)) return WireJson.Float(ref r, out s.XPosition);
        if (r.ValueTextEquals("GS"u8)) return WireJson.Float(ref r, out s.GameSpeed);
        if (r.ValueTextEquals("T"u8)) return WireJson.Float(ref r, out s.Time);
        // An unknown key is skipped and still counts as success, so extra members don't reject the
        // record.
        WireJson.SkipValue(ref r);
        return true;
    }
}
