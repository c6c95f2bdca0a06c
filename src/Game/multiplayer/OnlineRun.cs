using System.Globalization;
using Platform;
using UI;

/// <summary>
/// Plays one online race without the menu: builds the run manager's world and the multiplayer scene, logs in
/// to the game server, joins through the main menu's multiplayer button once the server's settings are in,
/// races to the end (the scripted rider when asked) and reports the road digest, rank and reward. A continue
/// offer is declined after the choice time. A cancelled or lost match ends the run with the message shown.
/// </summary>
public class OnlineRun : Component
{
    public const float ContinueChoiceSeconds = 5f;
    /// <summary>Frames after its placement at which a road pack's contents go into the digest (its fill steps are over).</summary>
    public const int DigestFrame = RoadPackController.CoinFrame + 2;

    public bool joined;
    public bool finished;
    public bool failed;
    public int rank = -1;
    public int reward;
    public string resultText = string.Empty;
    /// <summary>The road as built: the prepared packs, then the traffic and obstacles of each of them as placed.</summary>
    public ulong roadDigest = 14695981039346656037UL;
    public int packsDigested;

    Manager manager;
    StatisticsPage results;
    int resultsSeen;
    int offersSeen;
    double offerAt = -1;
    bool senarioDigested;
    /// <summary>Packs of the prepared road; the end pack placed again after them is not the road's.</summary>
    int preparedPacks;
    readonly Dictionary<RoadPackController, int> packsSeen = new();
    readonly List<RoadPackController> digested = new();

    public string Digest => roadDigest.ToString("x16", CultureInfo.InvariantCulture);

    public static OnlineRun Start(bool scriptedRider)
    {
        var manager = RaceRun.BuildWorld(scriptedRider);
        MultiplayerScene.Build();
        var run = manager.SceneObject.AddComponent<OnlineRun>();
        run.manager = manager;
        run.results = StatisticsPage.Instance;
        return run;
    }

    protected override void Update()
    {
        if (!manager || finished) return;
        if (!joined)
        {
            if (!UDPServerController.LoginToServer || MultiplayerDataManager.Settings == null || !UIManager.Instance || UIManager.Instance.baseCount == 0) return;
            joined = true;
            Log.Info("online: logged in as " + UDPServerController.PlayerId.ToString(CultureInfo.InvariantCulture) + ", joining");
            MainMenuPage.Instance.PlayMultiplayer();
            return;
        }
        DigestRoad();
        DeclineContinue();
        if (results && results.showCount > resultsSeen)
        {
            resultsSeen = results.showCount;
            var r = results.shownRecord;
            Finish(r.rankStatic, r.raceRewardCoin);
            return;
        }
        if (manager.gameMode == Manager.GameType.TimeTrial && !Manager.MultiPlayerMode) Cancelled();
    }

    void DigestRoad()
    {
        var road = RoadPackManager.instance;
        if (!senarioDigested && road && road.RoadMultiplayerSenario != null && road.RoadMultiplayerSenario.Length > 0 && Manager.MultiPlayerMode)
        {
            senarioDigested = true;
            var packs = road.RoadMultiplayerSenario;
            for (int i = 0; i < packs.Length; i++) Mix(packs[i] ? packs[i].Name : "-");
            preparedPacks = packs.Length;
        }
        var list = manager.listOfRoadpack;
        int frame = Engine.Time.FrameCount;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (!p || digested.Contains(p) || digested.Count >= preparedPacks) continue;
            if (!packsSeen.TryGetValue(p, out int first)) { packsSeen[p] = frame; continue; }
            if (frame - first < DigestFrame) continue;
            digested.Add(p);
            packsDigested++;
            Mix(p.Name);
            var items = p.GetComponentsInChildren<ObstacleProperty>();
            for (int k = 0; k < items.Length; k++)
            {
                var t = items[k].Transform;
                var at = p.Transform.InverseTransformPoint(t.Position);
                Mix(items[k].SceneObject.Name);
                Mix(((int)MathF.Round(at.X * 10f)).ToString(CultureInfo.InvariantCulture));
                Mix(((int)MathF.Round(at.Z * 10f)).ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    void Mix(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            roadDigest ^= text[i];
            roadDigest *= 1099511628211UL;
        }
        roadDigest ^= '|';
        roadDigest *= 1099511628211UL;
    }

    /// <summary>A continue offer waits for the choice and is then declined, as the continue panel does when its time runs out.</summary>
    void DeclineContinue()
    {
        var online = manager.MultiPlayerGame;
        if (!online) return;
        if (online.continueShowCount > offersSeen)
        {
            offersSeen = online.continueShowCount;
            offerAt = Engine.Time.RealTime;
        }
        if (offerAt < 0 || Engine.Time.RealTime - offerAt < ContinueChoiceSeconds) return;
        offerAt = -1;
        manager.finishedGame = false;
        manager.GameOver(online.continueRank - 1, 0);
    }

    void Finish(int finalRank, int coins)
    {
        finished = true;
        rank = finalRank;
        reward = coins;
        var ci = CultureInfo.InvariantCulture;
        resultText = "online: road " + Digest + " (" + packsDigested.ToString(ci) + " packs), rank " + finalRank.ToString(ci)
            + ", reward " + coins.ToString(ci) + " coins";
        Log.Info(resultText);
    }

    void Cancelled()
    {
        finished = true;
        failed = true;
        var popup = PopUp.Existing;
        string message = popup && popup.messageTxt ? popup.messageTxt.Value : string.Empty; // the last one shown
        resultText = "online: the match ended without a result" + (message.Length > 0 ? ": " + message : string.Empty);
        Log.Warning(resultText);
    }
}
