public partial class Manager
{
    public partial class Quest
    {
        /// <summary>The kinds of event a daily quest counts.</summary>
        public enum QuesTypes
        {
            StuntJump = 0,
            DestroyCar = 1,
            DestroyTruck = 2,
            KillEnemy = 3,
            OverTake = 4,
            DestroyAmbulance = 5,
        }

        /// <summary>Events reported this run of the app, by kind (until today's quest counts them).</summary>
        public readonly int[] reported = new int[6];

        /// <summary>One event of a kind for today's quest.</summary>
        public void CheckQuestDone(QuesTypes type)
        {
            int i = (int)type;
            if (i >= 0 && i < reported.Length) reported[i]++;
        }
    }
}
