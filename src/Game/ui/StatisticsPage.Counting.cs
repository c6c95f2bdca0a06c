/*
 * Presents a finished run as a timed sequence. LoadData, started by Show, runs the steps in order
 * and waits on CountUp for each counted row; RatePanel then picks the medal through MedalIndex.
 * Nothing is credited here: Credit has already saved the totals, so the sums below must match its
 * own. QuickShow cuts the number count-ups short, but not the fixed waits or the experience bar. A
 * non-null loadData tells Update and BackKey that the sequence is still running.
 */
using System.Collections;
using System.Globalization;
using Helper;
using Platform;

namespace UI;

public partial class StatisticsPage
{
    /// <summary>Counts per second-of-count: a value v counts by clamp(v / 30, 1, 100) per frame.</summary>
    public const float CountSpan = 30f;
    /// <summary>
    /// The cap means large values take longer: 3,000 needs 30 frames, 10,000 needs 100.
    /// </summary>
    public const float MaxStep = 100f;

    static AudioManager.SFXDataClass.StatisticClass Sounds => AudioManager.Instance.SFX.Statistic;

    /// <summary>The step of a count-up of <paramref name="value"/>: 45 counts by 1, 300 by 10, 3,000 or more by 100.</summary>
    public static int CountStep(int value) => (int)Math.Clamp(value / CountSpan, 1f, MaxStep);

    IEnumerator LoadData(StatisticsClass r)
    {
        var ui = UIManager.Instance;
        if (ui) ui.HeaderEnable();
        // Rows and panels still hold the previous run's state, so everything is cleared before the
        // first wait.
        ResetRows();
        SetActive(RaceFail, false);
        SetActive(RaceSuccess, false);
        SetActive(newRecord, false);
        ShowButton(retryBtn, false);
        ShowButton(nextBtn, false);
        SetActive(rateDegreePanel, false);
        if (r == null) { loadData = null; yield break; }
        if (distanceTxt) distanceTxt.Value = Truncate(r.distance, 2).ToString(CultureInfo.InvariantCulture);

        if (r.newRecord)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            SetActive(newRecord, true);
            Sounds?.missionSuccess?.PlayOneShot();
            yield return new WaitForSecondsRealtime(0.5f);
        }

        // A null outcome, as for a time trial, shows neither panel and plays neither sound.
        bool? won = Outcome(r, onlineRank);
        if (won == true) { SetActive(RaceSuccess, true); Sounds?.applause?.PlayOneShot(); }
        else if (won == false) { SetActive(RaceFail, true); Sounds?.missionFailed?.PlayOneShot(); }

        SetCount(jumpCountTxt, r.jumpCount);
        SetCount(acrobaticMovementsTxt, r.acrobaticMovementsCount);
        SetCount(comboMovementTxt, r.comboMovementsCount);
        SetCount(destroyedSceneObjTxt, r.destroyedSceneObj);
        yield return new WaitForSecondsRealtime(0.2f);

        // An unset score is -1; it is taken as 0 so that it does not lower the total, and its row
        // keeps the "0" from the reset.
        int s = r.earnedScore;
        if (s >= 1) yield return CountUp(earnedScoreTxt, s, true);
        else s = 0;
        // These four lines repeat the sum in TotalScore, and a change to one must be made in the
        // other. A score of 300 with 4 jumps and 2 stunts gives 300 + 20 + 20 = 340.
        if (r.jumpCount > 0) { int b = r.jumpCount * JumpBonus; yield return CountUp(jumpRewardTxt, b, false); s += b; }
        if (r.acrobaticMovementsCount > 0) { int b = r.acrobaticMovementsCount * StuntBonus; yield return CountUp(acrobaticMovementRewardTxt, b, false); s += b; }
        if (r.comboMovementsCount > 0) { int b = r.comboMovementsCount * ComboBonus; yield return CountUp(comboMovementRewardTxt, b, false); s += b; }
        if (r.destroyedSceneObj > 0) { int b = r.destroyedSceneObj * DestroyBonus; yield return CountUp(destroyedRewardTxt, b, false); s += b; }
        if (s > 0) yield return CountUp(totalScoreTxt, s, true);

        // The experience bar fills toward the level's completion at its own pace.
        var counter = Sounds?.xpEarnedCounter;
        counter?.PlayLoop();
        // The target already includes this run, because the score was credited before the page
        // opened.
        float target = DatabaseManager.Instance.CurrencyProfile.currentXPLevelComplete;
        if (ui)
        {
            float fill = ui.GetLevelSlider();
            // Moves 0.01 a frame, so 0.2 to 0.5 takes about 30 frames. If the bar already stands
            // at or above the target, it does not move.
            while (fill < target && fill < 1f)
            {
                fill = ui.SetLevelSlider(Math.Min(1f, fill + 0.01f));
                yield return WaitForEndOfFrame.Instance;
            }
        }
        counter?.Stop();

        int c = r.earnedCoins;
        if (c > 0) yield return CountUp(earnedCoinsTxt, c, false);
        int reward = r.raceRewardCoin;
        if (reward > 0) yield return CountUp(raceEarnedCoinTxt, reward, false);
        // Each part is raised to 0 first, so unset coins of -1 with a reward of 50 give 50, not
        // 49. Credit adds them up the same way.
        int total = Math.Max(0, c) + Math.Max(0, reward);
        if (total > 0)
        {
            yield return CountUp(rewardCoinTxt, total, true);
            if (ui) ui.UpgradeCoinFX();
        }
        // The header is refreshed only after the counting, so it does not give the result away
        // early.
        if (ui) ui.UpdateHeader();
        yield return new WaitForSecondsRealtime(1f);

