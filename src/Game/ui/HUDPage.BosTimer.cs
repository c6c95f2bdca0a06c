namespace UI;

public partial class HUDPage
{
    /// <summary>The boss timer: whether it shows.</summary>
    [Serializable]
    public class BosTimer
    {
        public bool shown;
        public int clearCount;

        public void Show() => shown = true;

        public void Hide() => shown = false;

        public void Clear() => clearCount++;
    }
}
