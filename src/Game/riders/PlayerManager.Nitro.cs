using UI;
using Platform;

public partial class PlayerManager
{
    public const float NitroMaxPower = 100f;
    public const float NitroMinPower = 1f;

    /// <summary>
    /// Starts or stacks nitro. A pick-up adds its power (or the default), less the stacked count while a nitro
    /// already runs, within 1..100, and restarts the countdown with its duration (or the default).
    /// </summary>
    public void NitroProcces(int power, int timer)
    {
        var manager = Manager.instance;
        if (Manager.MultiPlayerMode && IsLocal) SyncActions.SendAction(Act.Nitro);
        nitroCounter++;
        float boost = power >= 1 ? power : nitroDefaultPower;
        nitroCurrentPower += boost - (nitroState ? nitroCounter : 0);
        nitroCurrentPower = MathUtil.Clamp(nitroCurrentPower, NitroMinPower, NitroMaxPower);
        nitroTimer = timer >= 1 ? timer : nitroDefaultDuration;
        nitroState = true;
        nitroCoolingDownState = false;

        if (controllerSmooth) controllerSmooth.PlayBrakeParticle(true, 0.5f, 0f);
        NitroParticle(true);
        if (nitroVisualEffect) nitroVisualEffect.SetActive(true);
        playerMaxSpeed = palyerSpeedMaxConst + nitroCurrentPower;
        bool finished = !manager || manager.finishedGame;
        if (!finished && !manager.TimeTrialGame) NitroAnimate(true);
        if (CameraController.instance) CameraController.instance.NitroShake();
        if (IsLocal) ShowNitroCombo();
        this.timer.AddComboNitro();
    }

    /// <summary>The running nitro counts down; at its end the boost goes and the extra speed starts easing back.</summary>
    void NitroCountdown(float dt)
    {
        nitroTimer -= dt;
        if (nitroTimer > 0f) return;
        playerMaxSpeed = palyerSpeedMaxConst;
        if (CameraController.instance) CameraController.instance.CameraNitroShakeFinish();
        if (IsLocal && FeedbackPopUp.Instance) FeedbackPopUp.Instance.HideNitroCombo();
        nitroState = false;
        nitroCoolingDownState = true;
        if (nitroVisualEffect) nitroVisualEffect.SetActive(false);
        NitroAnimate(false);
        NitroParticle(false);
        nitroCounter = 0;
        nitroCurrentPower = 0f;
    }

    /// <summary>The feedback text of the nitro combo with the stacked count.</summary>
    void ShowNitroCombo()
    {
        var feedback = FeedbackPopUp.Instance;
        if (feedback) feedback.ShowComboNitro(feedback.NitroComboText(nitroCounter));
    }
}