        RatePanel(r);
        ShowButton(backToGarageBtn, true);
        // Only a race without the bot offers a second button: next after a win, retry after a
        // loss. Other runs get just the back button.
        if (r.gameType == Manager.GameType.Race && !(Manager.instance && Manager.instance.isBot))
        {
            if (r.Win) ShowButton(nextBtn, true);
            else ShowButton(retryBtn, true);
        }
        // From here on, the back key leaves the page instead of hurrying the count.
        loadData = null;
        StopCounterSound();
        AudioManager.Instance.ChangeMusic("mainMenu");
    }

    /// <summary>True for a won race, false for a lost one, none for a time trial (online: rank 0 wins).</summary>
    public static bool? Outcome(StatisticsClass r, int onlineRank) => r.gameType switch
    {
        Manager.GameType.Race => r.Win,
        Manager.GameType.Multiplayer => onlineRank == 0,
        _ => null,
    };

    /// <summary>The medal index (0 gold .. 3 none) of a record.</summary>
    public static int MedalIndex(StatisticsClass r, int onlineRank)
    {
        switch (r.gameType)
        {
            case Manager.GameType.TimeTrial:
                int cp = r.passedCheckPoints;
                // Checkpoints 1 to 2 give 2, 3 to 4 give 1, and 5 or more give 0; none, or the
                // unset -1, gives 3.
                return cp <= 0 ? 3 : cp <= 2 ? 2 : cp <= 4 ? 1 : 0;
            case Manager.GameType.Multiplayer:
                // A negative rank, such as the -2 used without an online group, gives no medal,
                // and ranks beyond 3 count as 3.
                return onlineRank < 0 ? 3 : Math.Min(onlineRank, 3);
            default:
                // A race is held to 0 to 2, so even the default rank of 3 shows medal 2.
                return Math.Clamp(r.rankStatic, 0, 2);
        }
    }

    /// <summary>The medal of the run, with its sound.</summary>
    void RatePanel(StatisticsClass r)
    {
        int index = MedalIndex(r, onlineRank);
        if (degreeImg) degreeImg.Sprite = UIHelper.Instance.GetDegreeSpr(index);
        var sounds = Sounds;
        if (r.gameType == Manager.GameType.TimeTrial)
        {
            // The time trial's sound follows the medal index, because its medal comes from
            // checkpoints and not from a rank.
            var clip = index switch { 0 => sounds?.starsGold, 1 => sounds?.starsSilver, 2 => sounds?.starsBoronz, _ => sounds?.missionFailed };
            clip?.PlayOneShot();
        }
        else RankSFX(r.rankStatic);
        SetActive(rateDegreePanel, true);
    }

    static void RankSFX(int rank)
    {
        var s = Sounds;
        // Any rank outside 0 to 2, negative ones included, gets the failure sound.
        var clip = rank switch { 0 => s?.starsGold, 1 => s?.starsSilver, 2 => s?.starsBoronz, _ => s?.missionFailed };
        clip?.Play();
    }

    /// <summary>
    /// Counts a row from 0 to <paramref name="value"/> one step a frame (the last step may overshoot for a
    /// frame) unless told to finish, then shows the value in its final form.
    /// </summary>
    IEnumerator CountUp(Text row, int value, bool money)
    {
        // The fraction is dropped for the step: 100 / 30 is 3.33, so the row moves by 3 and needs
        // 34 frames.
        digitGrowFactor = Math.Clamp(value / CountSpan, 1f, MaxStep);
        int step = (int)digitGrowFactor;
        var counter = Sounds?.xpEarnedCounter;
        counter?.PlayLoop();
        int n = 0;
        // QuickShow is checked each frame, so a key pressed midway ends this row, and later rows
        // skip straight to their final values.
        while (n < value && !QuickShow)
        {
            n += step;
            if (row) row.Value = Whole(n);
            yield return null;
        }
        // Corrects the overshoot: a value of 100 counted by 3 reaches 102 before this line shows
        // 100.
        if (row) row.Value = money ? StringHelper.MoneyFormat(value) : Whole(value);
        StopCounterSound();
    }

    static void StopCounterSound() => AudioManager.Instance.StopAllLoop(false);

    /// <summary>
    /// Rows whose count is 0 or unset are never counted up, so without this they would keep the
    /// last run's numbers.
    /// </summary>
    void ResetRows()
    {
        SetZero(distanceTxt, earnedScoreTxt, jumpCountTxt, jumpRewardTxt, acrobaticMovementsTxt, acrobaticMovementRewardTxt,
            comboMovementTxt, comboMovementRewardTxt, earnedCoinsTxt, raceEarnedCoinTxt, totalScoreTxt, rewardCoinTxt,
            destroyedSceneObjTxt, destroyedRewardTxt);
    }

    static void SetZero(params Text[] rows)
    {
        for (int i = 0; i < rows.Length; i++) if (rows[i]) rows[i].Value = "0";
    }

    static void SetCount(Text row, int value)
    {
        if (row) row.Value = Whole(value);
    }
}
