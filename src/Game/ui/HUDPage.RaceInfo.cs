/*
 * Presents a race before it starts. SetInfo fills the texts and runs Presentation on the HUD,
 * which waits, opens the panel, starts Fill for the progress bar and, once a fast intro is over,
 * starts Close. Close waits again, brings up the rank panel, health display, start countdown and
 * chapter title, and switches the panel off. Init must come first: it stores the HUD that runs the
 * routines and the title and prize formats. The waits use real time, so the game's time scale does
 * not stretch them. The store buttons end in LeaveForStore, which Presentation can also reach by
 * itself.
 */
using Helper;
using System.Collections;
using System.Globalization;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>
    /// The pre-race panel: the level's number, mission type, description, prize and chapter progress, shown after
    /// a short delay; it closes into the rank panel, the 3-2-1-GO countdown and the chapter title. Its store
    /// buttons leave the race for the garage, the rider store or the weapon store.
    /// </summary>
    [Serializable]
    public class RaceInfo
    {
        public const float FirstWait = 0.2f;
        public const float NewPlayerDelay = 8f;
        public const float Delay = 1f;
        public const float FastIntroTime = 0.5f;
        public const string TouchSwipe = "Touch & Swipe";
        public const string TouchHoldSwipe = "Touch, Hold & Swipe";

        public SceneObject root;
        public Text Title;
        public Text Decription;
        public Text Prize;
        public Image ICON;
        public Image chapterIcon;
        public Slider progress;
        public SceneObject swipeGuide;
        public Text swipeGuideTxt;
        public Button motorMenu;
        public Button characterMenu;
        public Button weaponMenu;
        public Text motorBtnTxt;
        public Text characterBtnTxt;
        public Text weaponBtnTxt;
        /// <summary>
        /// The share the bar fills to, clamped to 0..1 by SetInfo.
        /// </summary>
        public float SliderPercent;
        public float delayStartTime = 1f;
        public float showPopupTime = 4f;
        public float defaultshowPopupTime;

        /// <summary>Races presented since the app started, and whether a level other than a chapter's first was (the HUD lives as long).</summary>
        public int showGarageButtonCounter;
        /// <summary>
        /// Set by a level index other than 0 and used up by the next index 0, which then opens the
        /// weapon store instead of the panel.
        /// </summary>
        public bool canOpenWeaponShop;

        [NonCloned] HUDPage hud;
        [NonCloned] string title = string.Empty;
        [NonCloned] string prize = string.Empty;
        [NonCloned] bool newPlayerFirstRace;

        /// <summary>At HUD creation: the formats, the fonts, the store buttons (hidden); the panel off.</summary>
        public void Init(HUDPage owner)
        {
            hud = owner;
            var table = UIHelper.Instance;
            title = table.RaceTitle.GetText();
            prize = table.RaceReward.GetText();
            // Kept because a fast intro overwrites showPopupTime; Presentation restores it from
            // here for each race.
            defaultshowPopupTime = showPopupTime;
            if (root) root.SetActive(false);
            table.SetLanguageFont(Title, false);
            table.SetLanguageFont(Prize, false);
            table.SetLanguageFont(Decription, false);
            Bind(motorMenu, ref motorBtnTxt, motorMenuButton, table.Garage);
            Bind(characterMenu, ref characterBtnTxt, characterMenuButton, table.Character);
            Bind(weaponMenu, ref weaponBtnTxt, weaponMenuButton, table.Weapon);
        }

        /// <summary>
        /// Adds the click action without removing an earlier one, so it belongs to the one-time
        /// Init. A label that is not set is looked up among the button's children and stored
        /// through the ref.
        /// </summary>
        static void Bind(Button button, ref Text label, Action action, UIHelper.LanguageString text)
        {
            if (!button) return;
            button.OnClick.Add(action);
            label ??= button.GetComponentInChildren<Text>(true);
            if (label) label.Value = text.GetText(label, true);
            button.SceneObject.SetActive(false);
        }

        /// <summary>Fills the panel for a race and starts its presentation.</summary>
        public void SetInfo(int levelIndex, string missionType, int prizeValue, string description, Texture2D icon, float progressValue,
            Texture2D chapter, int raceLevelIndex)
        {
            // levelIndex counts from 0 and the title from 1, so index 4 reads as level 5.
            if (Title) Title.Value = title.Replace("{0}", StringHelper.MoneyFormat(levelIndex + 1)).Replace("{1}", missionType ?? string.Empty);
            if (Prize)
            {
                Prize.Value = prize.Replace("{0}", StringHelper.MoneyFormat(prizeValue));
                // The prize text's parent is its whole line, which is hidden when there is no
                // prize.
                var line = Prize.Transform.Parent;
                if (line != null) line.SceneObject.SetActive(prizeValue > 0);
            }
            if (Decription) Decription.Value = description ?? string.Empty;
            SetIcon(ICON, icon);
            SetIcon(chapterIcon, chapter);
            if (progress) progress.Value = 0f;
            SliderPercent = Math.Clamp(progressValue, 0f, 1f);
            if (swipeGuide) swipeGuide.SetActive(false);

            var manager = Manager.instance;
            // Worked out before Presentation starts, which reads it to choose the long delay.
            // Without a Manager, a new user counts as not having played yet.
            newPlayerFirstRace = DatabaseManager.Instance.newUser && (!manager || manager.raceRoundPlayed == 0);
            if (hud) hud.StartRoutine(Presentation(levelIndex));
            if (hud) hud.multiplayer.Reset();

            showGarageButtonCounter++;
            if (motorMenu) motorMenu.SceneObject.SetActive(false);
            if (characterMenu) characterMenu.SceneObject.SetActive(false);
            if (weaponMenu)
            {
                var db = DatabaseManager.Instance;
                // The counter is already raised, so it is 1 in the first race since the app
                // started. With QuickPlay on, that race shows the button only from XP level 2;
                // later races show it at any level.
                bool show = db.settings.QuickPlay && (showGarageButtonCounter > 1 || db.CurrencyProfile.CurrentXPLevel >= 2);
                weaponMenu.SceneObject.SetActive(show);
            }
        }

        static void SetIcon(Image image, Texture2D texture)
        {
            if (!image) return;
            // Without a texture the image keeps the sprite it has.
            image.Sprite = texture != null ? Sprite.Create(texture) : image.Sprite;
        }

        IEnumerator Presentation(int levelIndex)
        {
            showPopupTime = defaultshowPopupTime;
            yield return new WaitForSecondsRealtime(FirstWait);
            // Indices 3, 4, 0 lead to the weapon store at the 0. The flag is cleared before
            // leaving, so the next race at index 0 gets its panel as usual.
            if (levelIndex != 0) canOpenWeaponShop = true;
            else if (canOpenWeaponShop)
            {
                canOpenWeaponShop = false;
                weaponMenuButton();
                yield break;
            }
            var manager = Manager.instance;
            bool fastIntro = manager && manager.isfastplayingIntro;
            float delay = newPlayerFirstRace ? NewPlayerDelay : Delay;
            // A fast intro shortens both the wait before the panel and the time it stays, and it
            // overrides the new player's 8 s. Otherwise, with showPopupTime at 4, the panel opens
            // after 1.2 s and closes at 5.2 s.
            if (fastIntro) delay = showPopupTime = FastIntroTime;
            delayStartTime = delay;
            yield return new WaitForSecondsRealtime(delay);

            if (root) root.SetActive(true);
            if (hud) hud.StartRoutine(Fill());
            while (manager && manager.isfastplayingIntro) yield return null;
            if (hud) hud.StartRoutine(Close(levelIndex));
        }

        /// <summary>The progress bar fills to its share in about a second of real time.</summary>
        IEnumerator Fill()
        {
            if (!progress) yield break;
            while (progress.Value < SliderPercent)
            {
                // The step is scaled by the share itself, so each share takes the same second: for
                // 0.6 and frames of 0.02 s it adds 0.012, 50 times. Min stops the last step from
                // overshooting.
                progress.Value = MathF.Min(SliderPercent, progress.Value + Engine.Time.UnscaledDeltaTime * SliderPercent);
                yield return null;
            }
        }

        IEnumerator Close(int levelIndex)
        {
            yield return new WaitForSecondsRealtime(showPopupTime);
            // The HUD may have gone during the wait, and all that follows needs it.
            if (!hud) yield break;
            hud.miniMap.Show();
            hud.ShowHealthHUD(true);
            if (swipeGuide) swipeGuide.SetActive(false);
            // Starting from 0 s, the countdown is already due for each number: 2, 1 and GO follow
            // on successive frames, and GO stays until about a second has passed.
            hud.multiplayer.ShowStartGameCountDown(0f);
            ShowChapterTitle(levelIndex);
            if (root) root.SetActive(false);
        }

        void ShowChapterTitle(int levelIndex)
        {
            var text = hud.chapterLevelTitle;
            if (!text) return;
            var levels = DatabaseManager.Instance.levelManager;
            var chapter = levels.CurrentChapter;
            // The chapter's last level is named instead of numbered: with a length of 10, index 9
            // gives the boss text and index 8 gives 9.
            bool last = levelIndex + 1 == levels.ChapterLength;
            string level = last ? " Final Boss" : (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
            text.Value = UIHelper.Instance.chapterTitleHUD.GetText(text, true).Replace("{0}", chapter?.GetTitle ?? string.Empty).Replace("{1}", level);
            text.SceneObject.SetActive(true);
        }

        /// <summary>The touch guide of a race that waits for its first touch.</summary>
        public void ShowTouchGuide()
        {
            if (!swipeGuide) return;
            if (!swipeGuide.ActiveSelf) swipeGuide.SetActive(true);
            var rider = PlayerManager.Instance;
            string text = rider && rider.autoAccelerate ? TouchSwipe : TouchHoldSwipe;
            // Both guide texts are constants, so comparing references is enough to avoid setting
            // the same text again on repeated calls.
            if (swipeGuideTxt && !ReferenceEquals(swipeGuideTxt.Value, text)) swipeGuideTxt.Value = text;
        }

        public void Hide()
        {
            if (root) root.SetActive(false);
        }

        public void motorMenuButton() => LeaveForStore(PagesEnum.Garage, false);

        public void characterMenuButton() => LeaveForStore(PagesEnum.CharacterStore, false);

        public void weaponMenuButton() => LeaveForStore(PagesEnum.WeaponStore, true);

        /// <summary>The race is left for a store page over the garage backdrop.</summary>
        static void LeaveForStore(PagesEnum page, bool menuMusic)
        {
            var hud = HUDPage.Existing;
            if (hud) hud.Hide();
            var manager = Manager.instance;
            if (manager) manager.ClearGame();
            BackManager.Instance.RemoveAllActions();
            var ui = UIManager.Instance;
            if (ui) ui.ShowGarage(true);
            PageChanger.ChangePage = page;
            AudioManager.Instance.SFX.Statistic?.hide?.Play();
            if (manager) manager.StopSFX();
            if (menuMusic) AudioManager.Instance.ChangeMusic("mainMenu");
        }
    }
}
