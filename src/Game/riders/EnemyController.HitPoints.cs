public partial class EnemyController
{
    /// <summary>
    /// The rival's hit points. They live here until the rival carries the shared hit-point component; set-up,
    /// pick-ups, deaths and the respawn all go through <see cref="SetHealth"/>, <see cref="Damage"/> and <see cref="dead"/>.
    /// </summary>
    public float hitPoints = 100f;
    /// <summary>Starting hit points, given back at the respawn.</summary>
    public float initHealth;

    /// <summary>At or below 0 hit points.</summary>
    public bool dead => hitPoints <= 0f;

    public float HitPoints => hitPoints;

    /// <summary>Sets the hit points (the set-up's health, the boss power, the respawn).</summary>
    public void SetHealth(float value)
    {
        hitPoints = value;
        initHealth = value;
    }

    /// <summary>Takes damage; a rival that was alive and runs out dies sideways. A dead rival takes no more.</summary>
    public void Damage(float amount, bool leftSide = false)
    {
        if (dead) return;
        hitPoints -= amount;
        if (dead) SideDead(leftSide);
        else HitAnimate();
    }
}
