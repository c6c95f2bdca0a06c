using System.Globalization;
using Platform;

namespace UI;

public partial class HUDPage
{
    int speed;
    float distance;
    int difficulty;
    int gameTime;
    float health = 1f;

    HUDNumberTexts Numbers => numbers ??= new HUDNumberTexts();

    /// <summary>The speed display, as a whole number.</summary>
    public int Speed
    {
        get => speed;
        set
        {
            speed = value;
            if (speedTxt) speedTxt.Value = Numbers.Whole(value);
        }
    }

    /// <summary>
    /// The distance covered in real kilometres. It shows as the kilometres of the records (real kilometres x the
    /// run manager's ratio), so it reads against the record to beat beside it.
    /// </summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = value;
            var manager = Manager.instance;
            float ratio = manager ? manager.realDistanceToVirtualRatio : 1f;
            if (distanceTxt) distanceTxt.Value = Numbers.TwoDecimals(value * ratio);
        }
    }

    /// <summary>Developer read-out: the difficulty followed by " Dif" (written only while it shows).</summary>
    public int Difficulty
    {
        get => difficulty;
        set
        {
            difficulty = value;
            if (difficultyTxt && difficultyTxt.SceneObject.ActiveInHierarchy)
                difficultyTxt.Value = value.ToString(CultureInfo.InvariantCulture) + " Dif";
        }
    }

    /// <summary>Developer read-out: the run's seconds followed by " Time" (written only while it shows).</summary>
    public int GameTime
    {
        get => gameTime;
        set
        {
            gameTime = value;
            if (gameTimeTxt && gameTimeTxt.SceneObject.ActiveInHierarchy)
                gameTimeTxt.Value = value.ToString(CultureInfo.InvariantCulture) + " Time";
        }
    }

    /// <summary>The player's health bar, 0..1; a drop restarts the damage flash.</summary>
    public float Health
    {
        get => health;
        set
        {
            float fill = healthbarImg ? healthbarImg.FillAmount : health;
            if (value < fill && healthBloodFX)
            {
                healthBloodFX.SetActive(false);
                healthBloodFX.SetActive(true);
            }
            health = MathUtil.Clamp01(value);
            if (healthbarImg) healthbarImg.FillAmount = health;
        }
    }

    /// <summary>The record to beat; 0 hides the line.</summary>
    public void SetOldRecord(float value)
    {
        oldRecord = value;
        if (!oldRecordTxt) return;
        oldRecordTxt.Value = UIHelper.Instance.Get("timeTrialRecord")
            .Format(value.ToString("0.##", CultureInfo.InvariantCulture), oldRecordTxt);
        RecordLine.SetActive(value != 0f);
    }

    /// <summary>The record line now says the run is a new record.</summary>
    public void NewRecord()
    {
        if (!oldRecordTxt) return;
        oldRecordTxt.Value = UIHelper.Instance.hudComboNewRecord.GetText(oldRecordTxt, true);
        RecordLine.SetActive(true);
    }

    SceneObject RecordLine => oldRecordRoot ? oldRecordRoot : oldRecordTxt.SceneObject;

    public void ShowDistanceHUD(bool value) => SetParentActive(distanceTxt, value);

    public void ShowSpeedHUD(bool value) => SetParentActive(speedTxt, value);

    public void ShowHealthHUD(bool value) => SetParentActive(healthbarImg, value);

    static void SetParentActive(Component widget, bool value)
    {
        var parent = widget ? widget.Transform.Parent : null;
        if (parent != null) parent.SceneObject.SetActive(value);
    }

    public void ShowChapterTitle(string title)
    {
        if (!chapterLevelTitle) return;
        chapterLevelTitle.Value = title;
        chapterLevelTitle.SceneObject.SetActive(true);
    }
}
