using System.Buffers;
using System.Buffers.Binary;
using System.Text;
using LiteNetLib.Utils;

namespace Platform;

/// <summary>
/// One text message per packet, in LiteNetLib's large-string layout: a signed 32-bit little-endian byte
/// count, then that many UTF-8 bytes, nothing after. Frames with a bad count, bytes that are not UTF-8,
/// or trailing bytes are rejected.
/// </summary>
public static class StringFrame
{
    /// <summary>The largest message body accepted either way (1 MiB).</summary>
    public const int MaxBytes = 1 << 20;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Byte count of a message's body, or -1 when it exceeds <see cref="MaxBytes"/> or is not valid text.</summary>
    public static int BodyLength(string message)
    {
        if (string.IsNullOrEmpty(message)) return 0;
        if (message.Length > MaxBytes) return -1; // each char is at least one byte
        try
        {
            int n = Utf8.GetByteCount(message);
            return n > MaxBytes ? -1 : n;
        }
        catch (EncoderFallbackException) { return -1; } // lone surrogate
    }

    /// <summary>Appends a frame to <paramref name="writer"/>; false (nothing written) when the message cannot be sent.</summary>
    public static bool Write(NetDataWriter writer, string message)
    {
        int n = BodyLength(message);
        if (n < 0) return false;
        writer.Put(n); // LiteNetLib writes little-endian
        if (n == 0) return true;
        byte[] rented = ArrayPool<byte>.Shared.Rent(n);
        try
        {
            Utf8.GetBytes(message, 0, message.Length, rented, 0);
            writer.Put(rented, 0, n);
        }
        finally { ArrayPool<byte>.Shared.Return(rented); }
        return true;
    }

    /// <summary>Appends a frame of UTF-8 bytes (checked); false (nothing written) when they cannot be sent.</summary>
    public static bool Write(NetDataWriter writer, ReadOnlySpan<byte> body)
    {
        if (body.Length > MaxBytes || !System.Text.Unicode.Utf8.IsValid(body)) return false;
        writer.Put(body.Length);
        if (body.Length > 0) writer.Put(body);
        return true;
    }

    /// <summary>As <see cref="TryRead"/>, handing out the body as checked UTF-8 bytes (valid until the reader is recycled).</summary>
    public static bool TryReadUtf8(NetDataReader reader, out ReadOnlySpan<byte> body, out string problem)
    {
        body = default;
        if (reader.AvailableBytes < 4) { problem = "shorter than its length field"; return false; }
        int n = reader.GetInt();
        if (n < 0 || n > MaxBytes) { problem = "bad length"; return false; }
        if (reader.AvailableBytes != n) { problem = reader.AvailableBytes < n ? "truncated" : "trailing bytes after the text"; return false; }
        var span = reader.GetRemainingBytesSpan()[..n];
        if (!System.Text.Unicode.Utf8.IsValid(span)) { problem = "not UTF-8"; return false; }
        reader.SkipBytes(n);
        body = span;
        problem = null;
        return true;
    }

    /// <summary>Reads the one frame a packet holds. On failure <paramref name="problem"/> says why (no content).</summary>
    public static bool TryRead(NetDataReader reader, out string message, out string problem)
    {
        message = null;
        if (reader.AvailableBytes < 4) { problem = "shorter than its length field"; return false; }
        int n = reader.GetInt();
        if (n < 0 || n > MaxBytes) { problem = "bad length " + n.ToString(System.Globalization.CultureInfo.InvariantCulture); return false; }
        if (reader.AvailableBytes != n) { problem = reader.AvailableBytes < n ? "truncated" : "trailing bytes after the text"; return false; }
        try { message = n == 0 ? string.Empty : Utf8.GetString(reader.GetRemainingBytesSpan()[..n]); }
        catch (DecoderFallbackException) { problem = "not UTF-8"; return false; }
        reader.SkipBytes(n);
        problem = null;
        return true;
    }

    /// <summary>The frame as bytes (tools and tests).</summary>
    public static byte[] Encode(string message)
    {
        int n = BodyLength(message);
        if (n < 0) throw new ArgumentException("The message is too long or not valid text.", nameof(message));
        var bytes = new byte[4 + n];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, n);
        if (n > 0) Utf8.GetBytes(message, 0, message.Length, bytes, 4);
        return bytes;
    }

    /// <summary>Decodes a whole frame (tools and tests).</summary>
    public static bool TryDecode(byte[] frame, out string message, out string problem) =>
        TryRead(new NetDataReader(frame), out message, out problem);
}
