using System.Globalization;
using System.Text.Json;
using MultiPlayer.Data;

namespace MultiPlayer;

/// <summary>The server's matchmaking settings (e02): the wait shown, the pings of the join check and the largest average ping.</summary>
public class Settings
{
    /// <summary>The wait as the server wrote it ("hh:mm:ss", optionally "d." before and ".fffffff" after).</summary>
    public string MatchMakingWaiteTime = string.Empty;
    public int PingCount;
    public float MaxAcceptablePing;

    /// <summary>The wait, or zero when its text does not read as a duration (negative waits read as zero).</summary>
    public TimeSpan MatchMakingWait =>
        TimeSpan.TryParseExact(MatchMakingWaiteTime, @"c", CultureInfo.InvariantCulture, out var t) && t > TimeSpan.Zero ? t : TimeSpan.Zero;

    public override string ToString() => ToJson();

    public string ToJson()
    {
        var w = WireJson.Begin();
        w.WriteStartObject();
        w.WriteString("MMWT"u8, MatchMakingWaiteTime ?? string.Empty);
        w.WriteNumber("P"u8, PingCount);
        w.WriteNumber("MAP"u8, MaxAcceptablePing);
        w.WriteEndObject();
        return WireJson.Text();
    }

    static readonly WireJson.MemberReader<Settings> Member = ReadMember;

    public static bool TryParse(ReadOnlySpan<byte> json, out Settings settings)
    {
        settings = new Settings();
        if (WireJson.ParseObject(json, ref settings, Member)) return true;
        settings = null;
        return false;
    }

    static bool ReadMember(ref Utf8JsonReader r, ref Settings s)
    {
        if (r.ValueTextEquals("MMWT"u8)) return WireJson.String(ref r, 64, out s.MatchMakingWaiteTime);
        if (r.ValueTextEquals("P"u8)) return WireJson.Int(ref r, out s.PingCount);
        if (r.ValueTextEquals("MAP"u8)) return WireJson.Float(ref r, out s.MaxAcceptablePing);
        WireJson.SkipValue(ref r);
        return true;
    }
}
