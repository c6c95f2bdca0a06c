namespace UI;

public partial class HUDPage
{
    /// <summary>The texts of the online flow and the start countdown (to come): counts its resets.</summary>
    [Serializable]
    public class Multiplayer
    {
        public int resetCount;

        public void Reset() => resetCount++;

        /// <summary>The frame step (countdowns and timers, once the panel is built).</summary>
        public void Update() { }
    }
}
