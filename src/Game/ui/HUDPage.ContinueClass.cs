namespace UI;

public partial class HUDPage
{
    /// <summary>The continue offer after a crash (its countdown and price come with the race-flow panels): whether it shows.</summary>
    [Serializable]
    public class ContinueClass
    {
        public bool isShowing;

        /// <summary>At HUD creation.</summary>
        public void Init(HUDPage hud) { }

        public void Hide() => isShowing = false;
    }
}
