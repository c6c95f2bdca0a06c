/*
 * Turns the JSON text of one content file into typed values and stops at the first bad one. Parse
 * comes first and gives the root element; the caller then passes that element, or one reached from
 * it, to the typed reads together with the dotted path that led to it. The path serves only the
 * error text and has no effect on what is read. Object, array, text and number reads go through
 * Get, which settles presence and kind before the read checks emptiness or range. Overloads with a
 * fallback use it when the field is absent or null; a field that is present but bad still throws.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

/// <summary>
/// Typed, checked reads of one content file's JSON. Every failure is a <see cref="ContentException"/> that
/// names the file and the field path (for example "weathers[2].fogColor").
/// </summary>
public sealed class ContentReader
{
    public string File { get; }

    public ContentReader(string file) => File = file;

    /// <summary>
    /// Returns the exception instead of throwing it, so a call site writes "throw Error(...)" and
    /// the compiler can see that the path ends there.
    /// </summary>
    public ContentException Error(string path, string problem) => new(File, path, problem);

    /// <summary>
    /// An empty path stands for the root: joining it with "currency" gives "currency", and joining
    /// "currency" with "coin" gives "currency.coin".
    /// </summary>
    public static string Join(string path, string field) => string.IsNullOrEmpty(path) ? field : path + "." + field;

    public static string Index(string path, int i) => path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";

    public JsonElement Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text ?? string.Empty, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw Error(string.Empty, "the file must hold a JSON object");
            // The using disposes the document on return, and its elements die with it. The clone
            // has its own data, so later reads do not throw ObjectDisposedException.
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            // Only JsonException is caught, so the wrong-root error thrown inside the try passes
            // through unchanged.
            throw Error(string.Empty, "not valid JSON: " + e.Message);
        }
    }

    /// <summary>
    /// An explicit null counts as absent, so it selects the fallback just as leaving the field out
    /// does. obj must be a JSON object, because TryGetProperty throws InvalidOperationException on
    /// other kinds.
    /// </summary>
    public bool Has(JsonElement obj, string field) => obj.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// Absence is tested before kind, so a null is reported as "missing" and not as a value of the
    /// wrong kind.
    /// </summary>
    JsonElement Get(JsonElement obj, string path, string field, JsonValueKind kind, string kindName)
    {
        if (!obj.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) throw Error(Join(path, field), "missing");
        if (v.ValueKind != kind) throw Error(Join(path, field), "must be " + kindName);
        return v;
    }

    public JsonElement Object(JsonElement obj, string path, string field) => Get(obj, path, field, JsonValueKind.Object, "an object");

    /// <summary>
    /// Only the number of entries is checked here. Their kinds are not, so the caller passes each
    /// one through Entry, CheckInt, CheckFloat or a test of its own.
    /// </summary>
    public List<JsonElement> Array(JsonElement obj, string path, string field, int minCount = 0)
    {
        var v = Get(obj, path, field, JsonValueKind.Array, "an array");
        var list = new List<JsonElement>();
        foreach (var e in v.EnumerateArray()) list.Add(e);
        if (list.Count < minCount)
            throw Error(Join(path, field), "must have at least " + minCount.ToString(CultureInfo.InvariantCulture) + " entries");
        return list;
    }

    /// <summary>An entry of an array that must be an object.</summary>
    public JsonElement Entry(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Error(path, "must be an object");
        return e;
    }

    /// <summary>
    /// Unless allowEmpty is set, a text of spaces alone is refused as well. The text is returned as
    /// written, without trimming.
    /// </summary>
    public string String(JsonElement obj, string path, string field, bool allowEmpty = false)
    {
        string s = Get(obj, path, field, JsonValueKind.String, "a text").GetString();
        if (!allowEmpty && string.IsNullOrWhiteSpace(s)) throw Error(Join(path, field), "must not be empty");
        return s;
    }

    /// <summary>
    /// A text that is present may be empty here, unlike in the required read: the fallback replaces
    /// an absent field, not an empty one.
    /// </summary>
    public string String(JsonElement obj, string path, string field, string fallback) =>
        Has(obj, field) ? String(obj, path, field, allowEmpty: true) : fallback;

    /// <summary>
    /// JSON has separate kinds for true and false, so Get, which expects a single kind, cannot
    /// serve this read.
    /// </summary>
    public bool Bool(JsonElement obj, string path, string field)
    {
        if (!obj.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) throw Error(Join(path, field), "missing");
        if (v.ValueKind == JsonValueKind.True) return true;
        if (v.ValueKind == JsonValueKind.False) return false;
        throw Error(Join(path, field), "must be true or false");
    }

    public bool Bool(JsonElement obj, string path, string field, bool fallback) => Has(obj, field) ? Bool(obj, path, field) : fallback;

    public int Int(JsonElement obj, string path, string field, int min = int.MinValue, int max = int.MaxValue)
    {
        var v = Get(obj, path, field, JsonValueKind.Number, "a whole number");
        return CheckInt(v, Join(path, field), min, max);
    }

    /// <summary>
    /// The argument count picks the overload: with five, the last two are the range of a required
    /// field; with six, the fallback comes before the range. The fallback itself is not
    /// range-checked.
    /// </summary>
    public int Int(JsonElement obj, string path, string field, int fallback, int min, int max) =>
        Has(obj, field) ? Int(obj, path, field, min, max) : fallback;

    /// <summary>
    /// TryGetInt32 refuses a fraction such as 2.5 and a number beyond 32 bits, so both report "must
    /// be a whole number". The kind is tested first because TryGetInt32 throws on an element that
    /// is not a number. Both bounds are inclusive.
    /// </summary>
    public int CheckInt(JsonElement v, string fieldPath, int min, int max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw Error(fieldPath, "must be a whole number");
        if (i < min || i > max) throw Error(fieldPath, RangeText(min, max));
        return i;
    }

    public float Float(JsonElement obj, string path, string field, float min = float.MinValue, float max = float.MaxValue)
    {
        var v = Get(obj, path, field, JsonValueKind.Number, "a number");
        return CheckFloat(v, Join(path, field), min, max);
    }

    public float Float(JsonElement obj, string path, string field, float fallback, float min, float max) =>
        Has(obj, field) ? Float(obj, path, field, min, max) : fallback;

    public float CheckFloat(JsonElement v, string fieldPath, float min, float max)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d)) throw Error(fieldPath, "must be a number");
        // Narrowing can turn a finite double such as 1e39 into infinity, so finiteness is tested
        // after the cast, and the range test uses the narrowed value too.
        float f = (float)d;
        if (!float.IsFinite(f)) throw Error(fieldPath, "must be a finite number");
        if (f < min || f > max) throw Error(fieldPath, RangeText(min, max));
        return f;
    }

    /// <summary>An enumeration member given by its exact name.</summary>
    public T Enum<T>(JsonElement obj, string path, string field) where T : struct, System.Enum
    {
        string s = String(obj, path, field);
        // TryParse also accepts numbers, so parsing alone does not prove a name was given.
        // IsDefined refuses values without a member, and the first-character tests refuse texts
        // such as "1" that would match a member by value. s[0] exists because the String read has
        // already refused a blank text.
        if (!System.Enum.TryParse<T>(s, ignoreCase: false, out var value) || !System.Enum.IsDefined(value) || char.IsDigit(s[0]) || s[0] == '-')
            throw Error(Join(path, field), "'" + s + "' is not one of " + string.Join(", ", System.Enum.GetNames<T>()));
        return value;
    }

    public T Enum<T>(JsonElement obj, string path, string field, T fallback) where T : struct, System.Enum =>
        Has(obj, field) ? Enum<T>(obj, path, field) : fallback;

    /// <summary>A colour object with r, g, b and a, each within 0..1.</summary>
    public Vector4 Color(JsonElement obj, string path, string field)
    {
        var c = Object(obj, path, field);
        string p = Join(path, field);
        return new Vector4(Channel(c, p, "r"), Channel(c, p, "g"), Channel(c, p, "b"), Channel(c, p, "a"));
    }

    /// <summary>
    /// Errors carry the colour's own path and name the channel in the message, as in
    /// "weathers[2].fogColor: channel 'g' is missing". The range is tested on the double before
    /// narrowing; 0 and 1 themselves pass.
    /// </summary>
    float Channel(JsonElement c, string path, string name)
    {
        if (!c.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) throw Error(path, "channel '" + name + "' is missing");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Error(path, "channel '" + name + "' must be a number");
        if (d < 0 || d > 1) throw Error(path, "channel '" + name + "' must be within 0..1");
        return (float)d;
    }

    /// <summary>A fixed number of finite floats given as an array, for example [x, y, z].</summary>
    public float[] Floats(JsonElement obj, string path, string field, int count)
    {
        // The minimum stays at 0 so that a short list and a long one both fail with the same
        // exact-count message.
        var list = Array(obj, path, field);
        string p = Join(path, field);
        if (list.Count != count) throw Error(p, "must have exactly " + count.ToString(CultureInfo.InvariantCulture) + " numbers");
        var result = new float[count];
        for (int i = 0; i < count; i++) result[i] = CheckFloat(list[i], Index(p, i), float.MinValue, float.MaxValue);
        return result;
    }

    /// <summary>
    /// The wording depends on which bound is open: 1 and int.MaxValue give "must be at least 1",
    /// while 1 and 65535 give "must be within 1..65535". Int bounds arrive converted to float, and
    /// the comparisons convert int.MinValue and int.MaxValue the same way, so they still match.
    /// </summary>
    static string RangeText(float min, float max)
    {
        var ci = CultureInfo.InvariantCulture;
        if (min == float.MinValue || min == int.MinValue) return "must be at most " + max.ToString(ci);
        if (max == float.MaxValue || max == int.MaxValue) return "must be at least " + min.ToString(ci);
        return "must be within " + min.ToString(ci) + ".." + max.ToString(ci);
    }
}
