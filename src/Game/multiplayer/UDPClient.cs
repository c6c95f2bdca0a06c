using Platform;

/// <summary>The game-server link: records the messages it is asked to send.</summary>
public static class UDPClient
{
    public enum SendMode { ReliableOrdered, Sequenced, Unreliable }

    public static readonly List<string> sent = new();

    static UDPClient() => Engine.RegisterReset(() => sent.Clear());

    public static void Send(string eventName, string eventMessage, SendMode mode) => sent.Add(eventName + ":" + eventMessage);
}
