using System.Collections;
using Platform;

public partial class PlayerManager
{
    public const float HealthEffectSeconds = 1f;

    readonly WaitForSecondsRealtime healthEffectWait = new(HealthEffectSeconds);
    Routine healthEffectRoutine;

    /// <summary>
    /// Takes <paramref name="damage"/> (a negative amount heals) within 0..100. Only the local rider's health
    /// reaches the run manager's health bar: a remote rider's hits never move it.
    /// </summary>
    public void HealthCalculate(float damage)
    {
        playerHealth = MathUtil.Clamp(playerHealth - damage, 0f, 100f);
        var manager = Manager.instance;
        if (IsLocal && manager) manager.HealthMonitor(playerHealth);
    }

    public void HealthSpell(float healthAmount) => HealthCalculate(-healthAmount);

    /// <summary>Shows the heal effect for one real second.</summary>
    public void HealthVisualEffect()
    {
        if (!healthVisualEffect) return;
        if (healthEffectRoutine != null) StopRoutine(healthEffectRoutine);
        healthEffectRoutine = StartRoutine(HealthEffect());
    }

    IEnumerator HealthEffect()
    {
        healthVisualEffect.SetActive(true);
        yield return healthEffectWait;
        if (healthVisualEffect) healthVisualEffect.SetActive(false);
        healthEffectRoutine = null;
    }

    /// <summary>The finish: end pose, collider off, the race over for this rider, effects and shield down, steering locked.</summary>
    public void EndRace()
    {
        bool chapterDone = RaceCompletesChapter();
        if (animator)
        {
            animator.SetBool(ENDCHAPTER, chapterDone);
            animator.SetInteger(ENDPOINTINDEX, Engine.Random.Range(0, chapterDone ? 3 : 4));
        }
        AnimatePlayer(ENDRACE);
        if (capsuleCollider) capsuleCollider.Enabled = false;
        RaceEndStop = true;
        if (nitroVisualEffect) nitroVisualEffect.SetActive(false);
        NitroParticle(false);
        ShieldActive(false);
        MixerSnapshot(accidentState, 2f);
        if (controllerSmooth) controllerSmooth.lockMoveMent = true;
        var manager = Manager.instance;
        if (manager && manager.motorVisual) manager.motorVisual.ActivateShadow(false);
    }

    /// <summary>The rider is out: the local rider ends the run last with no reward; effects and shield go down.</summary>
    public void GameOver()
    {
        var manager = Manager.instance;
        if (IsLocal && manager) manager.GameOver(3, 0);
        if (nitroVisualEffect) nitroVisualEffect.SetActive(false);
        ShieldActive(false);
        ParkWheeleRamp();
    }

    /// <summary>Whether the race being finished completes its chapter; the race mode's answer arrives with the race result.</summary>
    static bool RaceCompletesChapter() => false;

    /// <summary>During the drive-out the rider edges aside from rivals right ahead of it; the rivals arrive with rival driving.</summary>
    void DriveOutAroundRivals(float dt) { }
}
