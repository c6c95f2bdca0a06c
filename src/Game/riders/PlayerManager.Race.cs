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

    /// <summary>Whether the race being finished completes its chapter, as the race mode says (no race mode: no).</summary>
    static bool RaceCompletesChapter() => GameRaceGroup.Instance && GameRaceGroup.Instance.CheckCompleteChapter();

    /// <summary>During the drive-out the rider, while short of z 15, edges aside once for every rival right ahead of it (within 1 in x).</summary>
    void DriveOutAroundRivals(float dt)
    {
        var race = GameRaceGroup.Instance;
        if (!race) return;
        var riders = race.raceCurrentEnemies;
        for (int i = 0; i < riders.Count; i++)
        {
            var rival = riders[i];
            if (!rival) continue;
            var p = Transform.Position;
            var r = rival.Transform.Position;
            if (MathF.Abs(r.X - p.X) <= 1f && r.Z >= 0f && p.Z < 15f) Transform.Translate(SideEndExit * 2f * dt, 0f, 0f);
        }
    }
}
