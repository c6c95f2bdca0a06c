/*
 * Reads two lists of store addresses from the settings text and keeps them for the running game.
 * Register parses the text and replaces the cached instance, which Current hands out, creating an
 * empty one if nothing has been registered. An instance holds either two empty arrays or five
 * addresses for each store.
 */
using Platform;

/// <summary>
/// The store pages of the maker's other games, five in each of the two stores, from the "moreGames" entry of
/// content/settings.json. Without the entry (or content) there are none.
/// </summary>
public sealed class MoreGamesLinks
{
    public const int Games = 5;

    public string[] storeA = Array.Empty<string>();
    public string[] storeB = Array.Empty<string>();

    static MoreGamesLinks current;

    /// <summary>
    /// Dropping the cache on an engine reset keeps one run's links from showing up in the next.
    /// </summary>
    static MoreGamesLinks() => Engine.RegisterReset(() => current = null);

    public static MoreGamesLinks Current => current ??= new MoreGamesLinks();

    public static MoreGamesLinks Parse(string settingsJson)
    {
        var r = new ContentReader(ContentPaths.DisplayName(DatabaseContent.SettingsFile));
        var root = r.Parse(settingsJson);
        var links = new MoreGamesLinks();
        // A missing entry is allowed and gives empty arrays, but once it is present both stores
        // must list their five addresses.
        if (!r.Has(root, "moreGames")) return links;
        var games = r.Object(root, string.Empty, "moreGames");
        links.storeA = Addresses(r, games, "StoreA");
        links.storeB = Addresses(r, games, "StoreB");
        return links;
    }

    static string[] Addresses(ContentReader r, System.Text.Json.JsonElement games, string store)
    {
        var list = r.Array(games, "moreGames", store, Games);
        if (list.Count != Games) throw r.Error("moreGames." + store, "needs exactly " + Games + " addresses");
        var result = new string[Games];
        for (int i = 0; i < Games; i++)
        {
            string path = ContentReader.Index("moreGames." + store, i);
            // The kind is checked before GetString, which throws on values such as numbers.
            if (list[i].ValueKind != System.Text.Json.JsonValueKind.String || string.IsNullOrWhiteSpace(list[i].GetString()))
                throw r.Error(path, "must be an address");
            result[i] = list[i].GetString();
        }
        return result;
    }

    /// <summary>
    /// Missing and null settings text both give empty links. If Parse throws, the assignment does
    /// not happen and the earlier links stay.
    /// </summary>
    public static void Register(IReadOnlyDictionary<string, string> texts)
    {
        current = texts.TryGetValue(DatabaseContent.SettingsFile, out var json) && json != null ? Parse(json) : new MoreGamesLinks();
    }
}
