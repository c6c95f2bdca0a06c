using Helper;
using System.Collections;
using System.Numerics;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>
    /// The quick result of quick play: won or lost with the reward, paid at once, moving on by itself after 4 s.
    /// Winning a chapter's last level instead grants the next chapter's rider and vehicle through their stores.
    /// </summary>
    [Serializable]
    public class FastResultPopup
    {
        /// <summary>Real seconds before the result moves on by itself.</summary>
        public const float AutoNextDelay = 4f;
        public const float StageGap = 0.5f;
        public static readonly Color WinColour = new(0f, 1f, 0f, 1f);
        public static readonly Color LoseColour = new(1f, 0f, 0f, 1f);
        /// <summary>Where the reward fireworks go, from the vehicle store's show point.</summary>
        public static readonly Vector3 FireworksOffset = new(0f, -1f, -19f);

        public SceneObject root;
        public Button rootButton;
        public Text desc;
        public Text HeaderTxt;
        public Image HeaderBack;
        public Button next;
        public Button retry;
        public Text nextBtnTxt;
        public Text retryBtnTxt;
        public SceneObject reward;
        public Text rewardTxt;
        public Image StarBadge;
        public int rewardCurrentValue;
        public bool winState;
        /// <summary>The rank last shown (0 first), and how many results were shown.</summary>
        public int rank;
        public int showCount;
        /// <summary>The chapter and level the race presented (-1 before any): the one a win completes.</summary>
        public int raceChapter = -1;
        public int raceLevel = -1;

        [NonCloned] HUDPage hud;
        [NonCloned] Routine autoNextRoutine;
        [NonCloned] Routine prizeRoutine;

        /// <summary>At HUD creation: every button moves on; the labels; hidden.</summary>
        public void init(HUDPage owner)
        {
            hud = owner;
            if (next) next.OnClick.Add(nextButton);
            if (retry) retry.OnClick.Add(nextButton);
            if (rootButton) rootButton.OnClick.Add(nextButton);
            var table = UIHelper.Instance;
            nextBtnTxt ??= next ? next.GetComponentInChildren<Text>(true) : null;
            retryBtnTxt ??= retry ? retry.GetComponentInChildren<Text>(true) : null;
            if (nextBtnTxt) nextBtnTxt.Value = table.NextLevel.GetText(nextBtnTxt, true);
            if (retryBtnTxt) retryBtnTxt.Value = table.RetryLevel.GetText(retryBtnTxt, true);
            table.SetLanguageFont(HeaderTxt, true);
            table.SetLanguageFont(rewardTxt, true);
            table.SetLanguageFont(desc, false);
            if (root) root.SetActive(false);
        }

        /// <summary>The level a race presents: the one its win may complete.</summary>
        public void SetRaceLevel(int chapter, int level)
        {
            raceChapter = chapter;
            raceLevel = level;
        }

        /// <summary>The result of a quick-play race (rank 0 first); the reward is paid now.</summary>
        public void Show(bool win, int rewardValue, int rankValue)
        {
            if (hud)
            {
                hud.ShowHealthHUD(false);
                hud.ShowSpeedHUD(false);
            }
            rewardCurrentValue = rewardValue;
            winState = win;
            rank = rankValue;
            showCount++;
            var table = UIHelper.Instance;
            if (HeaderBack) HeaderBack.Color = win ? WinColour : LoseColour;
            if (desc) desc.Value = (win ? table.fastResultWinDesc : table.fastResultFailDesc).GetText(desc);
            if (HeaderTxt) HeaderTxt.Value = (win ? table.ResultSuccess : table.ResultFail).GetText(HeaderTxt, true);
            var sfx = AudioManager.Instance.SFX.Statistic;
            if (win)
            {
                if (rewardTxt) rewardTxt.Value = table.RaceReward.Format(StringHelper.MoneyFormat(rewardValue), rewardTxt, true);
                if (StarBadge) StarBadge.Sprite = table.GetDegreeSpr(rankValue <= 0 ? 0 : rankValue == 1 ? 1 : 2);
                sfx?.applause?.Play();
            }
            else sfx?.missionFailed?.Play();
            if (StarBadge) StarBadge.SceneObject.SetActive(win);
            if (next) next.SceneObject.SetActive(win);
            if (retry) retry.SceneObject.SetActive(!win);
            if (rewardValue > 0) DatabaseManager.Instance.CurrencyProfile.Coin.AddValue(rewardValue);
            if (hud) prizeRoutine = hud.StartRoutine(Prize());
        }

        /// <summary>True when the race just won was its chapter's last level and a next chapter exists.</summary>
        public bool CompletedChapter(out Chapter nextChapter)
        {
            nextChapter = null;
            if (!winState || raceChapter < 0 || raceLevel < 0) return false;
            var chapters = DatabaseManager.Instance.levelManager.chapters;
            if (raceChapter >= chapters.Length || raceLevel + 1 != chapters[raceChapter].Levels.Length) return false;
            if (raceChapter + 1 >= chapters.Length) return false;
            nextChapter = chapters[raceChapter + 1];
            return true;
        }

        IEnumerator Prize()
        {
            yield return null;
            if (!CompletedChapter(out var chapter))
            {
                if (root) root.SetActive(true);
                if (reward) reward.SetActive(winState && rewardCurrentValue > 0);
                autoNextRoutine = hud.StartRoutine(AutoNext());
                prizeRoutine = null;
                yield break;
            }

            AudioManager.Instance.ChangeMusic("matchMaking");
            if (root) root.SetActive(false);
            UIHelper.Instance.ShowPopchapterFinishedReward(characterMenuStage);
            yield return WhileMessage();
            yield return new WaitForSecondsRealtime(StageGap);

            var db = DatabaseManager.Instance;
            bool farsi = UIHelper.IsFarsi;
            int riderId = farsi ? chapter.CharacterIdFarsi : chapter.CharacterId;
            int outfit = farsi ? chapter.CharacterCustomFarsi : chapter.CharacterCustom;
            if (riderId >= 0 && riderId < db.CharactersProfile.Items.Length)
            {
                var rider = db.CharactersProfile.Items[riderId];
                rider.Purchase(0);
                db.CharactersProfile.Select(riderId);
                if (outfit >= 0) rider.Purchase(outfit);
                UIHelper.Instance.UnlockCharacter(rider.GetName, Nothing, null);
                yield return WhileMessage();
                characterMenuStage();
                while (CharacterStorePage.Existing && CharacterStorePage.Existing.activated) yield return null;
                yield return new WaitForSecondsRealtime(StageGap);
            }

            int motorId = chapter.MotorId;
            if (motorId >= 0 && motorId < db.VehiclesProfile.Items.Length)
            {
                var motor = db.VehiclesProfile.Items[motorId];
                motor.Purchase(0);
                db.VehiclesProfile.Select(motorId);
                if (chapter.MotorCustom >= 0) motor.Purchase(chapter.MotorCustom);
                UIHelper.Instance.UnlockMotor(motor.GetName, Nothing, null);
                yield return WhileMessage();
                motorMenuStage();
                while (VehicleStorePage.Existing && VehicleStorePage.Existing.activated) yield return null;
                yield return new WaitForSecondsRealtime(StageGap);
            }
            prizeRoutine = null;
            hud.Hide(); // the rewards are over; the HUD stayed up (unseen) to run them
        }

        static void Nothing() { }

        /// <summary>Until the message box has gone, its hide transition too (its OK action runs at that end).</summary>
        static IEnumerator WhileMessage()
        {
            while (PopUp.Existing && (PopUp.Existing.show || PopUp.Existing.routineState != null)) yield return null;
        }

        IEnumerator AutoNext()
        {
            yield return new WaitForSecondsRealtime(AutoNextDelay);
            autoNextRoutine = null;
            nextButton();
        }

        /// <summary>Leaves the result: to the chapter map after a win, to the menu after a loss.</summary>
        public void nextButton()
        {
            if (autoNextRoutine != null && hud) hud.StopRoutine(autoNextRoutine);
            autoNextRoutine = null;
            if (root) root.SetActive(false);
            var manager = Manager.instance;
            if (manager) manager.ClearGame();
            if (winState) ShowChapterMap();
            else
            {
                var ui = UIManager.Instance;
                if (ui) ui.Base(true);
            }
            BackManager.Instance.RemoveAllActions();
            AudioManager.Instance.SFX.Statistic?.hide?.Play();
            AudioManager.Instance.ChangeMusic("mainMenu");
        }

        /// <summary>The 3-D chapter map after a won quick race (the level map where the scene has none).</summary>
        static void ShowChapterMap()
        {
            var hud = HUDPage.Existing;
            if (hud) hud.Hide();
            var map = ProgressMap3D.Existing;
            if (map) map.Show();
            else PageChanger.ChangePage = PagesEnum.Map;
        }

        public void motorMenuStage() => RewardStage(PagesEnum.Garage);

        public void characterMenuStage() => RewardStage(PagesEnum.CharacterStore);

        /// <summary>A store opens on the reward with fireworks; its next button leads on to the chapter map.</summary>
        void RewardStage(PagesEnum page)
        {
            if (hud)
            {
                hud.miniMap.Hide();
                if (hud.animator) hud.animator.SceneObject.SetActive(false); // unseen; its routines run the stages
            }
            var manager = Manager.instance;
            if (manager)
            {
                manager.ClearGame();
                Fireworks(manager);
            }
            BackManager.Instance.RemoveAllActions();
            var ui = UIManager.Instance;
            if (ui)
            {
                ui.ShowGarage(true);
                ui.isShowingRewardStage = true;
            }
            PageChanger.ChangePage = page;
            if (page == PagesEnum.Garage) VehicleStorePage.Instance?.SetRewardNextButton();
            else CharacterStorePage.Instance?.SetRewardNextButton();
            UISounds.SpecialApplause();
            if (manager) manager.StopSFX();
        }

        /// <summary>The reward fireworks under the vehicle store's show point.</summary>
        static void Fireworks(Manager manager) => manager.FireWorksEndRace(StoreShowPoint(), FireworksOffset);

        /// <summary>The vehicle store's show point: the garage backdrop's root, else none.</summary>
        static Transform StoreShowPoint()
        {
            var ui = UIManager.Instance;
            return ui && ui.garageRoot ? ui.garageRoot.Transform : null;
        }

        /// <summary>The HUD hides: the result's routines end with it.</summary>
        public void Hide()
        {
            autoNextRoutine = null;
            prizeRoutine = null;
            if (root) root.SetActive(false);
        }
    }
}
