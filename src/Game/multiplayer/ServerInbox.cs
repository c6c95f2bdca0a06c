using System.Buffers.Text;
using MultiPlayer.Data;
using Platform;

/// <summary>
/// The received messages waiting for the pump, oldest first, kept as UTF-8 bytes in pooled buffers. Full at
/// <see cref="Capacity"/>: the oldest rider state goes first, else the oldest message. It counts the states
/// waiting per rider so the pump can skip one that a newer state of the same rider supersedes.
/// </summary>
public sealed class ServerInbox
{
    public const int Capacity = 256;
    /// <summary>Buffers above this size are not kept for reuse.</summary>
    const int KeepBufferBytes = 4096;
    static readonly byte[] StateKey = "e09:"u8.ToArray();

    public sealed class Message
    {
        public byte[] data = new byte[128];
        public int length;
        /// <summary>The rider of a state message; meaningful when <see cref="isState"/>.</summary>
        public long stateId;
        public bool isState;
        /// <summary>The message's place in the order of arrival (from 1).</summary>
        public long sequence;
        public ReadOnlySpan<byte> Bytes => data.AsSpan(0, length);
    }

    readonly Message[] ring = new Message[Capacity];
    readonly Stack<Message> free = new(Capacity);
    readonly Dictionary<long, int> statesWaiting = new(16);
    int head;
    int count;

    public int Count => count;
    /// <summary>Messages received since start (the sequence of the last one).</summary>
    public static long Received { get; private set; }
    /// <summary>Messages dropped because the inbox was full (since start).</summary>
    public int Dropped { get; private set; }

    public void Add(ReadOnlySpan<byte> body)
    {
        if (count == Capacity) DropOne();
        var m = free.Count > 0 ? free.Pop() : new Message();
        if (m.data.Length < body.Length) m.data = new byte[Math.Max(body.Length, m.data.Length * 2)];
        body.CopyTo(m.data);
        m.length = body.Length;
        m.sequence = ++Received;
        m.isState = body.StartsWith(StateKey) && TryStateId(body[StateKey.Length..], out m.stateId);
        if (m.isState) statesWaiting[m.stateId] = Waiting(m.stateId) + 1;
        ring[(head + count) % Capacity] = m;
        count++;
    }

    /// <summary>Takes the oldest message (give it back with <see cref="Recycle"/>); null when empty.</summary>
    public Message Take()
    {
        if (count == 0) return null;
        var m = ring[head];
        ring[head] = null;
        head = (head + 1) % Capacity;
        count--;
        if (m.isState) Forget(m.stateId);
        return m;
    }

    /// <summary>True when <paramref name="m"/>, just taken, is a rider state with a newer one of that rider still waiting.</summary>
    public bool Superseded(Message m) => m.isState && Waiting(m.stateId) > 0;

    public void Recycle(Message m)
    {
        if (m.data.Length > KeepBufferBytes) m.data = new byte[128];
        m.length = 0;
        m.isState = false;
        free.Push(m);
    }

    public void Clear()
    {
        while (count > 0) Recycle(Take());
        statesWaiting.Clear();
    }

    int Waiting(long id) => statesWaiting.TryGetValue(id, out int n) ? n : 0;

    void Forget(long id)
    {
        int n = Waiting(id) - 1;
        if (n > 0) statesWaiting[id] = n;
        else statesWaiting.Remove(id);
    }

    void DropOne()
    {
        Dropped++;
        if (Dropped == 1 || Dropped % 1000 == 0) Log.Warning("Server inbox full: dropping the oldest waiting messages.");
        for (int i = 0; i < count; i++)
        {
            int at = (head + i) % Capacity;
            if (!ring[at].isState) continue;
            var s = ring[at];
            for (int j = i; j > 0; j--) ring[(head + j) % Capacity] = ring[(head + j - 1) % Capacity];
            ring[head] = null;
            head = (head + 1) % Capacity;
            count--;
            Forget(s.stateId);
            Recycle(s);
            return;
        }
        Recycle(Take());
    }

    /// <summary>The "Id" of a state record, found without parsing the whole record.</summary>
    static bool TryStateId(ReadOnlySpan<byte> json, out long id)
    {
        id = 0;
        int at = json.IndexOf("\"Id\""u8);
        if (at < 0) return false;
        var rest = json[(at + 4)..];
        int i = 0;
        while (i < rest.Length && (rest[i] == (byte)' ' || rest[i] == (byte)':')) i++;
        return Utf8Parser.TryParse(rest[i..], out id, out _);
    }
}
