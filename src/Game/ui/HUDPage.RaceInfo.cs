namespace UI;

public partial class HUDPage
{
    /// <summary>The pre-race panel (its presentation comes with the race-flow panels): whether it shows.</summary>
    [Serializable]
    public class RaceInfo
    {
        public bool shown;

        /// <summary>At HUD creation.</summary>
        public void Init(HUDPage hud) { }

        public void Hide() => shown = false;
    }
}
