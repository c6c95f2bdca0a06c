using System.Numerics;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>
    /// The floating health bar over the last damaged rival: it follows one target at a time on the screen,
    /// above it by a share of the screen height that grows as the target comes closer, and hides itself when
    /// its time is up or the target leaves the screen, is 100 units or more ahead, or is behind the camera.
    /// </summary>
    [Serializable]
    public class HealthBar
    {
        public const float FarAhead = 100f;

        public Slider slider;
        public RectTransform rectTransform;
        public float offsetPercent = 20f;
        public bool show;
        public float hideTimer;
        /// <summary>The share of health shown, 0..1.</summary>
        public float value;
        public Transform previousTarget;
        public int clearCount;

        /// <summary>The object the bar floats over.</summary>
        public Transform Target { get; private set; }

        /// <summary>At HUD creation: the slider's rectangle.</summary>
        public void Init()
        {
            rectTransform = slider ? slider.RectTransform : null;
        }

        /// <summary>Shows <paramref name="target"/>'s hit points out of <paramref name="maximum"/>; a dead target hides it.</summary>
        public void Show(Health target, float maximum, float seconds)
        {
            if (!target) Hide();
            else ShowFor(target.Transform, target.health, maximum, seconds);
        }

        /// <summary>
        /// Shows <paramref name="health"/> out of <paramref name="maximum"/> over <paramref name="target"/> for
        /// <paramref name="seconds"/>; a target with no health left hides the bar at once.
        /// </summary>
        public void ShowFor(Transform target, float health, float maximum, float seconds)
        {
            if (target == null || health <= 0f)
            {
                Hide();
                return;
            }
            value = maximum > 0f ? MathUtil.Clamp01(health / maximum) : 0f;
            if (slider)
            {
                slider.SceneObject.SetActive(true);
                slider.Value = value;
            }
            Target = target;
            show = true;
            hideTimer = seconds;
        }

        public void Hide()
        {
            if (slider) slider.SceneObject.SetActive(false);
            Target = null;
            show = false;
        }

        public void Clear() => clearCount++;

        /// <summary>The frame step: counts down and places the bar while it shows.</summary>
        public void Update()
        {
            if (!show) return;
            var camera = Camera.Main;
            var target = Target;
            if (!camera || target == null) return;
            if (!target.SceneObject.IsAlive) return; // stays where it is until the next Show or Hide
            if (hideTimer > 0f)
            {
                float dt = Engine.Time.DeltaTime;
                hideTimer -= dt;
                Place(camera, target, dt);
            }
            else Hide();
        }

        void Place(Camera camera, Transform target, float dt)
        {
            var world = target.Position;
            var screen = camera.WorldToScreenPoint(world);
            var size = Engine.Input.ScreenSize;
            if (screen.Z <= 0f || MathF.Abs(screen.X) > size.X || MathF.Abs(screen.Y) > size.Y)
            {
                Hide();
                return;
            }
            float closeness = MathUtil.Clamp01((FarAhead - world.Z) / FarAhead);
            if (closeness <= 0f)
            {
                Hide();
                return;
            }
            var goal = HUDScreen.Above(new Vector2(screen.X, screen.Y), offsetPercent / 100f * size.Y * closeness);
            HUDScreen.MoveToward(rectTransform, goal, dt * (target == previousTarget ? 30f : 50f));
            if (rectTransform)
            {
                float s = MathUtil.Clamp(2f * closeness, 0.1f, 1f);
                rectTransform.Transform.LocalScale = new Vector3(s, s, s);
            }
            previousTarget = target;
        }
    }
}
