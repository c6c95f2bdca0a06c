using Platform;

namespace UI;

public partial class VehicleStorePage
{
    /// <summary>One stat bar: the current value and, behind it, the value at the last upgrade level.</summary>
    [Serializable]
    public class StateVehicleDataClass
    {
        public Image StateSlider;
        public Routine stateSliderRoutine;
        public Image StateUpgradeSlider;
        public Routine stateUpgradeSliderRoutine;
        public float maxValue = 1f;

        /// <summary>The bar to <paramref name="value"/> and its upgrade segment to <paramref name="full"/>.</summary>
        public void SetUpgrade(float value, float full, float duration)
        {
            stateSliderRoutine = Animate(StateSlider, stateSliderRoutine, value / maxValue, duration);
            stateUpgradeSliderRoutine = Animate(StateUpgradeSlider, stateUpgradeSliderRoutine, full / maxValue, duration);
        }

        /// <summary>The bar to <paramref name="value"/>; the upgrade segment closes.</summary>
        public void SetValue(float value, float duration)
        {
            stateSliderRoutine = Animate(StateSlider, stateSliderRoutine, value / maxValue, duration);
            CloseUpgrade(duration);
        }

        public void CloseUpgrade(float duration) =>
            stateUpgradeSliderRoutine = Animate(StateUpgradeSlider, stateUpgradeSliderRoutine, 0f, duration);

        static Routine Animate(Image bar, Routine running, float target, float duration)
        {
            if (running != null) Tween.StopTween(running);
            if (!bar) return null;
            if (!(target >= 0f)) target = 0f;
            return Tween.FillAmountLerp(bar, target, duration, false);
        }
    }

    /// <summary>The upgrade button with its price, or its full state at the last level.</summary>
    [Serializable]
    public class UpgradeButtonClass
    {
        public SceneObject sceneObject;
        public Button btn;
        public SceneObject upgradeRoot;
        public SceneObject upgradeRootFull;
        public Text priceTxt;
        public UIAnimator animator;
    }

    /// <summary>A one-button dialog (buy or locked): shown and hidden with its button; the button runs <see cref="action"/>.</summary>
    [Serializable]
    public class DialogDataClass
    {
        public Button btn;
        public Text txt;
        public Action action;

        public bool Shown => btn && btn.SceneObject.ActiveSelf;

        public void Show(string text)
        {
            if (txt) txt.Value = text;
            if (btn) btn.SceneObject.SetActive(true);
        }

        public void Hide()
        {
            if (btn) btn.SceneObject.SetActive(false);
        }

        public void Run() => action?.Invoke();
    }
}
