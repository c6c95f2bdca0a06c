/*
 * Holds the match settings and converts them to and from a JSON object with short member names;
 * TryParse fills a new instance through ReadMember.
 */
using System.Text.Json;

namespace MultiPlayer.Data;

/// <summary>The match sent by the game server: location, shared seed, start difficulty and the winner's reward.</summary>
[Serializable]
public class Map
{
    public int LocationIndex;
    public int MultiplayerSeed;
    public int Difficulty;
    /// <summary>
    /// GameMultiplayerGroup pays this whole to rank 0 and raises a negative value to 0. The
    /// continue price is a quarter of it, so 1000 gives 250.
    /// </summary>
    public int Reward;

    public override string ToString() => ToJson();

    public string ToJson()
    {
        var w = WireJson.Begin();
        w.WriteStartObject();
        w.WriteNumber("LI"u8, LocationIndex);
        w.WriteNumber("MS"u8, MultiplayerSeed);
        w.WriteNumber("D"u8, Difficulty);
        w.WriteNumber("R"u8, Reward);
        w.WriteEndObject();
        return WireJson.Text();
    }

    static readonly WireJson.MemberReader<Map> Member = ReadMember;

    public static bool TryParse(ReadOnlySpan<byte> json, out Map map)
    {
        map = new Map();
        if (WireJson.ParseObject(json, ref map, Member)) return true;
        // Drops the partly filled instance, so a caller gets either a complete parse or null.
        map = null;
        return false;
    }

    static bool ReadMember(ref Utf8JsonReader r, ref Map m)
    {
        if (r.ValueTextEquals("LI"u8)) return WireJson.Int(ref r, out m.LocationIndex);
        if (r.ValueTextEquals("MS"u8)) return WireJson.Int(ref r, out m.MultiplayerSeed);
        if (r.ValueTextEquals("D"u8)) return WireJson.Int(ref r, out m.Difficulty);
        if (r.ValueTextEquals("R"u8)) return WireJson.Int(ref r, out m.Reward);
        // An unknown member is skipped and parsing goes on, so a sender may add members.
        WireJson.SkipValue(ref r);
        return true;
    }
}
