using Platform;

public partial class GameRaceGroup
{
    /// <summary>Bubbles, end checks and camera framing run on frames whose count is a multiple of these.</summary>
    public const int BubbleFrames = 10;
    public const int EndCheckFrames = 30;
    /// <summary>After this long without the first touch (real seconds) the touch guide shows.</summary>
    public const float TouchGuideDelay = 2f;
    /// <summary>A refused helicopter is asked for again this many seconds later.</summary>
    public const float HelicopterRetry = 3f;

    /// <summary>The touch guide of a quick-play race that waits for its first touch.</summary>
    public bool touchGuideShown;

    /// <summary>
    /// The race's frame, once a race was set up: the race clock, the planned bubbles, the nearest rival, the end
    /// check of the match type, the helicopter waves and the finish line. While a quick-play race waits for its
    /// first touch it only counts the wait.
    /// </summary>
    protected override void Update()
    {
        if (!raceRules) return;
        if (introStopMode)
        {
            introStopTimer += Engine.Time.UnscaledDeltaTime;
            if (introStopTimer > TouchGuideDelay) touchGuideShown = true;
            return;
        }
        float dt = Engine.Time.DeltaTime;
        int frame = Engine.Time.FrameCount;
        gameTimer += dt;
        if (frame % BubbleFrames == 0) BubbleCheck();
        EnemyCloseCheck(frame);
        if (frame % EndCheckFrames == 0) EndCheck();
        HelicopterStep(dt);
        FinishLineStep(frame);
    }

    /// <summary>The first planned bubble not shown yet that is due by race time or by distance is shown (at most one a check).</summary>
    void BubbleCheck()
    {
        float km = RealKm;
        for (int i = 0; i < popUpsSenario.Length; i++)
        {
            var entry = popUpsSenario[i];
            if (entry == null || entry.isShown) continue;
            bool byTime = entry.showTime > 0f && entry.showTime <= gameTimer;
            bool byDistance = entry.showDistance > 0f && entry.showDistance <= km;
            if (!byTime && !byDistance) continue;
            var comic = UI.PopUpComic.Instance;
            if (comic) comic.Show(entry.popUpcomic);
            entry.isShown = true;
            return;
        }
    }

    /// <summary>
    /// The end check of the match type: a Collect match once all items are placed or the target is collected, a
    /// Bonus match once its items are placed, a Boss match once the boss is gone, dead or out of time (a boss that
    /// dies in time ends the race), a Race or Tutorial once the race distance is covered.
    /// </summary>
    void EndCheck()
    {
        var manager = Manager.instance;
        if (!manager) return;
        switch (currentMatch.type)
        {
            case matchType.Collect:
                if (manager.CollectItemCounter >= currentMatch.CollectItemMax || manager.CollectedItem >= currentMatch.CollectItemTarget) InitFinishRoadPack();
                break;
            case matchType.Bonuss:
                if (manager.CollectItemCounter >= currentMatch.BonusItemCount) InitFinishRoadPack();
                break;
            case matchType.Boss:
                var boss = raceCurrentEnemies.Count > 0 ? raceCurrentEnemies[0] : null;
                if (!boss || boss.dead || gameTimer > currentMatch.levelTime)
                {
                    InitFinishRoadPack();
                    if (!bossDestroyed && gameTimer < currentMatch.levelTime)
                    {
                        if (CameraController.instance) CameraController.instance.ChangeCamera(CameraController.cameraPosition.closeCamera);
                        bossDestroyed = true;
                        EndRaceGroup();
                    }
                }
                break;
            default:
                var road = RoadPackManager.instance;
                if ((!road || !road.endGame) && raceDistance < RealKm) InitFinishRoadPack();
                break;
        }
    }

    /// <summary>
    /// Helicopter waves in a Race or Tutorial with an entrance time: once the clock passes it, a helicopter of the
    /// match's skill, stay, bombing and health; the next wave comes after the gap and the stay, a refusal retries.
    /// </summary>
    void HelicopterStep(float dt)
    {
        timerForHelicoopter += dt;
        var m = currentMatch;
        if (!(m.heliEntranceTime > 0f) || timerForHelicoopter <= m.heliEntranceTime) return;
        if (m.type != matchType.Race && m.type != matchType.Tutorial) return;
        var manager = Manager.instance;
        if (!manager) return;
        float skill = MathUtil.Clamp(m.startGameDifficulity / 100f, 0f, 1f);
        if (manager.InitHelicoopter(skill, m.heliInsceneDuration, m.heliBombingTime, m.heliBombingRate, m.heliHealth))
            timerForHelicoopter = m.heliEntranceTime - m.heliGapTimeBetween - m.heliInsceneDuration;
        else timerForHelicoopter -= HelicopterRetry;
    }

    /// <summary>The kilometres covered.</summary>
    static float RealKm => Manager.instance ? Manager.instance.RealDistance / 1000f : 0f;
}
