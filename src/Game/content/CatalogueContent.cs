/*
 * Turns the catalogue JSON into the database's item arrays, and stops with an error naming the
 * field's path when an entry breaks a rule. Parse reads the sections one after another; Vehicles,
 * Characters and Weapons each walk their items and also append to one shared list what is needed
 * to draw them. Key, Kind and Hex check single values on the way. Rules about a whole catalogue,
 * such as having an entry usable from the start, come last because they need the finished arrays.
 * A failed check throws, so Parse never returns a half-read catalogue.
 */
using System.Text.Json;
using Platform;

/// <summary>
/// Reads the vehicle, rider and weapon catalogues of content/catalogues.json (the weapons the rider carries,
/// the handguns and the rocket launchers picked up on the road) and how their models are drawn.
/// </summary>
public sealed class CatalogueContent
{
    public const string FileName = "catalogues.json";

    public DatabaseManager.VehiclesClass vehicles;
    public DatabaseManager.CharactersClass characters;
    public DatabaseManager.WeaponClass weapons;
    public DatabaseManager.WeaponClass guns;
    public DatabaseManager.WeaponClass specialGuns;
    /// <summary>
    /// Filled in reading order while the sections are parsed. Repeats are not removed: two types
    /// that name the same resource give two entries.
    /// </summary>
    public readonly List<CatalogueModel> models = new();

    public static CatalogueContent Parse(ContentReader r, JsonElement root)
    {
        var c = new CatalogueContent();
        c.vehicles = Vehicles(r, r.Object(root, string.Empty, "vehicles"), "vehicles", c.models);
        c.characters = Characters(r, r.Object(root, string.Empty, "characters"), "characters", c.models);
        // The three weapon lists share one reader; the type passed here is the one each entry of
        // that list must declare.
        c.weapons = Weapons(r, r.Object(root, string.Empty, "weapons"), "weapons", WeaponType.ColdWeapon, c.models);
        c.guns = Weapons(r, r.Object(root, string.Empty, "guns"), "guns", WeaponType.WarmWeapon, c.models);
        c.specialGuns = Weapons(r, r.Object(root, string.Empty, "specialGuns"), "specialGuns", WeaponType.SpecialWeapon, c.models);
        // The length must exceed the index: a default index of 2 would need three entries.
        if (c.weapons.Items.Length <= DatabaseManager.WeaponClass.DefaultIndex)
            throw r.Error("weapons.items", "needs an entry at the default index " + DatabaseManager.WeaponClass.DefaultIndex);
        // The && binds before the ||, so a vehicle passes if it is free at level 1 or lower, or if
        // it is marked bought, whatever its level. Only the first type counts; a free second type
        // does not help. Reading types[0] cannot fail because Vehicles asks for at least one type.
        RequireFirstLevelEntry(r, "vehicles.items", c.vehicles.Items, v => v.neededLevel <= 1 && v.types[0].price == 0 || v.types[0].bought);
        RequireFirstLevelEntry(r, "weapons.items", c.weapons.Items, w => w.neededLevel <= 1 && w.price == 0 || w.bought);
        // Checked once per language, so a new member of the Language enum makes the content fail
        // until it has a usable rider of its own. The language goes into the message to show which
        // one is lacking.
        foreach (var language in Enum.GetValues<DatabaseManager.Settings.Language>())
            RequireFirstLevelEntry(r, "characters.items", c.characters.Items,
                ch => ch.language == language && (ch.neededLevel <= 1 && ch.types[0].price == 0 || ch.types[0].bought), language + " ");
        return c;
    }

    /// <summary>Every catalogue needs an entry usable at experience level 1 without a purchase, or its selection could not settle.</summary>
    static void RequireFirstLevelEntry<T>(ContentReader r, string path, T[] items, Func<T, bool> usable, string who = "")
    {
        // One match is enough; an empty array falls through to the error.
        for (int i = 0; i < items.Length; i++) if (usable(items[i])) return;
        throw r.Error(path, "needs a " + who + "entry usable at level 1 without a purchase");
    }

