/*
 * Builds two separate screens: the full results page and the small popup shown at a checkpoint.
 * BuildResults adds StatisticsPage first and then fills its fields, using Card for a panel and
 * RowLabel, Count, Points and Total for the cells, which At places on a common row grid.
 * BuildCheckpoint goes the other way: it writes the localized texts with Line and only then adds
 * StatisticPopUp. UIHelper must therefore be ready before BuildCheckpoint runs. Parts that depend
 * on the outcome, such as banners and buttons, start inactive.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The results page ("Scene/Results") and the checkpoint popup ("Pages/StatisticPopUp"). The results read from
/// the right in Persian: label, count, points; the page mirrors its rows for English when it starts.
/// </summary>
public static class ResultsTemplate
{
    public const string PopUpName = "StatisticPopUp";
    /// <summary>
    /// Grid step shared by At, Card and the cells, so changing it resizes the cards as well as
    /// their rows; the cards' own positions in BuildResults are fixed numbers and do not follow.
    /// </summary>
    const float RowHeight = 84f;
    const float CardWidth = 940f;

    public static SceneObject BuildResults()
    {
        var root = UIBuild.Stretch("Results", null).SceneObject;
        var page = root.AddComponent<StatisticsPage>();
        var body = UIBuild.Body(root.Transform, 0.95f);
        page.animator = body;
        var t = body.Transform;
        UIBuild.Image(UIBuild.Rect("Background", t).Stretch(top: MenuShellLayout.HeaderHeight), UIBuild.Ink.WithAlpha(0.94f), raycast: true);
        page.ResultTitle = UIBuild.Label(t, "ResultTitle", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(600f, 110f), 80f,
            TextAnchor.MiddleRight, UIBuild.Gold, true);

        // Medal beside the title, outcome banners under it.
        var medal = UIBuild.Place("Medal", t, new Vector2(0.5f, 1f), new Vector2(-360f, -220f), new Vector2(220f, 220f));
        UIBuild.Image(medal, UIBuild.PanelLight, UISprites.Disc);
        var pic = UIBuild.Place("Degree", medal.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(180f, 180f));
        page.degreeImg = UIBuild.Image(pic, Color.White);
        page.rateDegreePanel = medal.SceneObject;
        if (UIBuild.English) UIBuild.Mirror(medal); // the page mirrors its rows and banners itself, the medal here
        // The three banners share one spot, as Banner uses a fixed position. If two are on
        // together the later one covers the earlier, so NewRecord lies over RaceSuccess.
        page.RaceSuccess = Banner(t, "RaceSuccess", UIBuild.Teal, out page.ResultSuccess);
        page.RaceFail = Banner(t, "RaceFail", UIBuild.Danger, out page.ResultFail);
        page.newRecord = Banner(t, "NewRecord", UIBuild.Violet, out page.ResultNewRecord);

        // Score card: distance and the four bonus rows, then the total.
        var score = Card(t, "ScoreCard", new Vector2(0f, -450f), 7, out page.ScoreTitle);
        // Rows count from 0, which is the card's title, so seven rows hold the title, five score
        // rows and the total. The card is 7 * 84 + 30 = 618 high and the rewards card starts 650
        // lower, so one more row means moving that card down.
        var s = score.Transform;
        page.Distance = RowLabel(s, "Distance", 1);
        page.distanceTxt = Count(s, "DistanceValue", 1);
        // The distance row pairs the distance covered with the score earned for it, as the rows
        // below pair a count with its reward.
        page.earnedScoreTxt = Points(s, "ScoreValue", 1, UIBuild.Gold);
        page.Jump = RowLabel(s, "Jump", 2);
        page.jumpCountTxt = Count(s, "JumpCount", 2);
        page.jumpRewardTxt = Points(s, "JumpReward", 2, UIBuild.Gold);
        page.Stunt = RowLabel(s, "Stunt", 3);
        page.acrobaticMovementsTxt = Count(s, "StuntCount", 3);
        page.acrobaticMovementRewardTxt = Points(s, "StuntReward", 3, UIBuild.Gold);
        page.Combo = RowLabel(s, "Combo", 4);
        page.comboMovementTxt = Count(s, "ComboCount", 4);
        page.comboMovementRewardTxt = Points(s, "ComboReward", 4, UIBuild.Gold);
        page.Destruction = RowLabel(s, "Destruction", 5);
        page.destroyedSceneObjTxt = Count(s, "DestroyCount", 5);
        page.destroyedRewardTxt = Points(s, "DestroyReward", 5, UIBuild.Gold);
        // The total's row must be the card's row count less one, here 6 of 7; adding a score row
        // changes both numbers.
        Total(s, 6, UISprites.Star, UIBuild.Gold, out page.totalScoreTxt);

        // Rewards card: coins of the road, the race reward, the total.
        var rewards = Card(t, "RewardsCard", new Vector2(0f, -1100f), 4, out page.RewardsTitle);
        // Reward rows have no count column, only a label and an amount, so the middle of these
        // rows stays empty.
        var r = rewards.Transform;
        page.ConiGather = RowLabel(r, "ConiGather", 1);
        page.earnedCoinsTxt = Points(r, "CoinsValue", 1, Color.White);
        page.RewardCoin = RowLabel(r, "RewardCoin", 2);
        page.raceEarnedCoinTxt = Points(r, "RaceRewardValue", 2, Color.White);
        Total(r, 3, UISprites.Coin, Color.White, out page.rewardCoinTxt);

        page.nextBtn = UIBuild.Button(t, "NextButton", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(820f, 150f), UIBuild.Accent, 70f, UISprites.Pill);
        // The page keeps the button's inner label in a field of its own, so the caption can be set
        // without searching the button.
        page.NextLevel = UIBuild.LabelOf(page.nextBtn);
        // Shares its place with the next button and is made after it, so it would cover that
        // button if both were active.
        page.retryBtn = UIBuild.Button(t, "RetryButton", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(820f, 160f), UIBuild.Accent, 70f, UISprites.Pill);
        page.RetryLevel = UIBuild.LabelOf(page.retryBtn);
        page.backToGarageBtn = UIBuild.Button(t, "BackButton", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(520f, 140f), UIBuild.PanelLight, 60f);
        page.BackTxt = UIBuild.LabelOf(page.backToGarageBtn);
        // All three buttons start hidden, so the page has to switch on the ones that suit the
        // result.
        page.nextBtn.SceneObject.SetActive(false);
        page.retryBtn.SceneObject.SetActive(false);
        page.backToGarageBtn.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the banner's object for switching it on and off and passes its label out separately,
    /// so the caller stores the two in different fields.
    /// </summary>
    static SceneObject Banner(Transform parent, string name, Color color, out Text label)
    {
        var rect = UIBuild.Place(name, parent, new Vector2(0.5f, 1f), new Vector2(120f, -350f), new Vector2(600f, 90f));
        UIBuild.Image(rect, color, UISprites.Pill);
        label = UIBuild.Label(rect.Transform, "Label", new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 76f), 54f, bold: true);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>
    /// Height is the row count times RowHeight plus 30, which is the 15 units At leaves above row 0
    /// and as much again below the last row. Four rows give 366.
    /// </summary>
    static RectTransform Card(Transform parent, string name, Vector2 top, int rows, out Text title)
    {
        var card = UIBuild.Place(name, parent, new Vector2(0.5f, 1f), top, new Vector2(CardWidth, rows * RowHeight + 30f));
        UIBuild.Image(card, UIBuild.Panel, UISprites.RoundedFor(card.SizeDelta));
        title = UIBuild.Label(card.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(330f, -15f), new Vector2(240f, RowHeight), 56f,
            TextAnchor.MiddleRight, UIBuild.Muted, true);
        return card;
    }

    /// <summary>
    /// Position from the card's top centre, with y falling as the row grows: row 0 is at -15, row 1
    /// at -99 and row 6 at -519.
    /// </summary>
    static Vector2 At(float x, int row) => new(x, -15f - row * RowHeight);

    /// <summary>
    /// The three columns are centred at 300, 0 and -300, with the label on the right for Persian.
    /// Widths of 300, 240 and 260 keep them apart: labels span 150 to 450, counts -120 to 120,
    /// points -430 to -170.
    /// </summary>
    static Text RowLabel(Transform card, string name, int row) =>
        UIBuild.Label(card, name, new Vector2(0.5f, 1f), At(300f, row), new Vector2(300f, RowHeight - 10f), 48f, TextAnchor.MiddleRight);

    static Text Count(Transform card, string name, int row) =>
        Value(UIBuild.Label(card, name, new Vector2(0.5f, 1f), At(0f, row), new Vector2(240f, RowHeight - 10f), 50f, TextAnchor.MiddleRight, UIBuild.Muted));

    static Text Points(Transform card, string name, int row, Color color) =>
        Value(UIBuild.Label(card, name, new Vector2(0.5f, 1f), At(-300f, row), new Vector2(260f, RowHeight - 10f), 52f, TextAnchor.MiddleRight, color, true));

    /// <summary>
    /// Builds the total from a thin rule, an icon and a Points cell in the given row. It adds no
    /// label, so the icon alone tells what is summed: a star for score, a coin for money.
    /// </summary>
    static void Total(Transform card, int row, Sprite icon, Color color, out Text value)
    {
        var line = UIBuild.Place("Line", card, new Vector2(0.5f, 1f), At(0f, row) + new Vector2(0f, RowHeight / 2f - 6f), new Vector2(CardWidth - 60f, 4f));
        UIBuild.Image(line, UIBuild.PanelLight);
        var pic = UIBuild.Place("TotalIcon", card, new Vector2(0.5f, 1f), At(-30f, row), new Vector2(64f, 64f));
        UIBuild.Image(pic, color, icon);
        value = Points(card, "Total", row, color);
    }

    /// <summary>
    /// Gives a number cell a "0" to show until the page writes the real figure, and returns the
    /// same label so it can wrap the creating call.
    /// </summary>
    static Text Value(Text t)
    {
        t.Value = "0";
        return t;
    }

    /// <summary>The checkpoint popup: level, distance, score and the next level, each a format with {0}.</summary>
    public static SceneObject BuildCheckpoint()
    {
        var root = UIBuild.Stretch(PopUpName, null).SceneObject;
        var body = UIBuild.Body(root.Transform, 0.88f);
        var box = UIBuild.Place("Box", body.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(760f, 470f));
        UIBuild.Image(box, UIBuild.Panel.WithAlpha(0.92f), UISprites.RoundedFor(box.SizeDelta));
        var b = box.Transform;
        // The texts are read once, in the language current now; unlike captions bound through
        // LocalizedText, they are plain strings from here on.
        var table = UIHelper.Instance;
        var level = Line(b, "Level", -30f, 74f, UIBuild.Gold, true, table.Get(ResultsTexts.CheckpointLevel));
        var distance = Line(b, "Distance", -140f, 56f, Color.White, false, table.Get(ResultsTexts.CheckpointDistance));
        var score = Line(b, "Score", -230f, 56f, UIBuild.Gold, true, table.Get(ResultsTexts.CheckpointScore));
        var nextRoot = UIBuild.Place("Next", b, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(640f, 110f));
        UIBuild.Image(nextRoot, UIBuild.Accent, UISprites.Pill);
        var next = UIBuild.Label(nextRoot.Transform, "NextLevel", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 90f), 56f, color: UIBuild.Ink, bold: true);
        // GetText is given the label it is meant for and its weight, so the label must exist first
        // and the flag must match the bold set on it.
        next.Value = table.Get(ResultsTexts.CheckpointNextLevel).GetText(next, true);
        // The popup reads its formats when created: made after the texts.
        var popup = root.AddComponent<StatisticPopUp>();
        popup.animator = body;
        popup.levelTxt = level;
        popup.distanceTxt = distance;
        popup.scoreTxt = score;
        popup.nextLevelTxt = next;
        popup.nextRoot = nextRoot.SceneObject;
        // The format is kept apart from the label because filling in a number replaces the label's
        // text: once "Level {0}" has become "Level 3", the label no longer holds a place for the
        // next value.
        popup.levelFormatMsg = level.Value;
        popup.distanceFormatMsg = distance.Value;
        popup.scoreFormatMsg = score.Value;
        popup.nextLevelFormatMsg = next.Value;
        // Only the panel of the next level is hidden; the other three lines show as soon as the
        // popup does.
        nextRoot.SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The box is 30 units higher than the font size, so size 74 gets 104 and size 56 gets 86. The
    /// callers' y steps of 110 and 90 are chosen by hand and must grow with the size.
    /// </summary>
    static Text Line(Transform parent, string name, float y, float size, Color color, bool bold, UIHelper.LanguageString text)
    {
        var t = UIBuild.Label(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(700f, size + 30f), size, color: color, bold: bold);
        t.Value = text.GetText(t, bold);
        return t;
    }
}
