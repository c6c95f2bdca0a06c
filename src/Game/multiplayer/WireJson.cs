using System.Buffers;
using System.Text;
using System.Text.Json;

namespace MultiPlayer.Data;

/// <summary>
/// Reading and writing of the wire records. Members are matched by key, in any order; unknown members are
/// skipped; missing ones keep their zero value. A member of the wrong type, a number out of its type's range
/// or not finite, trailing content or nesting deeper than <see cref="MaxDepth"/> rejects the whole record.
/// </summary>
public static class WireJson
{
    public const int MaxDepth = 8;

    public static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = MaxDepth, CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };
    static readonly JsonWriterOptions WriterOptions = new() { Indented = false, SkipValidation = true };

    [ThreadStatic] static ArrayBufferWriter<byte> buffer;
    [ThreadStatic] static Utf8JsonWriter writer;

    /// <summary>A writer over a reused buffer, emptied; <see cref="Text"/> reads what was written.</summary>
    public static Utf8JsonWriter Begin()
    {
        buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.Clear();
        if (writer == null) writer = new Utf8JsonWriter(buffer, WriterOptions);
        else writer.Reset(buffer);
        return writer;
    }

    public static string Text()
    {
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads one member's value into the record; false on a wrong type. The reader stands on the member's name.</summary>
    public delegate bool MemberReader<T>(ref Utf8JsonReader r, ref T record);

    /// <summary>Reads a whole payload that is one object, member by member (unknown names are skipped).</summary>
    public static bool ParseObject<T>(ReadOnlySpan<byte> json, ref T record, MemberReader<T> member)
    {
        try
        {
            var r = new Utf8JsonReader(json, ReaderOptions);
            if (!OpenObject(ref r)) return false;
            while (true)
            {
                if (!r.Read()) return false;
                if (r.TokenType == JsonTokenType.EndObject) break;
                if (r.TokenType != JsonTokenType.PropertyName) return false;
                if (!member(ref r, ref record)) return false;
            }
            return !r.Read();
        }
        catch (JsonException) { return false; }
    }

    /// <summary>Starts a reader on the first token, which must open an object.</summary>
    public static bool OpenObject(ref Utf8JsonReader r) => r.Read() && r.TokenType == JsonTokenType.StartObject;

    /// <summary>
    /// Moves to the next member: true with the reader on its name, false at the end of the object (then checks
    /// that nothing follows it).
    /// </summary>
    public static bool NextMember(ref Utf8JsonReader r)
    {
        if (!r.Read()) throw new JsonException("unterminated object");
        if (r.TokenType == JsonTokenType.PropertyName) return true;
        if (r.TokenType != JsonTokenType.EndObject) throw new JsonException("expected a member");
        if (r.CurrentDepth == 0 && r.Read()) throw new JsonException("content after the record");
        return false;
    }

    /// <summary>Skips the value of the member the reader is on.</summary>
    public static void SkipValue(ref Utf8JsonReader r)
    {
        if (!r.Read()) throw new JsonException("member without a value");
        r.Skip();
    }

    public static bool Long(ref Utf8JsonReader r, out long value)
    {
        value = 0;
        return r.Read() && r.TokenType == JsonTokenType.Number && r.TryGetInt64(out value);
    }

    public static bool Int(ref Utf8JsonReader r, out int value)
    {
        value = 0;
        return r.Read() && r.TokenType == JsonTokenType.Number && r.TryGetInt32(out value);
    }

    public static bool UInt(ref Utf8JsonReader r, out uint value)
    {
        value = 0;
        return r.Read() && r.TokenType == JsonTokenType.Number && r.TryGetUInt32(out value);
    }

    public static bool Float(ref Utf8JsonReader r, out float value)
    {
        value = 0f;
        return r.Read() && r.TokenType == JsonTokenType.Number && r.TryGetSingle(out value) && float.IsFinite(value);
    }

    public static bool Bool(ref Utf8JsonReader r, out bool value)
    {
        value = false;
        if (!r.Read()) return false;
        if (r.TokenType == JsonTokenType.True) value = true;
        else if (r.TokenType != JsonTokenType.False) return false;
        return true;
    }

    /// <summary>A text member (null reads as empty), cut to <paramref name="maxLength"/> characters.</summary>
    public static bool String(ref Utf8JsonReader r, int maxLength, out string value)
    {
        value = string.Empty;
        if (!r.Read()) return false;
        if (r.TokenType == JsonTokenType.Null) return true;
        if (r.TokenType != JsonTokenType.String) return false;
        value = Cut(r.GetString(), maxLength);
        return true;
    }

    /// <summary>At most <paramref name="maxLength"/> characters, never splitting a surrogate pair.</summary>
    public static string Cut(string text, int maxLength)
    {
        if (text == null) return string.Empty;
        if (text.Length <= maxLength) return text;
        int n = maxLength;
        if (n > 0 && char.IsHighSurrogate(text[n - 1])) n--;
        return text.Substring(0, n);
    }

    /// <summary>The payload text as UTF-8 bytes (rare messages; the hot ones arrive as bytes).</summary>
    public static byte[] Bytes(string payload) => Encoding.UTF8.GetBytes(payload ?? string.Empty);

    /// <summary>A JSON array of player ids (e11); false when it is anything else.</summary>
    public static bool TryParseIds(ReadOnlySpan<byte> json, List<long> into)
    {
        into.Clear();
        try
        {
            var r = new Utf8JsonReader(json, ReaderOptions);
            if (!r.Read() || r.TokenType != JsonTokenType.StartArray) return false;
            while (true)
            {
                if (!r.Read()) { into.Clear(); return false; }
                if (r.TokenType == JsonTokenType.EndArray) break;
                if (r.TokenType != JsonTokenType.Number || !r.TryGetInt64(out long id)) { into.Clear(); return false; }
                into.Add(id);
            }
            if (r.Read()) { into.Clear(); return false; }
            return true;
        }
        catch (JsonException) { into.Clear(); return false; }
    }

    /// <summary>A JSON object of player id (as the member name) to delay (e29); false when it is anything else.</summary>
    public static bool TryParseDelays(ReadOnlySpan<byte> json, Dictionary<long, uint> into)
    {
        into.Clear();
        try
        {
            var r = new Utf8JsonReader(json, ReaderOptions);
            if (!OpenObject(ref r)) return false;
            while (true)
            {
                if (!r.Read()) { into.Clear(); return false; }
                if (r.TokenType == JsonTokenType.EndObject) break;
                if (r.TokenType != JsonTokenType.PropertyName) { into.Clear(); return false; }
                if (!System.Buffers.Text.Utf8Parser.TryParse(r.ValueSpan, out long id, out int used) || used != r.ValueSpan.Length || r.ValueIsEscaped
                    || !UInt(ref r, out uint delay)) { into.Clear(); return false; }
                into[id] = delay;
            }
            if (r.Read()) { into.Clear(); return false; }
            return true;
        }
        catch (JsonException) { into.Clear(); return false; }
    }
}
