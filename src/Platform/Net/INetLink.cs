namespace Platform;

/// <summary>A message body as received: UTF-8 bytes, valid for the duration of the call.</summary>
public delegate void Utf8MessageHandler(ReadOnlySpan<byte> body);

/// <summary>
/// A client link to one server carrying text messages: what the game needs of <see cref="NetClient"/>, so a
/// test can stand in for the network. Events are raised only inside <see cref="PollEvents"/>.
/// </summary>
public interface INetLink : IDisposable
{
    event Action Connected;
    event Action<string> Disconnected;
    /// <summary>Each received message as UTF-8 bytes (checked: length and encoding), without a string.</summary>
    event Utf8MessageHandler ReceivedUtf8;

    bool IsConnected { get; }
    bool Connect(string host, int port, string connectionKey);
    void Disconnect();
    bool Send(string message, DeliveryMethod method);
    /// <summary>Sends a message given as UTF-8 bytes (checked as <see cref="Send"/> checks text).</summary>
    bool SendUtf8(ReadOnlySpan<byte> body, DeliveryMethod method);
    void PollEvents();
}
