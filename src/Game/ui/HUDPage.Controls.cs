using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>Wheelies left on the wheelie button.</summary>
    public int specialMoveCount;

    // The arrow areas: a finger on an arrow holds full steering to its side.
    public void LeftArrowDown() => Steer(-1, true);
    public void LeftArrowUp() => Steer(-1, false);
    public void RightArrowDown() => Steer(1, true);
    public void RightArrowUp() => Steer(1, false);

    static void Steer(int side, bool pressed)
    {
        var steering = PlayerControllerSmooth.Instance;
        if (!steering) return;
        if (side < 0) steering.LeftMove(pressed);
        else steering.RightMove(pressed);
    }

    /// <summary>
    /// The control pad of a steering scheme: Button shows the arrows, Simple the swipe pad, Gyro neither; any
    /// other value changes nothing.
    /// </summary>
    public void SetController(DatabaseManager.Settings.Controller mode)
    {
        bool arrows, pad;
        switch (mode)
        {
            case DatabaseManager.Settings.Controller.Button: arrows = true; pad = false; break;
            case DatabaseManager.Settings.Controller.Simple: arrows = false; pad = true; break;
            case DatabaseManager.Settings.Controller.Gyro: arrows = false; pad = false; break;
            default: return;
        }
        if (defaultController) defaultController.SetActive(arrows);
        if (simpleController) simpleController.SetActive(pad);
    }

    /// <summary>
    /// A steering scheme chosen by the player: the HUD's pad follows, the run manager's flags follow, the
    /// choice is saved and the steering starts straight.
    /// </summary>
    public static void ChooseController(DatabaseManager.Settings.Controller mode)
    {
        var settings = DatabaseManager.Instance.settings;
        settings.controller = mode;
        settings.Save();
        var hud = Existing;
        if (hud) hud.SetController(mode);
        var manager = Manager.instance;
        if (manager)
        {
            manager.ButtonController = mode == DatabaseManager.Settings.Controller.Button;
            manager.SimpleController = mode == DatabaseManager.Settings.Controller.Simple;
            manager.GyroController = mode == DatabaseManager.Settings.Controller.Gyro;
        }
        var steering = PlayerControllerSmooth.Instance;
        if (steering) steering.dirValue = 0f;
    }

    /// <summary>The wheelie button: not while sliding, in a wheelie, or before the run has started.</summary>
    public void SpecialMoveMent()
    {
        var rider = PlayerManager.Instance;
        var manager = Manager.instance;
        if (!rider || rider.slidingstate || rider.SpecialMovementState || !(manager && manager.gameStart)) return;
        rider.SpecialMovementMode();
        SpecialMovementBtnAdd(-1);
        manager.WheelePowerupCounter();
        AudioClipPlayer.Pick(AudioManager.Instance.SFX.PlayerWheele)?.PlayOneShot();
    }

    /// <summary>The brake button: only at 90 % of the top speed or more and not while braking; it goes once used.</summary>
    public void SpecialBrake()
    {
        var rider = PlayerManager.Instance;
        if (!rider || rider.gameSpeed < 0.9f * rider.playerMaxSpeed || rider.isBraking) return;
        rider.Brake();
        EnableSpecialBrakeBtn(false);
        var manager = Manager.instance;
        if (manager) manager.BrakePowerupCounter();
    }

    /// <summary>Adds <paramref name="n"/> wheelies (never below none); the button works only while some are left.</summary>
    public void SpecialMovementBtnAdd(int n)
    {
        long count = (long)specialMoveCount + n;
        specialMoveCount = (int)Math.Clamp(count, 0L, int.MaxValue);
        if (specialMoveCountTXT) specialMoveCountTXT.Value = Numbers.Whole(specialMoveCount);
        if (specialMovement) specialMovement.Interactable = specialMoveCount > 0;
        if (n > 0 && specialMovementAnimator) specialMovementAnimator.Play(UIAnimator.ShowState);
    }

    public void EnableSpecialBrakeBtn(bool value)
    {
        if (specialBrake) specialBrake.SceneObject.SetActive(value);
    }

    /// <summary>The daily quest line with a new title and progress; switched off and on so it appears again.</summary>
    public void DailyQueUpdate(string title, string done)
    {
        if (!dailyQuestRoot) return;
        dailyQuestRoot.SetActive(false);
        if (dailyQuestTtitle) dailyQuestTtitle.Value = title;
        if (dailyQuestDone) dailyQuestDone.Value = done;
        dailyQuestRoot.SetActive(true);
    }

    /// <summary>Today's quest is done: the line turns green, the applause plays and the prize message shows.</summary>
    public void DailyQuestPrize(string prizeText)
    {
        if (dailyQuestTtitle) dailyQuestTtitle.Color = Color.Green;
        if (dailyQuestDone) dailyQuestDone.Color = Color.Green;
        UISounds.SpecialApplause();
        PopUp.Instance.Show(UIHelper.Instance.Get("QuestRewardPopup").Format(prizeText), DailyQuestHide);
    }

    public void DailyQuestHide()
    {
        if (dailyQuestRoot) dailyQuestRoot.SetActive(false);
    }
}
