/*
 * Applies a chosen fault to the server's outgoing messages, by event key. Out looks up the key's
 * fault and then passes the message on through Put, alters it, parks it in held or delayed, or
 * writes a malformed frame through Raw. A held message leaves after a later one to the same peer,
 * and TickDelayed releases the late ones. SetFault and ClearFaults queue their change through Do,
 * so it runs on the server's thread, where Tick reads the same unlocked collections.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Platform;

namespace Game.Tests.Fakes;

/// <summary>What the server does wrong with the messages of one event key.</summary>
public enum ServerFault
{
    /// <summary>
    /// SetFault removes the key's entry for this value instead of storing it.
    /// </summary>
    None,
    /// <summary>Never sends them.</summary>
    Drop,
    /// <summary>Sends them late (<see cref="LoopbackGameServer.SetFault"/>'s milliseconds).</summary>
    Delay,
    Duplicate,
    /// <summary>Holds each back until the next message to that client has gone.</summary>
    Reorder,
    /// <summary>A frame whose length prefix is not the body's.</summary>
    BadLength,
    /// <summary>A frame whose body is not UTF-8.</summary>
    NotUtf8,
    /// <summary>A valid frame with bytes after it.</summary>
    Trailing,
    /// <summary>A frame over 1 MiB.</summary>
    TooLong,
    /// <summary>A payload made to hurt: huge or negative numbers, huge texts, deep nesting.</summary>
    Hostile,
    /// <summary>Also sent at once after the login, long before its phase.</summary>
    OutOfPhase,
    /// <summary>The server stops sending and answering anything from then on.</summary>
    Silent,
    /// <summary>The server drops the connection instead of sending it.</summary>
    Close,
}

public sealed partial class LoopbackGameServer
{
    readonly Dictionary<string, (ServerFault kind, int ms)> faults = new();
    /// <summary>
    /// Times are in seconds on the server's clock, the same scale as Now; entries are not sorted by
    /// time.
    /// </summary>
    readonly List<(double at, int peer, string key, string payload, DeliveryMethod method)> delayed = new();
    /// <summary>
    /// Holds at most one message per peer, keyed by peer number.
    /// </summary>
    readonly Dictionary<int, (string key, string payload, DeliveryMethod method)> held = new();
    /// <summary>
    /// Volatile because the server's thread writes it while Silent may be read from another.
    /// </summary>
    volatile bool silent;

    public bool Silent => silent;

    /// <summary>From now on the messages of <paramref name="key"/> go wrong as <paramref name="fault"/> says.</summary>
    public void SetFault(string key, ServerFault fault, int delayMs = 0) => Do(() =>
    {
        if (fault == ServerFault.None) faults.Remove(key);
        else faults[key] = (fault, delayMs);
    });

    public void ClearFaults() => Do(() =>
    {
        // Messages already parked in delayed or held stay there and still go out by their usual
        // route.
        faults.Clear();
        silent = false;
    });

    /// <summary>Parses "e07=delay:500,e12=drop" (the tool's --fault flag); false on anything else.</summary>
    public static bool TryParseFaults(string text, List<(string key, ServerFault fault, int ms)> into)
    {
        // The list is filled as parsing goes, so after a false result it may hold the entries
        // before the bad one. Empty text gives true and an empty list.
        into.Clear();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = part.Split('=');
            // The key must be an 'e' and two digits. "e07=delay:500" splits into "e07" and
            // "delay:500", then into "delay" and "500", and adds (e07, Delay, 500).
            if (kv.Length != 2 || kv[0].Length != 3 || kv[0][0] != 'e' || !char.IsAsciiDigit(kv[0][1]) || !char.IsAsciiDigit(kv[0][2])) return false;
            var fk = kv[1].Split(':');
            // Enum.TryParse also accepts bare numbers, so IsDefined is needed to refuse one that
            // matches no member.
            if (!Enum.TryParse<ServerFault>(fk[0], true, out var f) || !Enum.IsDefined(f)) return false;
            int ms = 0;
            // NumberStyles.None refuses signs and spaces, so the time lies between 0 and 600000
            // ms; without a time it stays 0.
            if (fk.Length > 2 || (fk.Length == 2 && (!int.TryParse(fk[1], NumberStyles.None, CultureInfo.InvariantCulture, out ms) || ms > 600000))) return false;
            into.Add((kv[0], f, ms));
        }
        return true;
    }

    /// <summary>
    /// Cases that return skip the release of a held message at the end. OutOfPhase has no case
    /// here, so such a message is also sent normally at its usual time.
    /// </summary>
    void Out(int peer, string key, string payload, DeliveryMethod method)
    {
        if (silent) return;
        if (faults.TryGetValue(key, out var f))
        {
            switch (f.kind)
            {
                case ServerFault.Drop: return;
                case ServerFault.Delay: delayed.Add((Now + f.ms / 1000.0, peer, key, payload, method)); return;
                case ServerFault.Duplicate: Put(peer, key, payload, method); Put(peer, key, payload, method); return;
                case ServerFault.Reorder:
                    // With A held and B arriving, B is sent first and A after it, which empties
                    // the slot. If nothing is held, this message takes the slot.
                    if (held.Remove(peer, out var before)) { Put(peer, key, payload, method); Put(peer, before.key, before.payload, before.method); }
                    else held[peer] = (key, payload, method);
                    return;
                // The prefix claims 7 bytes more than follow: a 10-byte body is announced as 17.
                case ServerFault.BadLength: Raw(peer, Frame(key + ":" + payload, lengthDelta: 7)); return;
                case ServerFault.NotUtf8:
                    {
                        // The added "x" is one byte long, so overwriting the last byte with 0xFF,
                        // which never occurs in UTF-8, leaves the key and payload intact.
                        var body = Encoding.UTF8.GetBytes(key + ":" + payload + "x");
                        body[^1] = 0xFF;
                        Raw(peer, Frame(body, 0));
                        return;
                    }
                case ServerFault.Trailing:
                    {
                        // The prefix still gives the true body length; the resize adds three zero
                        // bytes beyond it.
                        var frame = Frame(key + ":" + payload, 0);
                        Array.Resize(ref frame, frame.Length + 3);
                        Raw(peer, frame);
                        return;
                    }
                // The digits alone fill StringFrame.MaxBytes, so the key and colon push the body
                // over it.
                case ServerFault.TooLong: Raw(peer, Frame(key + ":" + new string('9', StringFrame.MaxBytes), 0)); return;
                case ServerFault.Hostile: Put(peer, key, Hostile(key), method); return;
                case ServerFault.Silent: silent = true; return;
                case ServerFault.Close: server.Disconnect(peer); return;
            }
        }
        Put(peer, key, payload, method);
        if (held.Remove(peer, out var h)) Put(peer, h.key, h.payload, h.method);
    }

    /// <summary>
    /// Sends without consulting the faults, which lets Out call it for altered messages without
    /// looping. The log keeps the first 300 characters, while the full text is sent.
    /// </summary>
    void Put(int peer, string key, string payload, DeliveryMethod method)
    {
        string text = key + ":" + payload;
        Sent.Enqueue(peer.ToString(CultureInfo.InvariantCulture) + ":" + (text.Length > 300 ? text[..300] : text));
        server.Send(peer, text, method);
    }

    void Raw(int peer, byte[] frame)
    {
        Sent.Enqueue(peer.ToString(CultureInfo.InvariantCulture) + ":<raw " + frame.Length.ToString(CultureInfo.InvariantCulture) + " bytes>");
        server.SendRaw(peer, frame);
    }

    static byte[] Frame(string text, int lengthDelta) => Frame(Encoding.UTF8.GetBytes(text), lengthDelta);

    /// <summary>
    /// Writes a 4-byte little-endian length, then the body. A delta of 0 makes the prefix true.
    /// </summary>
    static byte[] Frame(byte[] body, int lengthDelta)
    {
        var frame = new byte[4 + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, body.Length + lengthDelta);
        body.CopyTo(frame, 4);
        return frame;
    }

    void TickDelayed(double now)
    {
        for (int i = 0; i < delayed.Count; i++)
        {
            var d = delayed[i];
            if (d.at > now) continue;
            // Stepping the index back after the removal keeps the next entry from being skipped.
            delayed.RemoveAt(i--);
            // An entry that falls due after its peer has left, or while the server is silent, is
            // discarded.
            if (clients.ContainsKey(d.peer) && !silent) Put(d.peer, d.key, d.payload, d.method);
        }
    }

    /// <summary>A payload of the key's kind made to hurt the client.</summary>
    public static string Hostile(string key) => key switch
    {
        EventsKey.Login => "99999999999999999999999",
        EventsKey.Settings => "{\"MMWT\":\"" + new string('9', 5000) + "\",\"P\":-5,\"MAP\":-1e30}",
        EventsKey.UpdateMatchMakingTime => "-2147483648",
        EventsKey.UpdateMatchMakingUsersData => new string('\u0645', 100000),
        EventsKey.MatchMakingGameIsReady => "maybe",
        EventsKey.GameReady => "{\"LI\":2147483647,\"MS\":-2147483648,\"D\":-5,\"R\":-1000}",
        EventsKey.ServerDateTime => "not a date",
        EventsKey.UpdatePosition => "{\"Id\":1000,\"D\":1e38,\"XP\":-1e38,\"GS\":3e38,\"T\":-1e38}",
        EventsKey.Action => "{\"Id\":1000,\"A\":2147483647}",
        EventsKey.PlayerPosition => "[" + string.Join(",", Enumerable.Repeat("9223372036854775807", 5000)) + "]",
        EventsKey.MultiPlayerDelay => "{\"Id\":1000,\"D\":-1e38}",
        EventsKey.MyRank => "2147483647",
        EventsKey.Damage => "{\"UI\":1000,\"DV\":-1e30}",
        EventsKey.MultiPlayersData => "[" + string.Join(",", Enumerable.Repeat("{\"I\":7,\"N\":\"" + new string('x', 3000) + "\",\"MI\":2147483647,\"CI\":-2147483648}", 60)) + "]",
        EventsKey.FrameCallBack => "4294967295",
        EventsKey.UsersDelay => "{\"1000\":4294967295,\"1001\":4294967295}",
        _ => new string('[', 100000) + new string(']', 100000),
    };

    /// <summary>Out-of-phase keys are also sent right after the login, before any join or match.</summary>
    void OutOfPhaseOnLogin(Client c)
    {
        foreach (var (key, f) in faults)
        {
            if (f.kind != ServerFault.OutOfPhase) continue;
            string payload = key switch
            {
                EventsKey.GameReady => "{\"LI\":0,\"MS\":5,\"D\":0,\"R\":100}",
                EventsKey.MyRank => "0",
                EventsKey.PlayerPosition => "[" + c.id.ToString(CultureInfo.InvariantCulture) + "]",
                EventsKey.MultiPlayersData => "[{\"I\":5,\"N\":\"early\"}]",
                EventsKey.UpdateMatchMakingTime => "30",
                EventsKey.UpdatePosition => "{\"Id\":5,\"D\":1}",
                EventsKey.Action => "{\"Id\":5,\"A\":3}",
                EventsKey.Damage => "{\"UI\":5,\"DV\":10}",
                EventsKey.UsersDelay => "{\"5\":6}",
                EventsKey.FrameCallBack => "3",
                _ => string.Empty,
            };
            // Put rather than Out, so the early copy goes straight to the client and releases no
            // held message.
            Put(c.peer, key, payload, DeliveryMethod.ReliableOrdered);
        }
    }
}
