namespace UI;

public partial class HUDPage
{
    /// <summary>The boss timer (its countdown comes with the standing panels): whether it shows.</summary>
    [Serializable]
    public class BosTimer
    {
        public bool shown;
        public int clearCount;

        public void Show() => shown = true;

        public void Hide() => shown = false;

        public void Clear() => clearCount++;

        /// <summary>The frame step (the countdown, once the panel is built).</summary>
        public void Update() { }
    }
}
