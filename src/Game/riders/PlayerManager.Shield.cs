using Platform;

public partial class PlayerManager
{
    /// <summary>Raises or stacks the shield: it lasts the stacked count + 5 seconds from this pick-up.</summary>
    public void UseShield(int count)
    {
        if (Manager.MultiPlayerMode && IsLocal) SyncActions.SendAction(Act.Shield);
        shieldActivateCount += count;
        ShieldActive(true);
        if (!nitroState) ShieldAnimate();
        ShieldSFX();
        shieldTime = shieldActivateCount + shieldTimeConst;
        if (IsLocal) ShieldLessons(count);
    }

    /// <summary>A new player's first shield teaches it; a stacked one in the first two chapters teaches the double.</summary>
    void ShieldLessons(int count)
    {
        var hud = UI.HUDPage.Existing;
        if (!hud) return;
        var db = DatabaseManager.Instance;
        if (shieldActivateCount == 1 && db.newUser) hud.tutorial.ShowShieldTutorial();
        else if (shieldActivateCount >= 2 && count == 1 && db.levelManager.chapterIndex <= 1) hud.tutorial.ShowShieldDoubleTutorial();
    }

    /// <summary>
    /// Shows or hides the bubble. Raised on the local rider it takes the single or the stacked colour and grows
    /// its particles every ten stacked shields.
    /// </summary>
    public void ShieldActive(bool value)
    {
        shieldState = value;
        if (shieldVisualEffect) shieldVisualEffect.SetActive(value);
        if (!value || !IsLocal) return;
        var colour = shieldActivateCount == 1 ? shieldFirstColor : shieldSecondColor;
        if (shieldVisualParticle)
        {
            shieldVisualParticle.StartColor = colour;
            shieldVisualParticle.StartSize = (shieldActivateCount / 10 + 1) * 0.25f;
        }
        if (shieldVisualColor && shieldVisualColor.Material != null)
        {
            shieldVisualColor.Material.SetColor("_EmisColor", colour);
            shieldVisualColor.Material.Color = colour.WithAlpha(shieldVisualColor.Material.Color.A);
        }
        var feedback = UI.FeedbackPopUp.Instance;
        if (feedback) feedback.ShieldTimer(shieldActivateCount + shieldTimeConst, colour, shieldActivateCount > 1 ? 2 : 1);
    }

    void ShieldCountdown(float dt)
    {
        shieldTime -= dt;
        if (shieldTime > 0f) return;
        shieldActivateCount = 0;
        ShieldActive(false);
    }
}
