namespace UI;

public partial class HUDPage
{
    /// <summary>The multiplayer panel: counts its resets.</summary>
    [Serializable]
    public class Multiplayer
    {
        public int resetCount;

        public void Reset() => resetCount++;
    }
}
