namespace UI;

public partial class HUDPage
{
    /// <summary>The floating health bar over the last damaged rival: whether it shows.</summary>
    [Serializable]
    public class HealthBar
    {
        public bool shown;
        public int clearCount;

        public void Show() => shown = true;

        public void Hide() => shown = false;

        public void Clear() => clearCount++;
    }
}