    static DatabaseManager.VehiclesClass Vehicles(ContentReader r, JsonElement o, string p, List<CatalogueModel> models)
    {
        var list = r.Array(o, p, "items", 1);
        var items = new DatabaseManager.VehiclesClass.ItemClass[list.Count];
        // A new set for each call, so a vehicle and a rider may have the same key, but two
        // vehicles may not.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var orders = new HashSet<int>();
        for (int i = 0; i < list.Count; i++)
        {
            // Carried through every read below, so that an error can point at the exact entry.
            string ip = ContentReader.Index(ContentReader.Join(p, "items"), i);
            var e = r.Entry(list[i], ip);
            // Read ahead of the item because the freeRoundReady check below needs it as well.
            bool freeRound = r.Bool(e, ip, "canPlayFreeRound", false);
            // In these reads three numbers mean a fallback followed by the range, while two
            // numbers are the range alone. The initialiser runs from top to bottom, so the first
            // bad field is the one reported.
            var item = new DatabaseManager.VehiclesClass.ItemClass
            {
                name = r.String(e, ip, "name"),
                KEY = Key(r, e, ip, keys),
                order = r.Int(e, ip, "order", 0, 999),
                neededLevel = r.Int(e, ip, "neededLevel", 0, 1000),
                persianName = r.String(e, ip, "persianName"),
                englishnName = r.String(e, ip, "englishName"),
                canPlayFreeRound = freeRound,
                FreeRoundReady = r.Bool(e, ip, "freeRoundReady", false),
                adNeeded = r.Int(e, ip, "adNeeded", 0, 0, 1000),
                typeIndex = r.Int(e, ip, "typeIndex", 0, 0, 1000),
                speed = Stat(r, e, ip, "speed"),
                handling = Stat(r, e, ip, "handling"),
                brakePower = Stat(r, e, ip, "brakePower"),
                bodyPower = Stat(r, e, ip, "bodyPower"),
                oilCapacity = Stat(r, e, ip, "oilCapacity"),
                normalAccSound = Sound(r, e, ip, "normalAccSound", new DatabaseManager.VehiclesClass.ItemClass.EngineSound()),
                maxAccSound = Sound(r, e, ip, "maxAccSound", new DatabaseManager.VehiclesClass.ItemClass.EngineSound { baseHz = 90f, harmonics = 8 }),
                JumpingFactor = r.Float(e, ip, "jumpingFactor", 1f, 0f, 10f),
            };
            // Ready for a free round makes no sense for a vehicle that cannot be played in one, so
            // the contradiction is refused instead of being ignored.
            if (item.FreeRoundReady && !freeRound) throw r.Error(ContentReader.Join(ip, "freeRoundReady"), "needs canPlayFreeRound");
            // Add returns false for a value already in the set, so with two vehicles of order 3
            // the error points at the second.
            if (!orders.Add(item.order)) throw r.Error(ContentReader.Join(ip, "order"), "is used by another vehicle");
            // Read once per vehicle and shared by its types, which differ in template and colour
            // but not in shape.
            string kind = Kind(r, e, ip, CatalogueModel.VehicleKinds);
            var types = r.Array(e, ip, "types", 1);
            // Fresh for every vehicle: type keys must differ within one vehicle, but two vehicles
            // may both have a type "red".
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
                // One model per type, under the same folder and resource name that the item
                // stores. Keep the two in step, or the type would have no model of its name.
                models.Add(new CatalogueModel
                {
                    template = DatabaseManager.VehiclesClass.Folder + item.types[t].nameInResource,
                    kind = kind,
                    color = Hex(r, te, tp, "color"),
                });
            }
            var prices = r.Array(e, ip, "upgradesPrice", 1);
            item.upgradesPrice = new int[prices.Count];
            string pp = ContentReader.Join(ip, "upgradesPrice");
            // Array elements have no field name, so each price is checked by value with a path
            // made from its index.
            for (int u = 0; u < prices.Count; u++) item.upgradesPrice[u] = r.CheckInt(prices[u], ContentReader.Index(pp, u), 0, int.MaxValue);
            items[i] = item;
        }
        // Read after the items because their count sets the upper limit: with five vehicles the
        // index may be 0 to 4.
        int start = r.Int(o, p, "startMotorIndex", 0, items.Length - 1);
        return new DatabaseManager.VehiclesClass { Items = items, startMotorIndex = start };
    }

    /// <summary>
    /// Both numbers are read without a fallback, so a stat cannot be left half filled.
    /// </summary>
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

    /// <summary>
    /// With the field absent, the whole fallback is used. With it present, only baseHz lacks a
    /// fallback and the rest are filled one by one: a maxAccSound of just { "baseHz": 120 } keeps
    /// the 8 harmonics given by the caller.
    /// </summary>
    static DatabaseManager.VehiclesClass.ItemClass.EngineSound Sound(ContentReader r, JsonElement e, string p, string field,
        DatabaseManager.VehiclesClass.ItemClass.EngineSound fallback)
    {
        // Hands back the caller's own object, not a copy. Vehicles creates a new fallback for each
        // call, so no two vehicles share one.
        if (!r.Has(e, field)) return fallback;
        var s = r.Object(e, p, field);
        string sp = ContentReader.Join(p, field);
        return new DatabaseManager.VehiclesClass.ItemClass.EngineSound
        {
            baseHz = r.Float(s, sp, "baseHz", 20f, 400f),
            harmonics = r.Int(s, sp, "harmonics", fallback.harmonics, 1, 16),
            seconds = r.Float(s, sp, "seconds", fallback.seconds, 0.25f, 4f),
            roughness = r.Float(s, sp, "roughness", fallback.roughness, 0f, 1f),
            volume = r.Float(s, sp, "volume", fallback.volume, 0f, 1f),
        };
    }

    /// <summary>
    /// Follows the same pattern as Vehicles, without an order or a model kind. The two animators
    /// come from code, not from the JSON, and are the same for each rider.
    /// </summary>
    static DatabaseManager.CharactersClass Characters(ContentReader r, JsonElement o, string p, List<CatalogueModel> models)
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
                vehicleAnimator = RiderAnimatorControllers.Vehicle,
                characterAnimator = RiderAnimatorControllers.Character,
            };
            var types = r.Array(e, ip, "types", 1);
            // As with vehicles, type keys need to be unique only within their own rider.
            var typeKeys = new HashSet<string>(StringComparer.Ordinal);
            item.types = new DatabaseManager.CharactersClass.ItemClass.Type[types.Count];
            for (int t = 0; t < types.Count; t++)
            {
                string tp = ContentReader.Index(ContentReader.Join(ip, "types"), t);
                var te = r.Entry(types[t], tp);
                var type = new DatabaseManager.CharactersClass.ItemClass.Type
                {
                    englishName = r.String(te, tp, "englishName"),
                    persianhName = r.String(te, tp, "persianName"),
                    KEY = Key(r, te, tp, typeKeys),
                    price = r.Int(te, tp, "price", 0, int.MaxValue),
                    bought = r.Bool(te, tp, "bought"),
                    nameInResource = r.String(te, tp, "nameInResource"),
                    nameHandInResource = r.String(te, tp, "nameHandInResource", string.Empty),
                };
                item.types[t] = type;
                var suit = Hex(r, te, tp, "color");
                // A missing helmet colour means white, but one that is present must be valid.
                var helmet = r.Has(te, "helmet") ? Hex(r, te, tp, "helmet") : Color.White;
                // The flag is the reverse of maleGender, which is true when the JSON leaves it
                // out.
                models.Add(new CatalogueModel { template = DatabaseManager.CharactersClass.Folder + type.nameInResource, color = suit, accent = helmet, female = !item.maleGender });
                // The hand model is optional and its name is empty when absent. A type therefore
                // adds one model or two, and the second reuses the same colours with hands set.
                if (type.nameHandInResource.Length > 0)
                    models.Add(new CatalogueModel { template = DatabaseManager.CharactersClass.Folder + type.nameHandInResource, color = suit, accent = helmet, female = !item.maleGender, hands = true });
            }
            items[i] = item;
        }
        int start = r.Int(o, p, "startCharacterIndex", 0, int.MaxValue);
        return new DatabaseManager.CharactersClass { Items = items, startCharacterIndex = start };
    }

    static DatabaseManager.WeaponClass Weapons(ContentReader r, JsonElement o, string p, WeaponType type, List<CatalogueModel> models)
    {
        var list = r.Array(o, p, "items", 1);
        var items = new DatabaseManager.WeaponClass.ItemClass[list.Count];
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string ip = ContentReader.Index(ContentReader.Join(p, "items"), i);
            var e = r.Entry(list[i], ip);
            // A throwaway item that supplies the fallbacks below, so an omitted field keeps the
            // default of the item class and the numbers are not repeated here. It is never added
            // to the list.
            var d = new DatabaseManager.WeaponClass.ItemClass();
            var item = new DatabaseManager.WeaponClass.ItemClass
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
                canPlayFreeRound = r.Bool(e, ip, "canPlayFreeRound", false),
                FreeRoundReady = r.Bool(e, ip, "freeRoundReady", false),
                trailColor = r.Has(e, "trailColor") ? Hex(r, e, ip, "trailColor") : d.trailColor,
                weaponPower = r.Int(e, ip, "weaponPower", d.weaponPower, 0, 100000),
                weaponRaduis = r.Float(e, ip, "weaponRadius", d.weaponRaduis, 0f, 1000f),
                weaponAnimationIndex = r.Int(e, ip, "weaponAnimationIndex", 0, 0, 16),
                firerate = r.Float(e, ip, "firerate", d.firerate, 0.01f, 60f),
                reloadTime = r.Float(e, ip, "reloadTime", d.reloadTime, 0f, 60f),
                magazineSize = r.Int(e, ip, "magazineSize", d.magazineSize, 0, 1000),
                twoHanded = r.Bool(e, ip, "twoHanded", false),
                avaiableForEnemies = r.Bool(e, ip, "availableForEnemies", false),
                maxLevel_Enemy = r.Int(e, ip, "maxLevelEnemy", 0, 0, 100000),
            };
            // Catches an entry placed in the wrong list, such as a ColdWeapon under "guns".
            if (item.weaponType != type) throw r.Error(ContentReader.Join(ip, "weaponType"), "must be " + type + " in this list");
            // Range curve and shot sounds are both optional; without them the item keeps what its
            // class sets.
            if (r.Has(e, "rangeCurve")) item.effectiveGunRangeCurve = RangeCurve(r, e, ip);
            if (r.Has(e, "gunSound")) item.gunSound = GunSounds(r, e, ip);
            string kind = Kind(r, e, ip, CatalogueModel.WeaponKinds);
            // The kind "none" adds no model, and its colour is then not read, so such an entry may
            // omit it. Otherwise the trail colour doubles as the model's accent.
            if (kind != "none")
                models.Add(new CatalogueModel { template = DatabaseManager.WeaponClass.Folder + item.nameInResource, kind = kind, color = Hex(r, e, ip, "color"), accent = item.trailColor });
            items[i] = item;
        }
        return new DatabaseManager.WeaponClass { Items = items };
    }

    /// <summary>A gun's range curve: keys [share of the range 0..1, damage factor 0..10], the shares rising.</summary>
    static DifficultyCurve RangeCurve(ContentReader r, JsonElement e, string p)
    {
        var list = r.Array(e, p, "rangeCurve", 1);
        string cp = ContentReader.Join(p, "rangeCurve");
        var keys = new System.Numerics.Vector2[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            string kp = ContentReader.Index(cp, i);
            // The shape is tested before indexing, since reading element 0 or 1 of anything else
            // would throw an error without this path.
            if (list[i].ValueKind != JsonValueKind.Array || list[i].GetArrayLength() != 2) throw r.Error(kp, "must be [share, factor]");
            float x = list[i][0].GetSingle(), y = list[i][1].GetSingle();
            // Both ends of each range are allowed. Writing the test as a negated range also
            // rejects NaN, for which every comparison is false.
            if (!(x >= 0f && x <= 1f) || !(y >= 0f && y <= 10f)) throw r.Error(kp, "share must be within 0..1 and factor within 0..10");
            // Equal shares fail too: 0, 0.5, 1 is accepted, while 0, 0.5, 0.5 is refused at the
            // third key.
            if (i > 0 && x <= keys[i - 1].X) throw r.Error(kp, "shares must rise");
            keys[i] = new System.Numerics.Vector2(x, y);
        }
        return new DifficultyCurve(keys);
    }

    /// <summary>A gun's shot sounds: clip names of the audio table's generated clips.</summary>
    static AudioClipPlayer[] GunSounds(ContentReader r, JsonElement e, string p)
    {
        var list = r.Array(e, p, "gunSound", 1);
        string cp = ContentReader.Join(p, "gunSound");
        var result = new AudioClipPlayer[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            string kp = ContentReader.Index(cp, i);
            // GetString throws on numbers or objects and gives null for a JSON null; testing the
            // kind first turns all of these into an error with a path.
            if (list[i].ValueKind != JsonValueKind.String) throw r.Error(kp, "must be a clip name");
            string name = list[i].GetString();
            // Has only looks in the recipe table. Without this test, Get would return null for a
            // misspelt name and the player would be left without a clip.
            if (!AudioContentClips.Has(name)) throw r.Error(kp, "'" + name + "' is not a clip");
            // Get generates the clip at this point if it is not made yet, so parsing bears that
            // cost. Guns naming the same clip share it, but each has its own player object.
            result[i] = new AudioClipPlayer { audioClip = AudioContentClips.Get(name), volume = 0.9f };
        }
        return result;
    }

    /// <summary>A key part: unique in its list and without braces or underscores (keys are composed as text).</summary>
    static string Key(ContentReader r, JsonElement e, string p, HashSet<string> keys)
    {
        // Adds the key to the caller's set as a side effect, so the set passed in decides the
        // scope of uniqueness. The sets compare ordinally, which makes "Red" and "red" two
        // different keys.
        string key = r.String(e, p, "key");
        string field = ContentReader.Join(p, "key");
        // Without this rule, parts joined by an underscore could collide: "a_b" with "c" and "a"
        // with "b_c" would both read "a_b_c".
        if (key.Contains('{') || key.Contains('}') || key.Contains('_')) throw r.Error(field, "'" + key + "' may not hold '{', '}' or '_'");
        if (!keys.Add(key)) throw r.Error(field, "'" + key + "' is used twice");
        return key;
    }

    static string Kind(ContentReader r, JsonElement e, string p, string[] kinds)
    {
        string kind = r.String(e, p, "model");
        // The comparison is exact, including case, and the message lists the accepted kinds so
        // that a typo is easy to correct.
        if (Array.IndexOf(kinds, kind) < 0) throw r.Error(ContentReader.Join(p, "model"), "'" + kind + "' is not one of " + string.Join(", ", kinds));
        return kind;
    }

    static Color Hex(ContentReader r, JsonElement e, string p, string field)
    {
        string text = r.String(e, p, field);
        // The try form lets a malformed colour be reported with its path and the text that was
        // found.
        if (!Color.TryParseHex(text, out var c)) throw r.Error(ContentReader.Join(p, field), "'" + text + "' is not a colour like #RRGGBB");
        return c;
    }
}
