namespace UI;

public partial class HUDPage
{
    /// <summary>The rank panel (its badge and markers come with the standing panels): whether it shows.</summary>
    [Serializable]
    public class MiniMap
    {
        public bool shown;
        public int clearCount;

        /// <summary>At HUD creation.</summary>
        public void Init() { }

        public void Show() => shown = true;

        public void Hide() => shown = false;

        public void Clear() => clearCount++;

        /// <summary>The frame step (the live rank, once the panel is built).</summary>
        public void Update() { }
    }
}
