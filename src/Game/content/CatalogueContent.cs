using System.Text.Json;

/// <summary>Reads the vehicle, rider and weapon catalogues of content/catalogues.json.</summary>
public sealed class CatalogueContent
{
    public const string FileName = "catalogues.json";

    public DatabaseManager.VehiclesClass vehicles;
    public DatabaseManager.CharactersClass characters;
    public DatabaseManager.WeaponClass weapons;

    public static CatalogueContent Parse(ContentReader r, JsonElement root) => new()
    {
        vehicles = Vehicles(r, r.Object(root, string.Empty, "vehicles"), "vehicles"),
        characters = Characters(r, r.Object(root, string.Empty, "characters"), "characters"),
        weapons = Weapons(r, r.Object(root, string.Empty, "weapons"), "weapons"),
    };

    static DatabaseManager.VehiclesClass Vehicles(ContentReader r, JsonElement o, string p)
    {
        var list = r.Array(o, p, "items", 1);
        var items = new DatabaseManager.VehiclesClass.ItemClass[list.Count];
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var orders = new HashSet<int>();
        for (int i = 0; i < list.Count; i++)
        {
            string ip = ContentReader.Index(ContentReader.Join(p, "items"), i);
            var e = r.Entry(list[i], ip);
            var item = new DatabaseManager.VehiclesClass.ItemClass
            {
                name = r.String(e, ip, "name"),
                KEY = Key(r, e, ip, keys),
                order = r.Int(e, ip, "order", 0, 999),
                neededLevel = r.Int(e, ip, "neededLevel", 0, 1000),
                persianName = r.String(e, ip, "persianName"),
                englishnName = r.String(e, ip, "englishName"),
                canPlayFreeRound = r.Bool(e, ip, "canPlayFreeRound", false),
                FreeRoundReady = r.Bool(e, ip, "freeRoundReady", false),
                adNeeded = r.Int(e, ip, "adNeeded", 0, 0, 1000),
                typeIndex = r.Int(e, ip, "typeIndex", 0, 0, 1000),
                speed = Stat(r, e, ip, "speed"),
                handling = Stat(r, e, ip, "handling"),
                brakePower = Stat(r, e, ip, "brakePower"),
                bodyPower = Stat(r, e, ip, "bodyPower"),
                oilCapacity = Stat(r, e, ip, "oilCapacity"),
            };
            if (!orders.Add(item.order)) throw r.Error(ContentReader.Join(ip, "order"), "is used by another vehicle");
            var types = r.Array(e, ip, "types", 1);
            var typeKeys = new HashSet<string>(StringComparer.Ordinal);
            item.types = new DatabaseManager.VehiclesClass.ItemClass.Type[types.Count];
            for (int t = 0; t < types.Count; t++)
            {
                string tp = ContentReader.Index(ContentReader.Join(ip, "types"), t);
                var te = r.Entry(types[t], tp);
                item.types[t] = new DatabaseManager.VehiclesClass.ItemClass.Type
                {
                    name = r.String(te, tp, "name"),
                    KEY = Key(r, te, tp, typeKeys),
                    price = r.Int(te, tp, "price", 0, int.MaxValue),
                    bought = r.Bool(te, tp, "bought"),
                    nameInResource = r.String(te, tp, "nameInResource"),
                };
            }
            var prices = r.Array(e, ip, "upgradesPrice", 1);
            item.upgradesPrice = new int[prices.Count];
            string pp = ContentReader.Join(ip, "upgradesPrice");
            for (int u = 0; u < prices.Count; u++) item.upgradesPrice[u] = r.CheckInt(prices[u], ContentReader.Index(pp, u), 0, int.MaxValue);
            items[i] = item;
        }
        int start = r.Int(o, p, "startMotorIndex", 0, items.Length - 1);
        return new DatabaseManager.VehiclesClass { Items = items, startMotorIndex = start };
    }

    static DatabaseManager.VehiclesClass.ItemClass.ParameterClass Stat(ContentReader r, JsonElement e, string p, string field)
    {
        var s = r.Object(e, p, field);
        string sp = ContentReader.Join(p, field);
        return new DatabaseManager.VehiclesClass.ItemClass.ParameterClass
        {
            _base = r.Float(s, sp, "base", 0f, 10000f),
            upgradeFactor = r.Float(s, sp, "upgradeFactor", 0f, 10000f),
        };
    }

