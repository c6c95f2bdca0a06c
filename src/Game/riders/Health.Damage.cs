using System.Globalization;
using System.Numerics;
using Platform;
using UI;

public partial class Health
{
    /// <summary>Links followed up a root chain at most; a longer chain (or a loop) stops there.</summary>
    public const int MaxChain = 16;
    /// <summary>Seconds the HUD shows a damaged object's bar.</summary>
    public const float BarSeconds = 2f;
    /// <summary>Sparks per whole point of damage.</summary>
    public const int SparksPerDamage = 10;
    /// <summary>A rival killed by a hit is thrown with this force.</summary>
    public const float RagdollForce = 150f;
    /// <summary>The game-server event of the local rider's damage.</summary>
    public const string DamageEvent = "e20";

    /// <summary>
    /// Takes <paramref name="damage"/> up the chain. A remote rider only shows its bar unless the damage comes from
    /// the server. The last link reports the local rider's damage to the game server during an online match (e20),
    /// shows its bar and sparks, and dies when its hit points run out; an object that was already dead does not die
    /// again. The hit direction has no effect.
    /// </summary>
    public void Damage(float damage, bool slowMotionOnDeath = false, bool fromServer = false, Vector3 hitDirection = default)
    {
        var link = this;
        for (int i = 1; ; i++)
        {
            if (!fromServer && link.IsRemoteRider)
            {
                ShowBar(link);
                return;
            }
            bool wasDead = link.AlreadyDead;
            link.Subtract(damage);
            var next = link.rootHealth;
            if (!next || i >= MaxChain)
            {
                link.TakeLastLink(damage, wasDead, slowMotionOnDeath);
                return;
            }
            link = next;
        }
    }

    /// <summary>The end of the chain: the report, the bar, the sparks and the death or the hurt.</summary>
    void TakeLastLink(float damage, bool wasDead, bool slowMotionOnDeath)
    {
        if (Manager.MultiPlayerMode && controller && controller.PStatus == PlayerStatus.Player)
            UDPClient.Send(DamageEvent, damage.ToString(CultureInfo.InvariantCulture), DeliveryMethod.ReliableOrdered);
        ShowBar(this);
        Sparks(damage);
        if (wasDead) return;
        if (health <= 0f) DeathByDamage(slowMotionOnDeath);
        else if (enemy)
        {
            enemy.HitAnimate();
            AudioClipPlayer.Pick(AudioManager.Instance.SFX?.EnemyHit)?.Play();
        }
    }

    bool IsRemoteRider => controller && controller.PStatus == PlayerStatus.Network;

    void Subtract(float damage)
    {
        if (rider) rider.HealthCalculate(damage);
        else hitPoints -= damage;
    }

    /// <summary>
    /// The HUD's floating bar over <paramref name="link"/>, when the HUD is up. Never over the player's own rider,
    /// whose health is the HUD's own bar: a crash or a bomb leaves the bar over the last damaged rival.
    /// </summary>
    static void ShowBar(Health link)
    {
        if (link.rider && link.rider.IsLocal) return;
        var hud = HUDPage.Existing;
        if (hud) hud.healthBar.Show(link, link.initDefaultHealth, BarSeconds);
    }

    void Sparks(float damage)
    {
        if (!damageParticle) return;
        damageParticle.SceneObject.SetActive(true);
        int count = (int)damage * SparksPerDamage;
        if (count <= 0) return;
        for (int i = 0; i < damageParticles.Count; i++)
            if (damageParticles[i]) damageParticles[i].Burst(count);
    }

    /// <summary>Death from a hit: the object dies, a slow motion may follow, and a rival is thrown.</summary>
    void DeathByDamage(bool slowMotionOnDeath)
    {
        Dead();
        var manager = Manager.instance;
        var local = PlayerManager.Instance;
        if (slowMotionOnDeath && manager && local && local.CanDoSlow())
            manager.SlowMoation(0.05f, 0.5f, 0.2f, false);
        if (enemy && enemy.RagdollCenterPartForce)
            enemy.SetRagdollOn(new Vector3(RagdollSide(local), 1.25f, 4f), RagdollForce);
    }

    /// <summary>
    /// The side a killed rival is thrown to: the signed angle from straight ahead to this object as seen from the
    /// local rider, over 90 degrees, within -0.5..0.5.
    /// </summary>
    float RagdollSide(PlayerManager local)
    {
        if (!local) return 0f;
        var d = Transform.Position - local.Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-12f) return 0f;
        float angle = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        return MathUtil.Clamp(angle / 90f, -0.5f, 0.5f);
    }
}
