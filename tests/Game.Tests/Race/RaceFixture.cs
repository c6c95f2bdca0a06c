using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

/// <summary>Races opened on the small run world with the authored rivals: the first chapter level's match edited for the test.</summary>
public static class RaceFixture
{
    /// <summary>The match of the first chapter level (the one a race of the run world plays); edits last for the test.</summary>
    public static GameRaceGroup.MatchBase FirstLevelMatch => DatabaseManager.Instance.levelManager.chapters[0].Levels[0].MatchBase;

    /// <summary>Opens the first chapter level as edited by <paramref name="edit"/> and returns its race mode.</summary>
    public static GameRaceGroup Open(RunWorld w, Action<GameRaceGroup.MatchBase> edit)
    {
        edit(FirstLevelMatch);
        w.OpenRace();
        return GameRaceGroup.Instance;
    }

    /// <summary>A race mode with a plain match of the given kind, without placing anything (for the rules tested on their own).</summary>
    public static GameRaceGroup Plain(RunWorld w, GameRaceGroup.MatchBase match)
    {
        var race = Open(w, m => { m.type = GameRaceGroup.matchType.Tutorial; m.enemyCount = 0; m.heliEntranceTime = 0f; });
        race.currentMatch = match;
        race.enemyCount = match.enemyCount;
        return race;
    }

    /// <summary>A rival of the authored roster under the world root at a local position, its first frame run, then held still.</summary>
    public static EnemyController StillRival(RunWorld w, Vector3 at, string name = "Reza")
    {
        var rival = Templates.Instantiate(Templates.Load<EnemyController>(RivalTemplates.RiderFolder + name), w.root);
        rival.Transform.LocalPosition = at;
        Engine.Step();
        rival.Enabled = false;
        rival.Transform.LocalPosition = at;
        rival.Transform.LocalRotation = Quaternion.Identity;
        return rival;
    }

    /// <summary>A box collider in the world (an obstacle the probes see).</summary>
    public static SceneObject Block(Vector3 at, Vector3 size)
    {
        var o = new SceneObject("Block");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>The log lines written while <paramref name="body"/> runs.</summary>
    public static List<string> Logged(Action body)
    {
        var lines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (_, m) => lines.Add(m);
        try { body(); }
        finally { Log.Sink = sink; }
        return lines;
    }
}
