using Platform;

public partial class EnemyController
{
    public const float BubbleSeconds = 3f;

    /// <summary>The bubble this rival shows, its death line, and the time since its last timed line.</summary>
    public RiderBubbles.Request currentPopUp;
    public bool hasPopUp;
    public bool deadPopUp;
    public float cloudPopUpTimer;
    /// <summary>The boss's death (applause, death line) has been taken.</summary>
    public bool bossDeathTaken;

    /// <summary>A bubble over this rider: 3 seconds, bold only in Persian, a boss's or a rival's.</summary>
    public RiderBubbles.Request CreatePopUpOption(string text) => new()
    {
        text = text,
        target = tr,
        speaker = Boss ? RiderBubbles.Speaker.Boss : RiderBubbles.Speaker.Enemy,
        seconds = BubbleSeconds,
        bold = UIHelper.IsFarsi,
        priority = 1,
    };

    bool Say(UIHelper.LanguageString? line)
    {
        if (line == null) return false;
        var option = CreatePopUpOption(line.Value.GetText());
        if (!RiderBubbles.Show(option)) return false;
        currentPopUp = option;
        hasPopUp = true;
        return true;
    }

    /// <summary>
    /// The bubbles of a rival and a boss each frame: a boss ahead says the first line of its plan due at its health;
    /// every so often a rival near ahead (a boss near either side) may say a general line or a threat; a rider
    /// behind the player keeps quiet.
    /// </summary>
    void BubbleStep(float dt)
    {
        var manager = Manager.instance;
        if (!manager || playerTr == null) return;
        cloudPopUpTimer += dt;
        float z = Z - playerTr.Position.Z;
        bool alive = !dead;
        if (Boss && alive && z > 0f && z <= manager.Distance_Boss_ShowPUC) BossPlanLine();

        float timer = Boss ? manager.TimerBossGeneral : manager.TimerEnemyGeneral;
        float range = Boss ? manager.Distance_Boss_ShowPUC : manager.Distance_Enemy_ShowPUC;
        if (alive && cloudPopUpTimer > timer && ((z > 0f && z <= range) || (Boss && z < 0f && -z <= manager.Distance_Boss_ShowPUC)))
        {
            cloudPopUpTimer = 0f;
            var texts = UIHelper.Instance;
            if (!Boss && Engine.Random.Value <= manager.Chance_PUC_enemyGeneral) Say(texts.GetRandom_popUpComic_enemyGeneral);
            else if (Boss && Engine.Random.Value <= manager.Chance_PUC_BossThreating) Say(texts.GetRandom_popUpComic_BossThreats);
        }
        if (z < 0f && hasPopUp)
        {
            RiderBubbles.Hide(tr);
            hasPopUp = false;
        }
    }

    /// <summary>The first line of the boss's plan whose threshold is at or above its hit points, not shown yet.</summary>
    void BossPlanLine()
    {
        var plan = bossCloudPopUps;
        if (plan == null) return;
        float hp = HitPoints;
        for (int i = 0; i < plan.Length; i++)
        {
            var entry = plan[i];
            if (entry == null || entry.isShown || entry.health < hp) continue;
            if (!Say(entry.text)) continue;
            entry.isShown = true;
            cloudPopUpTimer = 0f;
            return;
        }
    }

    /// <summary>The boss's death, once: applause and perhaps its death line.</summary>
    void BossApplause()
    {
        if (bossDeathTaken) return;
        bossDeathTaken = true;
        AudioManager.Instance.SFX?.Statistic?.applause?.Play();
        var manager = Manager.instance;
        if (!deadPopUp && manager && Engine.Random.Value <= manager.Chance_PUC_BossDeath)
            deadPopUp = Say(UIHelper.Instance.GetRandom_popUpComic_BossDeath);
    }
}
