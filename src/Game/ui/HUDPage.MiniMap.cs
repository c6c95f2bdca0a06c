namespace UI;

public partial class HUDPage
{
    /// <summary>The minimap: whether it shows.</summary>
    [Serializable]
    public class MiniMap
    {
        public bool shown;
        public int clearCount;

        public void Show() => shown = true;

        public void Hide() => shown = false;

        public void Clear() => clearCount++;
    }
}
