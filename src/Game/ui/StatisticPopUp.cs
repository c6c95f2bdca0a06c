/*
 * Plays a timed checkpoint announcement. Show(record) stores the record and calls Show, which
 * resets the texts and starts the Count routine; Count fills them in steps and finally calls Hide
 * itself. The counting field holds the running routine, so a new checkpoint replaces the old
 * count. OnCreate must have run before Show, since it takes the text patterns from the widgets.
 */
using System.Collections;
using System.Globalization;
using Platform;

namespace UI;

/// <summary>
/// The time trial's checkpoint popup: the level just reached, then the distance and the distance score
/// counted up, then the next level announced; it hides itself about a second later. Waits in real time.
/// </summary>
public class StatisticPopUp : PopUpBase<StatisticPopUp>
{
    /// <summary>The checkpoint record: level reached, distance (km), distance score, reward (never shown).</summary>
    [Serializable]
    public class StatisticsClass
    {
        public int level;
        public float distance;
        public int score;
        public int reward;
    }

    /// <summary>
    /// Scales the number of frames, not the step: at 1 the distance takes 15 frames and the score
    /// 60.
    /// </summary>
    public float digitGrowFactor = 1f;
    public Text levelTxt, distanceTxt, scoreTxt, nextLevelTxt;
    public string levelFormatMsg = "{0}", distanceFormatMsg = "{0}", scoreFormatMsg = "{0}", nextLevelFormatMsg = "{0}";
    public float restBetweenStates = 0.1f;
    public StatisticsClass data;
    /// <summary>Shown by the "Next" step (the next level's announcement).</summary>
    public SceneObject nextRoot;
    public int shownCount;

    Routine counting;

    protected override void OnCreate()
    {
        // The text placed in each widget serves as its pattern and must be read here, before Set
        // overwrites it with a filled-in value.
        base.OnCreate();
        if (levelTxt) levelFormatMsg = levelTxt.Value;
        if (distanceTxt) distanceFormatMsg = distanceTxt.Value;
        if (scoreTxt) scoreFormatMsg = scoreTxt.Value;
        if (nextLevelTxt) nextLevelFormatMsg = nextLevelTxt.Value;
    }

    public void Show(StatisticsClass record)
    {
        data = record;
        Show();
    }

    public override void Show()
    {
        base.Show();
        shownCount++;
        // Without a record a blank one is shown, with level 0 and distance 0.
        var r = data ?? new StatisticsClass();
        Set(levelTxt, levelFormatMsg, Whole(r.level));
        Set(distanceTxt, distanceFormatMsg, "0");
        Set(scoreTxt, scoreFormatMsg, "0");
        Set(nextLevelTxt, nextLevelFormatMsg, "0");
        if (nextRoot) nextRoot.SetActive(false);
        // Two routines running together would write to the same texts in turn, so the earlier one
        // is stopped first.
        if (counting != null) StopRoutine(counting);
        counting = StartRoutine(Count(r));
    }

    public override void Hide()
    {
        base.Hide();
        // The counter sound loops, so hiding the popup in the middle of a count must stop it here.
        AudioManager.Instance.SFX.Statistic?.xpEarnedCounter?.Stop();
    }

    IEnumerator Count(StatisticsClass r)
    {
        var sounds = AudioManager.Instance.SFX.Statistic;
        sounds?.applause?.PlayOneShot();
        yield return new WaitForSecondsRealtime(0.3f);
        // With a factor of 1, n is 15; a distance of 1.5 km shows 0.5 at i = 5.
        float n = 60f * digitGrowFactor * 0.25f;
        for (int i = 0; i < n; i++)
        {
            Set(distanceTxt, distanceFormatMsg, Km(r.distance * i / n));
            yield return WaitForEndOfFrame.Instance;
        }
        // The loop ends one step short of the full distance, so the exact value is written
        // afterwards.
        Set(distanceTxt, distanceFormatMsg, Km(r.distance));
        yield return new WaitForSecondsRealtime(restBetweenStates);

        sounds?.xpEarnedCounter?.PlayLoop();
        var manager = Manager.instance;
        // The manager's score is preferred to the record's, which serves only when there is no
        // manager.
        int score = manager ? manager.GameDistanceScore : r.score;
        float m = 60f * digitGrowFactor;
        for (int i = 0; i < m; i++)
        {
            Set(scoreTxt, scoreFormatMsg, Whole((int)(i * score / m)));
            yield return WaitForEndOfFrame.Instance;
        }
        Set(scoreTxt, scoreFormatMsg, Whole(score));
        sounds?.xpEarnedCounter?.Stop();
        yield return new WaitForSecondsRealtime(0.1f);

        if (nextRoot) nextRoot.SetActive(true);
        Set(nextLevelTxt, nextLevelFormatMsg, Whole(r.level + 1));
        yield return new WaitForSecondsRealtime(1f);
        AudioManager.Instance.SFX.PopUp?.hide?.PlayOneShot();
        // Cleared before hiding, so the next Show does not try to stop a routine that has
        // finished.
        counting = null;
        Hide();
    }

    static void Set(Text text, string format, string value)
    {
        // Replace is used instead of string.Format, so other braces in the text do no harm; a
        // pattern without {0} is shown unchanged.
        if (text) text.Value = (format ?? "{0}").Replace("{0}", value);
    }

    /// <summary>
    /// Cuts to two decimals without rounding, so 1.239 shows as 1.23, with a point in every
    /// culture.
    /// </summary>
    static string Km(float km) => StatisticsPage.Truncate(km, 2).ToString(CultureInfo.InvariantCulture);

    static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
}
