/*
 * Builds the JSON text that ServerManager posts as a request body. DictionaryToJson walks the
 * pairs in list order and lets AppendString quote and escape both halves into one shared
 * StringBuilder. The result is a flat object whose values are JSON strings, even where they hold
 * numbers.
 */
using System.Globalization;
using System.Text;

/// <summary>The request body writer of the backend client.</summary>
public static class ServerUtilities
{
    /// <summary>"{" + each pair as "key": "value", joined by "," + "}", keys and values escaped as JSON strings.</summary>
    public static string DictionaryToJson(List<KeyValuePair<string, string>> map)
    {
        if (map == null || map.Count == 0) return "{}";
        var sb = new StringBuilder(64);
        sb.Append('{');
        for (int i = 0; i < map.Count; i++)
        {
            if (i > 0) sb.Append(',');
            AppendString(sb, map[i].Key);
            sb.Append(": ");
            AppendString(sb, map[i].Value);
        }
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>
    /// A null string comes out as an empty pair of quotes, not as a JSON null.
    /// </summary>
    static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        if (s != null)
        {
            foreach (char c in s)
            {
                switch (c)
                {
                    case '"': sb.Append("\\\""); break;
                    case '\\': sb.Append("\\\\"); break;
                    case '\n': sb.Append("\\n"); break;
                    case '\r': sb.Append("\\r"); break;
                    case '\t': sb.Append("\\t"); break;
                    case '\b': sb.Append("\\b"); break;
                    case '\f': sb.Append("\\f"); break;
                    default:
                        if (c < 0x20)
                            sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                        else sb.Append(c);
                        break;
                }
            }
        }
        sb.Append('"');
    }
}
