/*
 * Turns the text of a backend answer into typed objects. TryRead parses the text, fills the
 * envelope in the order its keys arrive and hands the data element to a callback, through which a
 * caller can run Profile, Update or Records. Those readers, and Tokens for the login part, lean on
 * four small converters that write straight into the target field or refuse the value. A refusal
 * travels up as false and ends the whole read, so whatever was filled up to then should be
 * dropped. No state is kept between calls.
 */
using System.Text.Json;

/// <summary>
/// Reads backend answers into their reply models by field name: a missing key keeps the default, an unknown key
/// is ignored, and a known key of the wrong kind (or a text over <see cref="MaxText"/> characters, a number out of
/// range) makes the whole answer invalid.
/// </summary>
public static class ServerReplyReader
{
    /// <summary>
    /// Compared with the unescaped string's Length: 4096 characters pass, 4097 fail.
    /// </summary>
    public const int MaxText = 4096;

    /// <summary>The envelope of <paramref name="text"/> into <paramref name="reply"/>, then its data by <paramref name="readData"/>.</summary>
    public static bool TryRead(string text, ServerCallback reply, Func<JsonElement, bool> readData = null)
    {
        // An empty answer, such as the one ServerManager hands on for a failed request, counts as
        // unreadable without the cost of an exception.
        if (string.IsNullOrEmpty(text)) return false;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return false; }
        // The elements die with the document, so readData has to copy what it needs and must not
        // keep the JsonElement for later.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            // A repeated key is handled again in its turn, so a later value replaces an earlier
            // one: "successful" sent as true and then false ends as false.
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "successful": if (!Bool(p.Value, ref reply.successful)) return false; break;
                    case "message": if (!Text(p.Value, ref reply.message)) return false; break;
                    case "statusCode": if (!Int(p.Value, ref reply.statusCode)) return false; break;
                    case "authData":
                        if (p.Value.ValueKind == JsonValueKind.Null) break;
                        // A JSON null was passed over above and leaves authData as it was;
                        // ForceRefreshRequest tests it for null before it saves tokens.
                        reply.authData = new TokenClass();
                        if (!Tokens(p.Value, reply.authData)) return false;
                        break;
                    case "data":
                        // Without a callback the data is skipped unread, so its kind cannot make
                        // the answer fail.
                        if (p.Value.ValueKind == JsonValueKind.Null || readData == null) break;
                        if (!readData(p.Value)) return false;
                        break;
                }
            }
        }
        return true;
    }

    static bool Tokens(JsonElement e, TokenClass t)
    {
        if (e.ValueKind != JsonValueKind.Object) return false;
        foreach (var p in e.EnumerateObject())
        {
            // Names match by exact case. The converter gets the field itself by ref, so a null
            // value leaves the field's default standing.
            bool ok = p.Name switch
            {
                "refreshToken" => Text(p.Value, ref t.refreshToken),
                "accessToken" => Text(p.Value, ref t.accessToken),
                "userId" => Text(p.Value, ref t.userId),
                "needsReload" => Bool(p.Value, ref t.needsReload),
                _ => true,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// The object is made before the kind is checked, so it is there even when the result is false,
    /// possibly half filled; go by the return value.
    /// </summary>
    public static bool Profile(JsonElement e, out ProfileClass profile)
    {
        profile = new ProfileClass();
        if (e.ValueKind != JsonValueKind.Object) return false;
        foreach (var p in e.EnumerateObject())
        {
            bool ok = p.Name switch
            {
                "_id" => Text(p.Value, ref profile._id),
                "name" => Text(p.Value, ref profile.name),
                "username" => Text(p.Value, ref profile.username),
                "email" => Text(p.Value, ref profile.email),
                "deviceId" => Text(p.Value, ref profile.deviceId),
                _ => true,
            };
            if (!ok) return false;
        }
        return true;
    }

    public static bool Update(JsonElement e, out UpdateData data)
    {
        data = new UpdateData();
        if (e.ValueKind != JsonValueKind.Object) return false;
        foreach (var p in e.EnumerateObject())
        {
            bool ok = p.Name switch
            {
                "_id" => Text(p.Value, ref data._id),
                "normalUpdateVer" => Float(p.Value, ref data.normalUpdateVer),
                "forceUpdateVer" => Float(p.Value, ref data.forceUpdateVer),
                _ => true,
            };
            if (!ok) return false;
        }
        return true;
    }

    public static bool Record(JsonElement e, out LeaderboardRecord record)
    {
        record = new LeaderboardRecord();
        if (e.ValueKind != JsonValueKind.Object) return false;
        foreach (var p in e.EnumerateObject())
        {
            bool ok = p.Name switch
            {
                "rank" => Int(p.Value, ref record.rank),
                "username" => Text(p.Value, ref record.username),
                "nickname" => Text(p.Value, ref record.nickname),
                "score" => Int(p.Value, ref record.score),
                "bestUserScore" => Int(p.Value, ref record.bestUserScore),
                "date" => Text(p.Value, ref record.date),
                _ => true,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// All or nothing: one bad record fails the list and records stays null, while an empty array
    /// gives an empty array and true.
    /// </summary>
    public static bool Records(JsonElement e, out LeaderboardRecord[] records)
    {
        records = null;
        if (e.ValueKind != JsonValueKind.Array) return false;
        var list = new LeaderboardRecord[e.GetArrayLength()];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (!Record(item, out var r)) return false;
            list[i++] = r;
        }
        records = list;
        return true;
    }

    /// <summary>
    /// A JSON null counts as read and leaves the value alone; the text "true" or the number 1 is
    /// refused.
    /// </summary>
    static bool Bool(JsonElement e, ref bool value)
    {
        if (e.ValueKind == JsonValueKind.True) value = true;
        else if (e.ValueKind == JsonValueKind.False) value = false;
        else return e.ValueKind == JsonValueKind.Null;
        return true;
    }

    static bool Text(JsonElement e, ref string value)
    {
        if (e.ValueKind == JsonValueKind.Null) return true;
        if (e.ValueKind != JsonValueKind.String) return false;
        var s = e.GetString();
        if (s.Length > MaxText) return false;
        value = s;
        return true;
    }

    /// <summary>
    /// Whole numbers within 32 bits pass; 2.5 and 3000000000 are refused rather than rounded or
    /// cut.
    /// </summary>
    static bool Int(JsonElement e, ref int value)
    {
        if (e.ValueKind == JsonValueKind.Null) return true;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var n)) return false;
        value = n;
        return true;
    }

    static bool Float(JsonElement e, ref float value)
    {
        if (e.ValueKind == JsonValueKind.Null) return true;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d)) return false;
        float f = (float)d;
        // The narrowing can overflow: 1e39 fits a double but becomes infinity as a float, and is
        // refused here.
        if (!float.IsFinite(f)) return false;
        value = f;
        return true;
    }
}
