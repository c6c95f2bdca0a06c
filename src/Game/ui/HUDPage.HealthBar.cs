using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>The floating health bar over the last damaged rival: what it shows, over what, and for how long.</summary>
    [Serializable]
    public class HealthBar
    {
        public bool show;
        public int clearCount;
        public float value;
        public float hideTimer;

        /// <summary>The object the bar floats over.</summary>
        public Transform Target { get; private set; }

        /// <summary>Shows <paramref name="target"/>'s hit points out of <paramref name="maximum"/>; a dead target hides it.</summary>
        public void Show(Health target, float maximum, float seconds)
        {
            if (!target || target.health <= 0f)
            {
                Hide();
                return;
            }
            value = maximum > 0f ? target.health / maximum : 0f;
            Target = target.Transform;
            show = true;
            hideTimer = seconds;
        }

        public void Hide()
        {
            show = false;
            Target = null;
        }

        public void Clear() => clearCount++;
    }
}
