using Platform;

public partial class PlayerManager
{
    /// <summary>
    /// A rider's combo windows (2 s) and cool-downs (slow motion 30 s, special jump 3 s), on the game clock.
    /// The combo counters only count here; what a combo is worth arrives with the run statistics.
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

        static float Now => (float)Engine.Time.Time;

        public void AddComboNitro()
        {
            counterNitro++;
            lastNitroTime = Now;
        }

        public void AddComboOverTake()
        {
            counterOverTake++;
            lastOverTakeTime = Now;
        }

        public void AddRampJumping()
        {
            counterRampSliding++;
            lastRampSlidingTime = Now;
        }

        public void AddComboDestroy()
        {
            counterDestroy++;
            lastDestroyTime = Now;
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
}
