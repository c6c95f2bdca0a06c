using System.Collections;
using System.Text;
using Platform;

namespace UDPClientKit;

/// <summary>
/// The scene side of the game-server link: the server's address and the message pump. The pump runs at the end
/// of each frame and hands each waiting message (up to <see cref="MessagesPerFrame"/>) to the handler of its
/// key with the payload after the colon; a rider state with a newer one of the same rider waiting is skipped.
/// Handlers are kept for the process; <see cref="Clear"/> drops the removable ones.
/// </summary>
public class ClientListener : Component
{
    /// <summary>Messages handled per frame at most.</summary>
    public const int MessagesPerFrame = 32;

    public string ip = GameServerConfig.DefaultHost;
    public int port = GameServerConfig.DefaultPort;

    sealed class Entry
    {
        public string key;
        public byte[] keyBytes;
        public Action<string> handler;
        public Utf8MessageHandler bytesHandler;
        public bool removable;
    }

    /// <summary>Registered keys (event name plus colon) with their handlers, in registration order.</summary>
    public static readonly Dictionary<string, Action<string>> Actions = new();
    /// <summary>Per key: removable by <see cref="Clear"/>.</summary>
    public static readonly Dictionary<string, bool> ActionsType = new();
    static readonly List<Entry> entries = new();

    /// <summary>The arrival sequence of the message being handled (handlers tell old messages from new ones by it).</summary>
    public static long CurrentSequence { get; private set; }

    static Routine pump;
    static ClientListener pumpOwner;

    internal static void ResetStatics()
    {
        Actions.Clear();
        ActionsType.Clear();
        entries.Clear();
        if (pump != null && pumpOwner) pumpOwner.StopRoutine(pump);
        pump = null;
        pumpOwner = null;
    }

    /// <summary>True while a pump is running (there is never more than one).</summary>
    public static bool PumpRunning => pump != null && pump.IsRunning;

    /// <summary>Copies the address into the link and starts this attempt's pump in place of any earlier one.</summary>
    public void Init()
    {
        UDPClient.ServerIp = ip;
        UDPClient.Port = port;
        if (pump != null && pumpOwner) pumpOwner.StopRoutine(pump);
        pumpOwner = this;
        pump = StartRoutine(CheckEvents());
    }

    /// <summary>Registers the text handler of an event; a second registration replaces the handler and the flag.</summary>
    public static void On(string eventName, Action<string> action, bool removable) => Register(eventName, action, null, removable);

    /// <summary>As <see cref="On"/>, for a handler that takes the payload's UTF-8 bytes (no text is made).</summary>
    public static void OnUtf8(string eventName, Utf8MessageHandler action, bool removable) => Register(eventName, null, action, removable);

    static void Register(string eventName, Action<string> text, Utf8MessageHandler bytes, bool removable)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        string key = eventName + ":";
        var e = Find(key);
        if (e == null)
        {
            if (eventName.Contains(':')) throw new FormatException("not valid event name");
            e = new Entry { key = key, keyBytes = Encoding.UTF8.GetBytes(key) };
            entries.Add(e);
        }
        e.handler = text;
        e.bytesHandler = bytes;
        e.removable = removable;
        Actions[key] = text ?? (payload => bytes(Encoding.UTF8.GetBytes(payload)));
        ActionsType[key] = removable;
    }

    static Entry Find(string key)
    {
        for (int i = 0; i < entries.Count; i++) if (entries[i].key == key) return entries[i];
        return null;
    }

    /// <summary>Drops every removable handler.</summary>
    public static void Clear()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (!entries[i].removable) continue;
            Actions.Remove(entries[i].key);
            ActionsType.Remove(entries[i].key);
            entries.RemoveAt(i);
        }
    }

    IEnumerator CheckEvents()
    {
        while (UDPClient.ConnectingStat == UDPClient.ConnectingStatus.Noun) yield return null;
        while (UDPClient.ConnectingStat == UDPClient.ConnectingStatus.Disconnected) yield return null;
        while (UDPClient.ConnectingStat == UDPClient.ConnectingStatus.Connected)
        {
            yield return WaitForEndOfFrame.Instance;
            PumpOnce(MessagesPerFrame);
        }
    }

    /// <summary>Handles up to <paramref name="max"/> waiting messages; superseded states do not count.</summary>
    public static void PumpOnce(int max)
    {
        var inbox = UDPClient.TasksResult;
        int handled = 0;
        while (handled < max)
        {
            var m = inbox.Take();
            if (m == null) return;
            if (!inbox.Superseded(m))
            {
                CurrentSequence = m.sequence;
                Dispatch(m.Bytes);
                handled++;
            }
            inbox.Recycle(m);
        }
    }

    /// <summary>Hands one message to the handler of its key; unknown keys are dropped; a failing handler is logged.</summary>
    public static void Dispatch(ReadOnlySpan<byte> message)
    {
        Entry e = null;
        for (int i = 0; i < entries.Count; i++)
        {
            if (!message.StartsWith(entries[i].keyBytes)) continue;
            e = entries[i];
            break;
        }
        if (e == null) return;
        var payload = message[e.keyBytes.Length..];
        try
        {
            if (e.bytesHandler != null) e.bytesHandler(payload);
            else e.handler?.Invoke(Encoding.UTF8.GetString(payload));
        }
        catch (Exception ex)
        {
            Log.Error("Message handler failed for '" + Shown(message) + "': " + ex.GetType().Name + ": " + ex.Message);
        }
    }

    /// <summary>The start of a message for the log.</summary>
    static string Shown(ReadOnlySpan<byte> message) => Encoding.UTF8.GetString(message[..Math.Min(message.Length, 200)]);
}
