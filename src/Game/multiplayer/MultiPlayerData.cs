/*
 * Converts player records to and from JSON, singly or as an array. TryParse and TryParseList each
 * open a reader over the bytes and hand it to TryRead, which consumes one object up to its closing
 * brace. Write is the counterpart for output, and ToJson wraps it for a single record. The member
 * names in Write and TryRead must stay in step, since a name TryRead does not know is skipped
 * without an error.
 */
using System.Globalization;
using System.Text.Json;

namespace MultiPlayer.Data;

/// <summary>A player record of the game server: id, the catalogue indices the rider is dressed from, name, level.</summary>
[Serializable]
public class MultiPlayerData
{
    /// <summary>Nicknames longer than this are cut.</summary>
    public const int MaxNameLength = 18;

    public long Id;
    public int CharacterId;
    public int CharacterColorId;
    public int MotorId;
    public int MotorColorId;
    public int MotorUpgradeId;
    public int WeaponId;
    public string Name = string.Empty;
    public int XpLevel;
    public bool IsBot;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "charcaterId : {0}, motorId : {1}, motorColorId : {2}, motorUpgradeId : {3}, weaponId : {4}",
        CharacterId, MotorId, MotorColorId, MotorUpgradeId, WeaponId);

    public string ToJson()
    {
        var w = WireJson.Begin();
        Write(w);
        return WireJson.Text();
    }

    /// <summary>
    /// Writes one complete object into the caller's writer, so it can also serve as an element of
    /// an array the caller has opened.
    /// </summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("I"u8, Id);
        w.WriteNumber("CI"u8, CharacterId);
        w.WriteNumber("CCI"u8, CharacterColorId);
        w.WriteNumber("MI"u8, MotorId);
        w.WriteNumber("MCI"u8, MotorColorId);
        w.WriteNumber("MUI"u8, MotorUpgradeId);
        w.WriteNumber("WI"u8, WeaponId);
        // A null name goes out as an empty string rather than a JSON null.
        w.WriteString("N"u8, Name ?? string.Empty);
        w.WriteNumber("XL"u8, XpLevel);
        w.WriteBoolean("IB"u8, IsBot);
        w.WriteEndObject();
    }

    public static bool TryParse(ReadOnlySpan<byte> json, out MultiPlayerData record)
    {
        record = null;
        try
        {
            var r = new Utf8JsonReader(json, WireJson.ReaderOptions);
            if (!WireJson.OpenObject(ref r) || !TryRead(ref r, out record)) { record = null; return false; }
            // Anything after the closing brace rejects the text, whether Read returns another
            // token or throws.
            if (r.Read()) { record = null; return false; }
            return true;
        }
        catch (JsonException) { record = null; return false; }
    }

    /// <summary>Reads one record from the reader standing on its opening brace.</summary>
    public static bool TryRead(ref Utf8JsonReader r, out MultiPlayerData record)
    {
        // Members fill a local record that is handed out only after the closing brace, so a
        // failure leaves record null. Absent members keep their defaults, and a repeated one takes
        // its last value.
        var d = new MultiPlayerData();
        record = null;
        while (true)
        {
            // Each pass expects a name or the closing brace, so the value readers below must leave
            // the reader at the end of their value.
            if (!r.Read()) return false;
            if (r.TokenType == JsonTokenType.EndObject) break;
            if (r.TokenType != JsonTokenType.PropertyName) return false;
            bool ok;
            if (r.ValueTextEquals("I"u8)) ok = WireJson.Long(ref r, out d.Id);
            else if (r.ValueTextEquals("CI"u8)) ok = WireJson.Int(ref r, out d.CharacterId);
            else if (r.ValueTextEquals("CCI"u8)) ok = WireJson.Int(ref r, out d.CharacterColorId);
            else if (r.ValueTextEquals("MI"u8)) ok = WireJson.Int(ref r, out d.MotorId);
            else if (r.ValueTextEquals("MCI"u8)) ok = WireJson.Int(ref r, out d.MotorColorId);
            else if (r.ValueTextEquals("MUI"u8)) ok = WireJson.Int(ref r, out d.MotorUpgradeId);
            else if (r.ValueTextEquals("WI"u8)) ok = WireJson.Int(ref r, out d.WeaponId);
            else if (r.ValueTextEquals("N"u8)) ok = WireJson.String(ref r, MaxNameLength, out d.Name);
            else if (r.ValueTextEquals("XL"u8)) ok = WireJson.Int(ref r, out d.XpLevel);
            else if (r.ValueTextEquals("IB"u8)) ok = WireJson.Bool(ref r, out d.IsBot);
            else { WireJson.SkipValue(ref r); ok = true; }
            // A bad value in a known member fails the whole record.
            if (!ok) return false;
        }
        record = d;
        return true;
    }

    /// <summary>A JSON array of records (e21); false when it is not an array of valid records.</summary>
    public static bool TryParseList(ReadOnlySpan<byte> json, List<MultiPlayerData> into)
    {
        // The caller's list is emptied before parsing, so its old content is gone even when the
        // parse fails.
        into.Clear();
        try
        {
            var r = new Utf8JsonReader(json, WireJson.ReaderOptions);
            if (!r.Read() || r.TokenType != JsonTokenType.StartArray) return false;
            while (true)
            {
                if (!r.Read()) return false;
                // An empty array ends here at once and counts as success with no records.
                if (r.TokenType == JsonTokenType.EndArray) break;
                // TryRead needs the reader on an opening brace. One bad element discards the
                // records already read.
                if (r.TokenType != JsonTokenType.StartObject || !TryRead(ref r, out var d)) { into.Clear(); return false; }
                into.Add(d);
            }
            if (r.Read()) { into.Clear(); return false; }
            return true;
        }
        catch (JsonException) { into.Clear(); return false; }
    }
}
