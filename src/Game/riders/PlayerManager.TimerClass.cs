using Platform;

public partial class PlayerManager
{
    /// <summary>
    /// A rider's combo windows (2 s) and cool-downs (slow motion 30 s, special jump 3 s), on the game clock.
    /// A counted combo moves the run's statistics; a remote rider's moves count nothing.
    /// </summary>
    [Serializable]
    public class TimerClass
    {
        public float overTakeRate = 2f;
        public int counterOverTake;
        public float lastOverTakeTime;
        public float RampSlidingRate = 2f;
        public int counterRampSliding;
        public float lastRampSlidingTime;
        public float nitroRate = 2f;
        public int counterNitro;
        public float lastNitroTime;
        public float slowMoationRate = 30f;
        public float lastSlowTime;
        public float specialMovementRate = 3f;
        public float lastSpecialMovement;
        public float destroyRate = 2f;
        public int counterDestroy;
        public float lastDestroyTime;

        /// <summary>The rider the timers belong to (a remote rider's combos do not count).</summary>
        [NonSerialized] public PlayerManager owner;

        static float Now => (float)Engine.Time.Time;

        bool Remote => owner && !owner.IsLocal;

        static void Combo()
        {
            var manager = Manager.instance;
            if (manager) manager.ComboMovementer();
        }

        /// <summary>A nitro start; a remote rider's nitro is not the local player's combo.</summary>
        public void AddComboNitro()
        {
            if (Remote) return;
            counterNitro++;
            lastNitroTime = Now;
            Combo();
        }

        /// <summary>An overtake, not while the local rider flies off a ramp.</summary>
        public void AddComboOverTake()
        {
            if (Remote) return;
            var local = PlayerManager.Instance;
            if (local && local.jumpingState) return;
            counterOverTake++;
            lastOverTakeTime = Now;
            Combo();
            // The overtake's feedback text is built per overtake; until it is built without allocating, only the count moves.
            var manager = Manager.instance;
            if (manager) manager.overTake++;
        }

        public void AddRampJumping()
        {
            if (Remote) return;
            counterRampSliding++;
            lastRampSlidingTime = Now;
            Combo();
        }

        public void AddComboDestroy()
        {
            if (Remote) return;
            counterDestroy++;
            lastDestroyTime = Now;
            Combo();
        }

        /// <summary>Every frame: a counter whose window has passed starts again.</summary>
        public void UpdateCombos(bool local)
        {
            float now = Now;
            if (counterOverTake != 0 && now > lastOverTakeTime + overTakeRate) counterOverTake = 0;
            if (counterRampSliding != 0 && now > lastRampSlidingTime + RampSlidingRate) counterRampSliding = 0;
            if (counterNitro != 0 && now > lastNitroTime + nitroRate) counterNitro = 0;
            if (counterDestroy != 0 && now > lastDestroyTime + destroyRate) counterDestroy = 0;
        }

        /// <summary>A slow motion is granted at most once per cool-down; a refused request does not restart it.</summary>
        public bool CanDoSlow() => CoolDown(ref lastSlowTime, slowMoationRate);

        public bool CanDoSpecial() => CoolDown(ref lastSpecialMovement, specialMovementRate);

        static bool CoolDown(ref float last, float rate)
        {
            float now = Now;
            if (MathF.Abs(last - now) < rate) return false;
            last = now;
            return true;
        }
    }

    public bool CanDoSlow() => timer.CanDoSlow();

    public void AddOverTakeCombo() => timer.AddComboOverTake();

    public void AddRampSlidingCombo() => timer.AddRampJumping();
}
