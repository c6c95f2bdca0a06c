/*
 * Reads one match from JSON in three steps: the basic fields with their ranges, then the plans
 * through MatchPlanContent, then the rules that involve more than one field. A field left out
 * takes its value from a newly made MatchBase, so the defaults live in that class. The last step
 * needs the first two complete, because it compares the planned distances with the race length.
 * The first broken rule throws, so no partly checked match is returned.
 */
using System.Globalization;
using System.Text.Json;

/// <summary>Reads one authored match (of a race location or a chapter level).</summary>
public static class MatchContent
{
    public static GameRaceGroup.MatchBase Parse(ContentReader r, JsonElement e, string p)
    {
        // Serves only as the source of defaults and is never returned.
        var d = new GameRaceGroup.MatchBase();
        // After the key come the default, the lowest and the highest value. Where the limits are
        // those of the number type itself, as for levelTime, negative values are accepted too.
        var m = new GameRaceGroup.MatchBase
        {
            type = r.Enum(e, p, "type", d.type),
            matchReward = r.Int(e, p, "matchReward", d.matchReward, 0, int.MaxValue),
            startGameDifficulity = r.Int(e, p, "startGameDifficulity", d.startGameDifficulity, 0, 1000),
            rankToWin = r.Int(e, p, "rankToWin", d.rankToWin, 1, 100),
            enemyCount = r.Int(e, p, "enemyCount", d.enemyCount, 0, 50),
            racePathLenght = r.Float(e, p, "racePathLenght", d.racePathLenght, 0f, 1000f),
            bendMaxPercent = r.Float(e, p, "bendMaxPercent", d.bendMaxPercent, -100f, 100f),
            bendXMaxPercent = r.Float(e, p, "bendXMaxPercent", d.bendXMaxPercent, -100f, 100f),
            enemySpeed = r.Int(e, p, "enemySpeed", d.enemySpeed, 0, 1000),
            levelTime = r.Int(e, p, "levelTime", d.levelTime, int.MinValue, int.MaxValue),
            CollectItemTarget = r.Int(e, p, "collectItemTarget", d.CollectItemTarget, 0, 10000),
            heliEntranceTime = r.Float(e, p, "heliEntranceTime", d.heliEntranceTime, float.MinValue, float.MaxValue),
            trafficDensity = r.Int(e, p, "trafficDensity", d.trafficDensity, 0, 100),
            rankDoneFactor = r.Int(e, p, "rankDoneFactor", d.rankDoneFactor, 1, 100),
        };
        // Without the key the item name keeps the value a new MatchBase has.
        if (r.Has(e, "collectItem")) m.collectItemName = SpawnableTemplates.NameOf(r.String(e, p, "collectItem"));
        // Fills the plan lists that the next call checks; with the two swapped, the authored plan
        // entries would go unchecked.
        MatchPlanContent.Read(r, e, p, m);
        CheckAcrossFields(r, p, m);
        return m;
    }

    /// <summary>Rules between fields: a race has a length, can be won by one of its riders, and plans nothing past its finish.</summary>
    static void CheckAcrossFields(ContentReader r, string p, GameRaceGroup.MatchBase m)
    {
        var ci = CultureInfo.InvariantCulture;
        // The range check above lets 0 through, so the stricter rule is applied here, to a
        // defaulted length as well.
        if (m.racePathLenght <= 0f)
            throw r.Error(ContentReader.Join(p, "racePathLenght"), "must be more than 0 km, got " + m.racePathLenght.ToString(ci));
        // The player is counted as well: with an enemyCount of 3 there are 4 riders, so a
        // rankToWin of 4 passes and 5 is refused. Without enemies only rank 1 is possible.
        int riders = m.enemyCount + 1;
        if (m.rankToWin > riders)
            throw r.Error(ContentReader.Join(p, "rankToWin"), m.rankToWin.ToString(ci) + " is more than the " + riders.ToString(ci)
                + " riders of the match (enemyCount " + m.enemyCount.ToString(ci) + " and the player)");
        // The names passed are the JSON keys, not the member names (shields for Shield), so that
        // the error shows the author the path they wrote.
        PastFinish(r, p, "guns", m.Guns, m.racePathLenght);
        PastFinish(r, p, "nitros", m.Nitros, m.racePathLenght);
        PastFinish(r, p, "shields", m.Shield, m.racePathLenght);
        PastFinish(r, p, "healthKits", m.HealthKit, m.racePathLenght);
        PastFinish(r, p, "ramps", m.Ramps, m.racePathLenght);
        PastFinish(r, p, "obstacles", m.Obstacles, m.racePathLenght);
        PastFinish(r, p, "segments", m.Segments, m.racePathLenght);
    }

    /// <summary>
    /// A null list means the key was absent and there is nothing to check. An item exactly at the
    /// finish passes, and so does a negative distance, which is limited by the reader instead.
    /// </summary>
    static void PastFinish(ContentReader r, string p, string field, GameRaceGroup.BonusItem[] items, float length)
    {
        if (items == null) return;
        for (int i = 0; i < items.Length; i++)
            if (items[i].distance > length) throw PastFinishError(r, p, field, i, items[i].distance, length);
    }

    /// <summary>
    /// The same rule again for ObstaclesItem, a separate type with its own distance; keep both
    /// overloads in step.
    /// </summary>
    static void PastFinish(ContentReader r, string p, string field, GameRaceGroup.ObstaclesItem[] items, float length)
    {
        if (items == null) return;
        for (int i = 0; i < items.Length; i++)
            if (items[i].distance > length) throw PastFinishError(r, p, field, i, items[i].distance, length);
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so the throw stays visible in the caller's
    /// loop. The invariant culture keeps a decimal point on any machine, as in "6.5 km is past the
    /// finish at 6 km (racePathLenght)".
    /// </summary>
    static ContentException PastFinishError(ContentReader r, string p, string field, int i, float distance, float length)
    {
        var ci = CultureInfo.InvariantCulture;
        return r.Error(ContentReader.Index(ContentReader.Join(p, field), i),
            distance.ToString(ci) + " km is past the finish at " + length.ToString(ci) + " km (racePathLenght)");
    }
}