    static DatabaseManager.CharactersClass Characters(ContentReader r, JsonElement o, string p)
    {
        var list = r.Array(o, p, "items", 1);
        var items = new DatabaseManager.CharactersClass.ItemClass[list.Count];
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string ip = ContentReader.Index(ContentReader.Join(p, "items"), i);
            var e = r.Entry(list[i], ip);
            var item = new DatabaseManager.CharactersClass.ItemClass
            {
                name = r.String(e, ip, "name"),
                KEY = Key(r, e, ip, keys),
                language = r.Enum<DatabaseManager.Settings.Language>(e, ip, "language"),
                persianName = r.String(e, ip, "persianName"),
                englishName = r.String(e, ip, "englishName"),
                maleGender = r.Bool(e, ip, "maleGender", true),
                neededLevel = r.Int(e, ip, "neededLevel", 0, 1000),
                canPlayFreeRound = r.Bool(e, ip, "canPlayFreeRound", false),
                FreeRoundReady = r.Bool(e, ip, "freeRoundReady", false),
                adNeeded = r.Int(e, ip, "adNeeded", 0, 0, 1000),
            };
            var types = r.Array(e, ip, "types", 1);
            var typeKeys = new HashSet<string>(StringComparer.Ordinal);
            item.types = new DatabaseManager.CharactersClass.ItemClass.Type[types.Count];
            for (int t = 0; t < types.Count; t++)
            {
                string tp = ContentReader.Index(ContentReader.Join(ip, "types"), t);
                var te = r.Entry(types[t], tp);
                item.types[t] = new DatabaseManager.CharactersClass.ItemClass.Type
                {
                    englishName = r.String(te, tp, "englishName"),
                    persianhName = r.String(te, tp, "persianName"),
                    KEY = Key(r, te, tp, typeKeys),
                    price = r.Int(te, tp, "price", 0, int.MaxValue),
                    bought = r.Bool(te, tp, "bought"),
                    nameInResource = r.String(te, tp, "nameInResource"),
                    nameHandInResource = r.String(te, tp, "nameHandInResource", string.Empty),
                };
            }
            items[i] = item;
        }
        int start = r.Int(o, p, "startCharacterIndex", 0, int.MaxValue);
        return new DatabaseManager.CharactersClass { Items = items, startCharacterIndex = start };
    }

    static DatabaseManager.WeaponClass Weapons(ContentReader r, JsonElement o, string p)
    {
        var list = r.Array(o, p, "items", 1);
        var items = new DatabaseManager.WeaponClass.ItemClass[list.Count];
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string ip = ContentReader.Index(ContentReader.Join(p, "items"), i);
            var e = r.Entry(list[i], ip);
            items[i] = new DatabaseManager.WeaponClass.ItemClass
            {
                weaponType = r.Enum<WeaponType>(e, ip, "weaponType"),
                name = r.String(e, ip, "name"),
                persianName = r.String(e, ip, "persianName"),
                KEY = Key(r, e, ip, keys),
                order = r.Int(e, ip, "order", 0, 999),
                neededLevel = r.Int(e, ip, "neededLevel", 0, 1000),
                price = r.Int(e, ip, "price", 0, int.MaxValue),
                bought = r.Bool(e, ip, "bought"),
                nameInResource = r.String(e, ip, "nameInResource"),
                weaponPower = r.Int(e, ip, "weaponPower", 60, 0, 100000),
                avaiableForEnemies = r.Bool(e, ip, "availableForEnemies", false),
                maxLevel_Enemy = r.Int(e, ip, "maxLevelEnemy", 0, 0, 100000),
            };
        }
        return new DatabaseManager.WeaponClass { Items = items };
    }

    /// <summary>A key part: unique in its list and without braces (keys are composed as text).</summary>
    static string Key(ContentReader r, JsonElement e, string p, HashSet<string> keys)
    {
        string key = r.String(e, p, "key");
        string field = ContentReader.Join(p, "key");
        if (key.Contains('{') || key.Contains('}') || key.Contains('_')) throw r.Error(field, "'" + key + "' may not hold '{', '}' or '_'");
        if (!keys.Add(key)) throw r.Error(field, "'" + key + "' is used twice");
        return key;
    }
}
