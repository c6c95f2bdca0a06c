/*
 * Completes a match that MatchContent has begun, writing straight into the object it is given.
 * Scalar fields fall back to the value already in that object, while the plan lists are replaced
 * outright, with null for a missing key. Guns are authored as objects, since they carry a type, an
 * index and a count; the other plans are plain lists of distances. Each value is checked against
 * its own range only, and the comparison with the race length is made afterwards by MatchContent.
 */
using System.Text.Json;

/// <summary>
/// Reads the rest of an authored match: the boss, the rivals' health, power and spread, the helicopter waves,
/// the pick-up rules and the plans of guns, nitros, shields, health kits, ramps, obstacles and road segments.
/// Plan distances are kilometres from the start of the race; a planned ramp, obstacle or segment is a random one
/// of the shared repository.
/// </summary>
public static class MatchPlanContent
{
    /// <summary>
    /// The current values of m act as the defaults, so whatever the caller has set before this call
    /// survives when a key is missing.
    /// </summary>
    public static void Read(ContentReader r, JsonElement e, string p, GameRaceGroup.MatchBase m)
    {
        // The authored boss name is translated to a template name; without the key bossName is
        // left as it is.
        if (r.Has(e, "boss")) m.bossName = RivalTemplates.BossTemplate(r.String(e, p, "boss"));
        m.bossPower = r.Int(e, p, "bossPower", m.bossPower, 0, 1000000);
        m.enemyHealth = r.Int(e, p, "enemyHealth", m.enemyHealth, 0, 1000000);
        m.enemyWeaponPower = r.Int(e, p, "enemyWeaponPower", m.enemyWeaponPower, 0, 100000);
        m.escapeDistance = r.Int(e, p, "escapeDistance", m.escapeDistance, 0, 10000);
        // Despite the name this is a fraction from 0 to 1: a quarter is written 0.25, and 25 is
        // refused.
        m.enemiesstartDistancePercent = r.Float(e, p, "enemiesStartDistancePercent", m.enemiesstartDistancePercent, 0f, 1f);
        m.enemiesEndDistancePercent = r.Float(e, p, "enemiesEndDistancePercent", m.enemiesEndDistancePercent, 0f, 1f);
        m.BonusItemCount = r.Int(e, p, "bonusItemCount", m.BonusItemCount, 0, 100000);
        m.NoPowerup = r.Bool(e, p, "noPowerup", m.NoPowerup);
        m.NoTruck = r.Bool(e, p, "noTruck", m.NoTruck);
        m.heliInsceneDuration = r.Int(e, p, "heliInsceneDuration", m.heliInsceneDuration, 0, 100000);
        m.heliGapTimeBetween = r.Int(e, p, "heliGapTimeBetween", m.heliGapTimeBetween, 0, 100000);
        m.heliBombingTime = r.Int(e, p, "heliBombingTime", m.heliBombingTime, 0, 100000);
        m.heliBombingRate = r.Float(e, p, "heliBombingRate", m.heliBombingRate, 0f, 1000f);
        m.heliHealth = r.Float(e, p, "heliHealth", m.heliHealth, 0f, 1000000f);
        // The keys need not match the members: shields fills Shield and healthKits fills
        // HealthKit. The same keys are repeated in MatchContent's finish check, so rename them in
        // both places.
        m.Guns = Guns(r, e, p, "guns");
        m.Nitros = PickUps(r, e, p, "nitros");
        m.Shield = PickUps(r, e, p, "shields");
        m.HealthKit = PickUps(r, e, p, "healthKits");
        m.Ramps = Obstacles(r, e, p, "ramps");
        m.Obstacles = Obstacles(r, e, p, "obstacles");
        m.Segments = Obstacles(r, e, p, "segments");
    }

    /// <summary>
    /// No default is passed, unlike for a gun's other fields. Negative values down to -1000 are
    /// within range, and the upper limit equals the largest race length MatchContent accepts.
    /// </summary>
    static float Distance(ContentReader r, JsonElement e, string p) => r.Float(e, p, "distance", -1000f, 1000f);

    static GameRaceGroup.BonusItem[] Guns(ContentReader r, JsonElement e, string p, string field)
    {
        // A missing key gives null, whereas a list with no entries gives an empty array;
        // PastFinish accepts both.
        if (!r.Has(e, field)) return null;
        var list = r.Array(e, p, field);
        var result = new GameRaceGroup.BonusItem[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            // The indexed path goes into each read below, so an error names the gun as well as the
            // field.
            string ip = ContentReader.Index(ContentReader.Join(p, field), i);
            var g = r.Entry(list[i], ip);
            // A gun with only a distance becomes a WarmWeapon with index 0 and count 0. Index and
            // count may be any integer, negative ones included.
            result[i] = new GameRaceGroup.BonusItem
            {
                WeaponType = r.Enum(g, ip, "weaponType", WeaponType.WarmWeapon),
                distance = Distance(r, g, ip),
                index = r.Int(g, ip, "index", 0, int.MinValue, int.MaxValue),
                count = r.Int(g, ip, "count", 0, int.MinValue, int.MaxValue),
            };
        }
        return result;
    }

    /// <summary>
    /// Entries are bare numbers: [0.5, 1.2] under nitros gives two items, at 0.5 and 1.2 km, in the
    /// authored order. Their other members keep the defaults of BonusItem.
    /// </summary>
    static GameRaceGroup.BonusItem[] PickUps(ContentReader r, JsonElement e, string p, string field)
    {
        if (!r.Has(e, field)) return null;
        var list = r.Array(e, p, field);
        var result = new GameRaceGroup.BonusItem[list.Count];
        for (int i = 0; i < list.Count; i++)
            result[i] = new GameRaceGroup.BonusItem { distance = CheckedDistance(r, list[i], ContentReader.Index(ContentReader.Join(p, field), i)) };
        return result;
    }

    /// <summary>
    /// Ramps, obstacles and segments share this reader and differ only in the key; an entry sets
    /// nothing but its distance, so which piece appears is not authored here.
    /// </summary>
    static GameRaceGroup.ObstaclesItem[] Obstacles(ContentReader r, JsonElement e, string p, string field)
    {
        if (!r.Has(e, field)) return null;
        var list = r.Array(e, p, field);
        var result = new GameRaceGroup.ObstaclesItem[list.Count];
        for (int i = 0; i < list.Count; i++)
            result[i] = new GameRaceGroup.ObstaclesItem { distance = CheckedDistance(r, list[i], ContentReader.Index(ContentReader.Join(p, field), i)) };
        return result;
    }

    /// <summary>A plain plan entry: its distance in kilometres, given as a number.</summary>
    static float CheckedDistance(ContentReader r, JsonElement v, string path) => r.CheckFloat(v, path, -1000f, 1000f);
}
