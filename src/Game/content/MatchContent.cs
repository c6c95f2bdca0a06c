using System.Text.Json;

/// <summary>Reads one authored match (of a race location or a chapter level).</summary>
public static class MatchContent
{
    public static GameRaceGroup.MatchBase Parse(ContentReader r, JsonElement e, string p)
    {
        var d = new GameRaceGroup.MatchBase();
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
        MatchPlanContent.Read(r, e, p, m);
        return m;
    }
}
