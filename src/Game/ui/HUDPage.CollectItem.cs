/*
 * Drives the HUD panel that counts collected items against the current match's target. Init
 * supplies the HUD whose routines the panel runs on, so it has to come before Show(true), which
 * otherwise writes the text but schedules no opening. Each later count goes through the
 * CollectedItems setter, which calls Show(false) to restore the colour before writing. Hide closes
 * the panel and cancels an opening still pending.
 */
using System.Collections;
using System.Globalization;
using Helper;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>The items collected against the target of a collect match; "OK" in green once the target is reached.</summary>
    [Serializable]
    public class CollectItem
    {
        public const float ShowDelay = 6f;
        public const string Done = "OK";
        public static readonly Color DoneColour = new(0f, 1f, 0f, 1f);

        public SceneObject root;
        public Text collectedItemsTxt;
        public Text collectedItemsTitleTxt;
        /// <summary>
        /// Holds default(Color) until the first Show with a text present, which reads the text's
        /// own colour before any count can turn it green.
        /// </summary>
        public Color defaultColor;

        [NonCloned] HUDPage hud;
        [NonCloned] Routine showRoutine;

        public void Init(HUDPage owner) => hud = owner;

        /// <summary>
        /// Read afresh on each use; with no race or match it is 0, so a count of 0 already reads as
        /// done.
        /// </summary>
        static int Target
        {
            get
            {
                var race = GameRaceGroup.Instance;
                return race && race.currentMatch != null ? race.currentMatch.CollectItemTarget : 0;
            }
        }

        /// <summary>With <paramref name="reset"/>: "0/target", shown 6 game seconds later once the game is not paused. Restores the text colour.</summary>
        public void Show(bool reset)
        {
            if (reset)
            {
                if (collectedItemsTxt) collectedItemsTxt.Value = "0/" + Target.ToString(CultureInfo.InvariantCulture);
                if (hud)
                {
                    // Drops a pending opening, so two resets within the delay open the panel once,
                    // timed from the second.
                    if (showRoutine != null) hud.StopRoutine(showRoutine);
                    showRoutine = hud.StartRoutine(ShowLater());
                }
            }
            if (!collectedItemsTxt) return;
            if (defaultColor.Equals(default(Color)))
            {
                defaultColor = collectedItemsTxt.Color;
                if (collectedItemsTitleTxt) collectedItemsTitleTxt.Value = UIHelper.Instance.collectItem.GetText(collectedItemsTitleTxt);
            }
            else collectedItemsTxt.Color = defaultColor;
        }

        IEnumerator ShowLater()
        {
            yield return new WaitForSeconds(ShowDelay);
            while (TimeManager.pauseGame) yield return null;
            showRoutine = null;
            if (root) root.SetActive(true);
            AudioManager.Instance.SFX.PlaySpendMoney();
        }

        /// <summary>The count of the collect zones: "n/target" below the target, "OK" at or above it (a victory pose exactly at it).</summary>
        public int CollectedItems
        {
            set
            {
                Show(false);
                if (!collectedItemsTxt) return;
                collectedItemsTxt.SceneObject.SetActive(false);
                int target = Target;
                var ci = CultureInfo.InvariantCulture;
                if (value < target) collectedItemsTxt.Value = value.ToString(ci) + "/" + target.ToString(ci);
                else
                {
                    collectedItemsTxt.Value = Done;
                    collectedItemsTxt.Color = DoneColour;
                    // With a target of 10, 9 shows "9/10", 10 shows "OK" with the pose, and 11
                    // shows "OK" without it.
                    if (value == target) VictoryPose();
                }
                collectedItemsTxt.SceneObject.SetActive(true);
            }
        }

        /// <summary>The rider's in-race victory pose: one of seven, set directly.</summary>
        static void VictoryPose()
        {
            var rider = PlayerManager.Instance;
            if (!rider || !rider.animator) return;
            // The pose index is set before the trigger so it is in place when the animator reacts.
            rider.animator.SetInteger(PlayerManager.INGAMEVICTORYID, Engine.Random.Range(0, 7));
            rider.animator.SetTrigger(PlayerManager.INGAMEVICTORY);
        }

        public void Hide()
        {
            if (root) root.SetActive(false);
            // Without this stop, a panel hidden during the delay would open again afterwards.
            if (showRoutine != null && hud) hud.StopRoutine(showRoutine);
            showRoutine = null;
        }
    }
}
