namespace UI;

public partial class HUDPage
{
    /// <summary>The quick result of quick play: records what it was shown with.</summary>
    [Serializable]
    public class FastResultPopup
    {
        public bool shown;
        public bool win;
        public int reward;
        public int rank;

        /// <summary>At HUD creation.</summary>
        public void init() { }

        public void Show(bool win, int reward, int rank)
        {
            shown = true;
            this.win = win;
            this.reward = reward;
            this.rank = rank;
        }
    }
}
