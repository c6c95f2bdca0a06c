namespace UI;

public partial class HUDPage
{
    /// <summary>The collect-item panel: whether it shows.</summary>
    [Serializable]
    public class CollectItem
    {
        public bool shown;
        public int clearCount;

        public void Show() => shown = true;

        public void Hide() => shown = false;

        public void Clear() => clearCount++;
    }
}
