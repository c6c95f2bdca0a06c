using System.Buffers.Binary;
using System.Text;
using LiteNetLib.Utils;
using MultiPlayer;
using MultiPlayer.Data;
using Platform;
using UDPClientKit;

namespace Game.Tests.Fakes;

/// <summary>
/// Seeded mutations of captured server traffic, fed as whole frames through the frame check into the client's
/// inbox and pump, and as payloads into every record parser: bit flips, cut and grown frames, wrong length
/// prefixes, wrong types, huge numbers, NaN and deep nesting.
/// </summary>
public sealed class WireFuzz
{
    static readonly string[] Swaps =
    {
        "1e39", "-1e39", "NaN", "Infinity", "\"x\"", "null", "true", "[]", "{}", "9223372036854775808", "-2147483649",
        "4294967296", "0.000000000000000000000000000000000000000000001", "\"\\u0000\"", "[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]",
    };

    readonly Random random;
    readonly byte[][] corpus;
    readonly NetDataReader reader = new();
    readonly List<MultiPlayerData> records = new();
    readonly List<long> ids = new();
    readonly Dictionary<long, uint> delays = new();
    public long Frames, Accepted, Parsed;

    public WireFuzz(int seed, IEnumerable<string> captured)
    {
        random = new Random(seed);
        var list = new List<byte[]>();
        foreach (var line in captured) if (line.Length > 0) list.Add(StringFrame.Encode(line));
        corpus = list.ToArray();
    }

    public static IEnumerable<string> ReadCorpus(string path) => File.ReadAllLines(path);

    /// <summary>One mutated frame through the frame check into the inbox, then the pump, then every parser.</summary>
    public void Step()
    {
        var frame = Mutate(corpus[random.Next(corpus.Length)]);
        Frames++;
        reader.SetSource(frame);
        if (StringFrame.TryReadUtf8(reader, out var body, out _))
        {
            Accepted++;
            UDPClient.TasksResult.Add(body);
            ClientListener.PumpOnce(ClientListener.MessagesPerFrame);
            int colon = body.IndexOf((byte)':');
            Parse(colon >= 0 ? body[(colon + 1)..] : body);
        }
    }

    void Parse(ReadOnlySpan<byte> p)
    {
        Parsed++;
        MultiPlayerData.TryParse(p, out _);
        MultiPlayerData.TryParseList(p, records);
        MultiPlayerGameState.TryParse(p, out _);
        MultiPlayerDelay.TryParse(p, out _);
        Damage.TryParse(p, out _);
        Map.TryParse(p, out _);
        MultiPlayerAction.TryParse(p, out _);
        Settings.TryParse(p, out _);
        WireJson.TryParseIds(p, ids);
        WireJson.TryParseDelays(p, delays);
    }

    byte[] Mutate(byte[] frame)
    {
        var b = (byte[])frame.Clone();
        int ops = 1 + random.Next(3);
        for (int i = 0; i < ops; i++)
        {
            switch (random.Next(8))
            {
                case 0: // bit flips in the body
                    if (b.Length > 4) b[4 + random.Next(b.Length - 4)] ^= (byte)(1 << random.Next(8));
                    break;
                case 1: // cut
                    if (b.Length > 1) Array.Resize(ref b, random.Next(b.Length));
                    break;
                case 2: // grown
                    {
                        int n = b.Length;
                        Array.Resize(ref b, n + 1 + random.Next(16));
                        for (int k = n; k < b.Length; k++) b[k] = (byte)random.Next(256);
                        break;
                    }
                case 3: // a length prefix that lies
                    if (b.Length >= 4) BinaryPrimitives.WriteInt32LittleEndian(b, random.Next(4) switch { 0 => -1, 1 => int.MaxValue, 2 => b.Length, _ => random.Next(b.Length + 8) });
                    break;
                default: // a value swapped for one of another type or range, the frame kept valid
                    b = SwapValue(b);
                    break;
            }
        }
        return b;
    }

    byte[] SwapValue(byte[] frame)
    {
        if (frame.Length < 4 || !StringFrame.TryDecode(frame, out var text, out _)) return frame;
        int colon = text.IndexOf(':');
        if (colon < 0) return frame;
        var sb = new StringBuilder(text);
        // a number or a quoted text after a member's colon, or the whole payload
        var spots = new List<int>();
        for (int i = colon + 1; i < text.Length; i++) if (text[i] == ':' || text[i] == '[' || text[i] == ',') spots.Add(i + 1);
        string swap = Swaps[random.Next(Swaps.Length)];
        if (spots.Count == 0) return StringFrame.Encode(text[..(colon + 1)] + swap);
        int at = spots[random.Next(spots.Count)];
        int end = at;
        while (end < text.Length && text[end] != ',' && text[end] != '}' && text[end] != ']') end++;
        sb.Remove(at, end - at).Insert(at, swap);
        var s = sb.ToString();
        return StringFrame.BodyLength(s) < 0 ? frame : StringFrame.Encode(s);
    }
}
