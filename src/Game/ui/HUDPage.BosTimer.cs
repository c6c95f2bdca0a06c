using System.Collections;
using Helper;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>The boss fight's countdown: shown 6 game seconds after its start, red in the last 10 s, magenta in the last one.</summary>
    [Serializable]
    public class BosTimer
    {
        /// <summary>Game seconds from the start to the panel showing.</summary>
        public const float ShowDelay = 6f;
        /// <summary>The text is refreshed on frames whose count is a multiple of this.</summary>
        public const int TextFrames = 60;
        public static readonly Color Warning = new(1f, 0f, 0f, 1f);
        public static readonly Color LastSecond = new(1f, 0f, 1f, 1f);

        public bool bosTimeStarted;
        public float bosTimer;
        public SceneObject root;
        public Text textBossTimer;
        public Text textBossTitle;
        public Action failedAction;
        public Color defaultColor;

        [NonCloned] HUDPage hud;
        [NonCloned] Routine showRoutine;
        bool failedSoundPlayed;

        public void Init(HUDPage owner) => hud = owner;

        /// <summary>Starts a countdown of <paramref name="seconds"/>; the failure action is held for the race mode, never run here.</summary>
        public void StartBosTimer(int seconds, Action failure)
        {
            bosTimer = seconds;
            bosTimeStarted = true;
            failedSoundPlayed = false;
            if (textBossTimer)
            {
                if (defaultColor.Equals(default(Color)))
                {
                    defaultColor = textBossTimer.Color;
                    if (textBossTitle) textBossTitle.Value = UIHelper.Instance.bossFight.GetText(textBossTitle);
                }
                else textBossTimer.Color = defaultColor;
                textBossTimer.Value = WholeText(seconds);
            }
            failedAction = failure;
            if (!hud) return;
            if (showRoutine != null) hud.StopRoutine(showRoutine);
            showRoutine = hud.StartRoutine(ShowLater());
        }

        IEnumerator ShowLater()
        {
            yield return new WaitForSeconds(ShowDelay);
            showRoutine = null;
            AudioManager.Instance.SFX.PlaySpendMoney();
            if (root) root.SetActive(true);
        }

        /// <summary>Counts down in game time while the run is on; the text changes once a second.</summary>
        public void Update()
        {
            var manager = Manager.instance;
            if (!(bosTimer > 0f) || !bosTimeStarted || !manager || !manager.gameStart) return;
            bosTimer -= Engine.Time.DeltaTime;
            if (bosTimer < 0f) bosTimer = 0f;
            if (Engine.Time.FrameCount % TextFrames != 0 || !textBossTimer) return;
            if (bosTimer <= 1f)
            {
                textBossTimer.Color = LastSecond;
                if (!failedSoundPlayed)
                {
                    failedSoundPlayed = true;
                    AudioManager.Instance.SFX.Statistic?.missionFailed?.Play();
                }
            }
            else if (bosTimer <= 10f) textBossTimer.Color = Warning;
            if (bosTimer > 0f) textBossTimer.Value = WholeText((int)bosTimer);
        }

        public void Hide()
        {
            if (root) root.SetActive(false);
            bosTimeStarted = false;
            if (showRoutine != null && hud) hud.StopRoutine(showRoutine);
            showRoutine = null;
        }
    }
}
