/*
 * Drives the texts of the online flow as small timed states. Each state's start method sets its
 * texts, a start number and a flag; Update steps the states whose flags are set, and Reset clears
 * the flags and hides the panel. The start countdown has its own clock, while the matchmaking
 * timer and the connection check share timer and lastTimer. A clock is a pair: a float that runs
 * down with frame time, and a whole number that drops by one once the float is a full unit below
 * it, which is when the text is rewritten.
 */
using System.Globalization;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>
    /// The texts of the online flow: the connection check with the measured ping, the matchmaking countdown, the
    /// players in the room, get ready, and the 3-2-1-GO start countdown (which single-player races use too).
    /// Texts are made when they change (at most a few times a second), never per frame otherwise.
    /// </summary>
    [Serializable]
    public class Multiplayer
    {
        public const string CheckingFormat = "Cheking Connection{0} {1}";
        /// <summary>
        /// Indexed by lastTimer % 4. The number falls, so 199, 198, 197, 196 pick entries 3, 2, 1,
        /// 0 and the dots grow from none to three.
        /// </summary>
        static readonly string[] Dots = { "...", "..", ".", string.Empty };
        /// <summary>
        /// The index is the number left, so entry 0 is GO.
        /// </summary>
        static readonly string[] Counts = { "GO", "1", "2", "3" };

        public SceneObject rootMultiplayer;
        public Text textCounter;
        public bool counterStarted;
        public int lastCounter;
        /// <summary>
        /// Seconds left; it runs on below zero so that GO can stay for its own second.
        /// </summary>
        public float counter;
        public Text textTimer;
        public string textTimerDefault = string.Empty;
        public bool TimerStarted;
        public int lastTimer;
        public float timer;
        public Color textDefaultTimerColor;
        public Text textUsersInRoomMatchMaking;
        public Text textCheckConnection;
        public Text textGameReady;
        public bool ChekingConnectionStarted;
        public int resetCount;

        bool keptDefaults;

        static UIHelper Table => UIHelper.Instance;

        /// <summary>Hides the panel and its texts; the first call also keeps the timer's colour and sets the fixed texts.</summary>
        public void Reset()
        {
            resetCount++;
            Show(rootMultiplayer, false);
            Show(textCounter, false);
            Show(textTimer, false);
            Show(textCheckConnection, false);
            // Emptied, not switched off; the UsersInRoomMatchMaking setter fills it again and
            // makes sure it is on.
            if (textUsersInRoomMatchMaking) textUsersInRoomMatchMaking.Value = string.Empty;
            Show(textGameReady, false);
            counterStarted = false;
            TimerStarted = false;
            ChekingConnectionStarted = false;
            if (keptDefaults) return;
            keptDefaults = true;
            // Must be read before ShowTimer paints the text green, or the intro would restore
            // green as the default colour.
            if (textTimer) textDefaultTimerColor = textTimer.Color;
            var table = Table;
            if (textCheckConnection) textCheckConnection.Value = table.CheckConnection.GetText(textCheckConnection, false);
            if (textGameReady) textGameReady.Value = table.GetReady.GetText(textGameReady, false);
            textTimerDefault = table.LookingForOnlinePlayer.GetText(textTimer, true) ?? string.Empty;
            if (textTimer) textTimer.Value = textTimerDefault.Replace("{0}", string.Empty);
        }

        /// <summary>3, 2, 1, GO over <paramref name="seconds"/> (the first number shows for what is beyond 3 s too).</summary>
        public void ShowStartGameCountDown(float seconds)
        {
            Reset();
            lastCounter = 3;
            counter = seconds;
            // The number is written before the text is switched on, so an old GO does not flash
            // up.
            if (textCounter) textCounter.Value = Counts[3];
            Show(textCounter, true);
            Show(rootMultiplayer, true);
            counterStarted = true;
        }

        /// <summary>The matchmaking countdown: the first wait (intro) in the timer's colour, updates in green.</summary>
        public void ShowTimer(int seconds, bool intro)
        {
            var table = Table;
            if (intro)
            {
                // Only the intro resets, which also stops a running connection check that uses the
                // same clock. An update keeps the panel as it is and just restarts the number.
                Reset();
                if (textTimer) textTimer.Color = textDefaultTimerColor;
                textTimerDefault = table.LookingForOnlinePlayer.GetText(textTimer, true) ?? string.Empty;
            }
            else
            {
                if (textTimer) textTimer.Color = new Color(0f, 1f, 0f, 1f);
                textTimerDefault = table.LookingForNewPlayer.GetText(textTimer, true) ?? string.Empty;
            }
            lastTimer = seconds;
            timer = seconds;
            // Stands for the first second; StepTimer then writes the sentence with the number.
            // From 10 the first number seen is 9.
            if (textTimer) textTimer.Value = "OK!";
            Show(textTimer, true);
            Show(rootMultiplayer, true);
            TimerStarted = true;
        }

        public void UpdateMatchMakingTime(int seconds)
        {
            ShowTimer(seconds, false);
            AudioManager.Instance.Multiplayer.PlayUpdateMatchMaking();
        }

        public void ShowCheckConnection()
        {
            Reset();
            AudioManager.Instance.Multiplayer.PlayCheckConnection();
            // Not a time limit: StepCheck just needs a number to count down for the dots, and
            // keeps going past zero until something calls Reset.
            lastTimer = 200;
            timer = 200f;
            Show(textCheckConnection, true);
            Show(rootMultiplayer, true);
            ChekingConnectionStarted = true;
        }

        /// <summary>The players in the room as the server words it; in English always "player1".</summary>
        public string UsersInRoomMatchMaking
        {
            set
            {
                if (!textUsersInRoomMatchMaking) return;
                textUsersInRoomMatchMaking.Value = UIHelper.IsFarsi ? value ?? string.Empty : "player1";
                Show(textUsersInRoomMatchMaking, true);
            }
        }

        public bool GameReady
        {
            set => Show(textGameReady, value);
        }

        /// <summary>The frame step: the start countdown, the matchmaking timer and the connection check.</summary>
        public void Update()
        {
            // The flags are read one after the other, so a Reset inside one step also stops the
            // steps after it in the same frame.
            float dt = Engine.Time.DeltaTime;
            if (counterStarted) StepCounter(dt);
            if (TimerStarted) StepTimer(dt);
            if (ChekingConnectionStarted) StepCheck(dt);
        }

        void StepCounter(float dt)
        {
            counter -= dt;
            // Started with 3 s, the text turns to 2 when counter reaches 2, to GO at 0, and the
            // panel closes at -1. Started with 5 s, the 3 stays until counter reaches 2. At most
            // one number passes per frame, even after a long one.
            if (lastCounter - counter < 1f) return;
            lastCounter--;
            var voices = AudioManager.Instance.Multiplayer;
            if (lastCounter < 0)
            {
                Reset();
                return;
            }
            if (lastCounter == 2) voices.PlayNumber2();
            else if (lastCounter == 1) voices.PlayNumber1();
            else voices.PlayStart();
            if (textCounter) textCounter.Value = Counts[lastCounter];
            Show(textCounter, true);
        }

        void StepTimer(float dt)
        {
            timer -= dt;
            if (lastTimer - timer >= 1f)
            {
                lastTimer--;
                // A wait of 1 s or more ends here as the timer reaches zero, so 0 is never
                // written.
                if (lastTimer <= 0)
                {
                    Reset();
                    return;
                }
                if (textTimer) textTimer.Value = textTimerDefault.Replace("{0}", lastTimer.ToString(CultureInfo.InvariantCulture));
            }
            else if (timer < 0f && textTimer && textTimer.SceneObject.ActiveSelf) Show(textTimer, false);
        }

        void StepCheck(float dt)
        {
            // Four units a second, so the dots and the ping are refreshed about four times a
            // second.
            timer -= 4f * dt;
            if (lastTimer - timer < 1f) return;
            lastTimer--;
            int n = lastTimer % 4;
            // The C# remainder of a negative number is zero or negative. Below zero the index
            // therefore stays 0: three dots, with the ping still updated.
            if (n < 0) n = 0;
            if (textCheckConnection)
                textCheckConnection.Value = string.Format(CultureInfo.InvariantCulture, CheckingFormat, Dots[n], UDPServerController.MultiplayerDelay);
        }

        /// <summary>The shown texts (tests and the headless run read the panel through these).</summary>
        public string CounterText => Shown(textCounter);
        public string TimerText => Shown(textTimer);
        public string CheckText => Shown(textCheckConnection);
        public string UsersText => Shown(textUsersInRoomMatchMaking);
        /// <summary>
        /// Reads the text's own switch, unlike the others, so it can be true while the panel around
        /// it is off.
        /// </summary>
        public bool GetReadyShown => textGameReady && textGameReady.SceneObject.ActiveSelf;

        static string Shown(Text t) => t && t.SceneObject.ActiveInHierarchy ? t.Value : string.Empty;

        static void Show(Component c, bool on)
        {
            if (c && c.SceneObject.ActiveSelf != on) c.SceneObject.SetActive(on);
        }

        static void Show(SceneObject o, bool on)
        {
            if (o && o.ActiveSelf != on) o.SetActive(on);
        }
    }
}
