using System.Collections;
using Platform;

public partial class RoadPackManager
{
    /// <summary>Real seconds between two packs of the prepared online road.</summary>
    public const float MultiplayerPackInterval = 1.2f;
    /// <summary>Prepared middle entries on top of 4 per step of 10 difficulty.</summary>
    public const int MultiplayerBaseLength = 21;

    readonly WaitForSecondsRealtime multiplayerWait = new(MultiplayerPackInterval);

    /// <summary>Entries of the prepared online road at a difficulty (clamped to the server's range): (d / 10 x 4) + 21 + 2.</summary>
    public static int MultiplayerRoadLength(float difficulty)
    {
        float d = Math.Clamp(float.IsNaN(difficulty) ? 0f : difficulty, 0f, Manager.MaxServerDifficulty);
        return (int)(d / 10f * 4f) + MultiplayerBaseLength + 2;
    }

    /// <summary>
    /// Prepares the online road from the shared seed without placing anything (every client draws the same
    /// sequence), closes it with an end pack and the finish, and places its first entry.
    /// </summary>
    public void SetRandomSenario()
    {
        randomSenarioCount++;
        endGame = false;
        checkPoint = false;
        float difficulty = Manager.instance ? Manager.instance.gameDifficulty : 0f;
        var road = new RoadPackController[MultiplayerRoadLength(difficulty)];
        int n = road.Length - 2;
        road[0] = FirstStartPack;
        for (int i = 1; i <= n + 1; i++) road[i] = GetRoadPack(false, false);
        if (currentRoadPack == null) road[n] = road[n + 1];
        else if (currentRoadPack.end.Length > 0) road[n] = currentRoadPack.end[0];
        if (endPacks.Length > 0) road[n + 1] = endPacks[0];
        RoadMultiplayerSenario = road;
        senarioCounter = 0;
        GetRoadPack(true, true);
    }

    /// <summary>Adds the next prepared pack every 1.2 real seconds while the online race runs.</summary>
    public IEnumerator IeMultiplayerGenerateRoadPack()
    {
        while (OnlineRaceRuns)
        {
            yield return multiplayerWait;
            var manager = Manager.instance;
            if (manager && manager.gameMode == Manager.GameType.Multiplayer) GetRoadPack(false, true);
        }
    }

    static bool OnlineRaceRuns
    {
        get
        {
            var mode = GameMultiplayerGroup.Instance;
            var manager = Manager.instance;
            return mode && !mode.GameEnd && manager && manager.gameMode == Manager.GameType.Multiplayer;
        }
    }
}
