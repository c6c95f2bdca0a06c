namespace UI;

public partial class HUDPage
{
    /// <summary>The floating health bar over the last damaged rival: whether it shows, over what, and for how long.</summary>
    [Serializable]
    public class HealthBar
    {
        public bool shown;
        public int clearCount;
        public Health target;
        public float maximum;
        public float hideTimer;

        public void Show() => shown = true;

        /// <summary>Shows <paramref name="target"/>'s hit points out of <paramref name="max"/>; a dead target hides it.</summary>
        public void Show(Health target, float max, float seconds)
        {
            if (target && target.health <= 0f)
            {
                Hide();
                return;
            }
            this.target = target;
            maximum = max;
            hideTimer = seconds;
            shown = true;
        }

        public void Hide()
        {
            shown = false;
            target = null;
        }

        public void Clear() => clearCount++;
    }
}
