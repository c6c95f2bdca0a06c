using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>
    /// The texts of the online flow and the 3-2-1-GO start countdown, which single-player races use too.
    /// Only the countdown is here so far; the online texts come with the online race.
    /// </summary>
    [Serializable]
    public class Multiplayer
    {
        public const string Go = "GO";

        public SceneObject rootMultiplayer;
        public Text textCounter;
        public UIAnimator textCounterAnimator;
        public bool counterStarted;
        public int lastCounter;
        public float counter;
        public int resetCount;

        public void Reset()
        {
            resetCount++;
            if (rootMultiplayer) rootMultiplayer.SetActive(false);
            if (textCounter) textCounter.SceneObject.SetActive(false);
            counterStarted = false;
        }

        /// <summary>"3" now; "2", "1" and "GO" follow as game time runs, at most one a frame; hidden a second after "GO".</summary>
        public void ShowStartGameCountDown(float seconds)
        {
            Reset();
            lastCounter = 3;
            counter = seconds;
            if (textCounter)
            {
                textCounter.Value = "3";
                textCounter.SceneObject.SetActive(true);
            }
            if (textCounterAnimator) textCounterAnimator.Play(UIAnimator.ShowState);
            if (rootMultiplayer) rootMultiplayer.SetActive(true);
            counterStarted = true;
        }

        public void Update()
        {
            if (!counterStarted) return;
            counter -= Engine.Time.DeltaTime;
            if (lastCounter - counter < 1f) return;
            lastCounter--;
            var timer = AudioManager.Instance.Multiplayer?.Timer;
            switch (lastCounter)
            {
                case 2:
                case 1:
                    (lastCounter == 2 ? timer?.Number2 : timer?.Number1)?.Play();
                    Count(lastCounter == 2 ? "2" : "1");
                    break;
                case 0:
                    timer?.Start?.Play();
                    Count(Go);
                    break;
                default:
                    Reset();
                    break;
            }
        }

        void Count(string text)
        {
            if (textCounter) textCounter.Value = text;
            if (textCounterAnimator) textCounterAnimator.Play(UIAnimator.RepeatState);
        }
    }
}
