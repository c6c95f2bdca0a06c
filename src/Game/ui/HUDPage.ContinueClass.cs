using System.Collections;
using Helper;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>
    /// The offer to continue after a crash: a price in coins and a countdown of <see cref="ContinueTimer"/> real
    /// seconds while the game stands paused. Paying revives the rider; letting it run out ends the run as out of
    /// the race (rank 100) with the reward the offer showed.
    /// </summary>
    [Serializable]
    public class ContinueClass
    {
        /// <summary>The rank the run ends with when the offer runs out.</summary>
        public const int DeclinedRank = 100;

        public SceneObject root;
        public Button btn;
        public Text Timer;
        public Text Title;
        public Text priceText;

        public int ContinueTimer = 5;
        public int priceValue;
        public UIHelper.LanguageString defaultPriceText;
        public int currentRank;
        public int currentReward;
        public bool isShowing;
        public Routine CountdownRoutine;
        public float whileTimer;

        [NonCloned] HUDPage hud;
        [NonCloned] readonly WaitForSecondsRealtime second = new(1f);
        [NonCloned] string[] seconds;

        /// <summary>At HUD creation: panel off, the texts, and the continue button's only action.</summary>
        public void Init(HUDPage hud)
        {
            this.hud = hud;
            if (root) root.SetActive(false);
            var table = UIHelper.Instance;
            defaultPriceText = table.ContinuePrice;
            if (Title) Title.Value = table.ContinueTitle.GetText(Title, true);
            table.SetLanguageFont(Timer, false);
            table.SetLanguageFont(priceText, true);
            if (btn)
            {
                btn.OnClick.Clear();
                btn.OnClick.Add(Continue);
            }
        }

        /// <summary>Opens the offer and starts its countdown. Video ads do not exist here: the last argument does nothing.</summary>
        public void StartContinue(int price, int rank, int reward, bool canPlayVideo)
        {
            if (btn) btn.SceneObject.SetActive(true);
            isShowing = true;
            if (root) root.SetActive(true);
            priceValue = price;
            if (priceText) priceText.Value = defaultPriceText.Format(StringHelper.MoneyFormat(price), priceText, true);
            currentRank = rank;
            currentReward = reward;
            if (Timer) Timer.Value = SecondsText(ContinueTimer);
            if (CountdownRoutine != null && hud) hud.StopRoutine(CountdownRoutine);
            CountdownRoutine = hud ? hud.StartRoutine(Countdown()) : null;
            HudSound?.CountDown?.PlayLoop();
        }

        IEnumerator Countdown()
        {
            whileTimer = 0f;
            TimeManager.Pause();
            while (whileTimer < ContinueTimer)
            {
                whileTimer += 1f;
                if (Timer) Timer.Value = SecondsText((int)(ContinueTimer - whileTimer + 1f));
                yield return second;
            }
            CountdownRoutine = null;
            StopCountdownSound();
            HudSound?.CountDownEnd?.PlayOneShot();
            var manager = Manager.instance;
            if (manager)
            {
                manager.finishedGame = false;
                manager.GameOver(DeclinedRank, currentReward);
            }
            if (root) root.SetActive(false);
            isShowing = false;
        }

        /// <summary>The continue button: pays the price and revives the rider, or says the coins are not enough.</summary>
        public void Continue()
        {
            if (!isShowing) return;
            var db = DatabaseManager.Instance;
            if (db.CurrencyProfile.Coin.Value < priceValue)
            {
                UIHelper.Instance.ShowPopUpNeededCurrency();
                return;
            }
            if (CountdownRoutine != null && hud) hud.StopRoutine(CountdownRoutine);
            CountdownRoutine = null;
            db.CurrencyProfile.Coin.AddValue(-priceValue);
            var ui = UIManager.Instance;
            if (ui) ui.UpdateHeader();
            var manager = Manager.instance;
            AnalyticsManager.ResourceCoinSink(priceValue, manager ? manager.RaceResourceItem : default, AnalyticsManager.ResourceID.Continue);
            if (manager) manager.Continue();
            StopCountdownSound();
            HudSound?.CountDownOk?.PlayOneShot();
            if (root) root.SetActive(false);
            TimeManager.Resume();
            isShowing = false;
        }

        /// <summary>With the HUD: the offer closes and time runs again.</summary>
        public void Hide()
        {
            if (root) root.SetActive(false);
            isShowing = false;
            if (CountdownRoutine != null && hud) hud.StopRoutine(CountdownRoutine);
            CountdownRoutine = null;
            var manager = Manager.instance;
            if (manager) manager.PauseGame(false);
            StopCountdownSound();
        }

        void StopCountdownSound() => HudSound?.CountDown?.Stop();

        static AudioManager.SFXDataClass.HudClass HudSound
        {
            get
            {
                var audio = AudioManager.Instance;
                return audio ? audio.SFX?.HudSFX : null;
            }
        }

        string SecondsText(int value)
        {
            if (seconds == null || seconds.Length != ContinueTimer + 1)
            {
                seconds = new string[Math.Max(1, ContinueTimer + 1)];
                for (int i = 0; i < seconds.Length; i++) seconds[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return value >= 0 && value < seconds.Length ? seconds[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
