using System.Globalization;
using Platform;
using UI;

public partial class Manager
{
    /// <summary>
    /// The daily quest: one task a day from the authored list, counted only in the time trial and paid once.
    /// Progress and the done mark live under keys of the install-day number.
    /// </summary>
    [Serializable]
    public partial class Quest
    {
        public const string questDoneKEY = "questDoneKEY";
        public const string questCountKEY = "questCountKEY";
        /// <summary>Install-day numbers run 0 to 364 and start again.</summary>
        public const int DayNumbers = 365;
        public const string DoneText = "Done";

        public enum QuesTypes { StuntJump = 0, DestroyCar = 1, DestroyTruck = 2, KillEnemy = 3, OverTake = 4, DestroyAmbulance = 5 }
        public enum PrizeTypes { Coin = 0, Motor = 1, Character = 2, Weapon = 3 }

        public bool done;
        public int currentQuestCount;
        public QuestStruct[] questStructs = Array.Empty<QuestStruct>();

        [NonSerialized] string dayText;

        [Serializable]
        public struct QuestStruct
        {
            public QuesTypes quesType;
            public int quesCount;
            public string TitlePersian;
            public string TitleEnglish;
            public string DescPersian;
            public string DescEnglish;
            public PrizeTypes prizeType;
            public int prizeCount;

            public readonly string GetTitle => UIHelper.IsFarsi ? TitlePersian : TitleEnglish;
            public readonly string GetDesc => UIHelper.IsFarsi ? DescPersian : DescEnglish;

            /// <summary>The prize line: the coins, or the name of the first vehicle, rider or weapon not owned.</summary>
            public readonly string GetPrizeText
            {
                get
                {
                    var t = UIHelper.Instance;
                    var db = DatabaseManager.Instance;
                    switch (prizeType)
                    {
                        case PrizeTypes.Coin: return t.QuestRewardTitleCoin.Format(prizeCount.ToString(CultureInfo.InvariantCulture));
                        case PrizeTypes.Motor: return t.QuestRewardTitleMotor.Format(db.VehiclesProfile.GetFirstUnBoughtItem()?.GetName);
                        case PrizeTypes.Character: return t.QuestRewardTitleCharacter.Format(db.CharactersProfile.GetFirstUnBoughtItem()?.GetName);
                        case PrizeTypes.Weapon: return t.QuestRewardTitleWeapon.Format(db.weaponProfile.GetFirstUnBoughtItem()?.GetName);
                        default: return t.DailyRewardTodayTitle.GetText();
                    }
                }
            }

            /// <summary>Hands out the prize: coins, or the first entry not owned (the first again when all are owned).</summary>
            public readonly void GetPrize()
            {
                var db = DatabaseManager.Instance;
                switch (prizeType)
                {
                    case PrizeTypes.Coin:
                        db.CurrencyProfile.Coin.AddValue(prizeCount);
                        AnalyticsManager.ResourceCoinSource(prizeCount, AnalyticsManager.ResourceItems.Quest, AnalyticsManager.ResourceID.Quest);
                        break;
                    case PrizeTypes.Motor: db.VehiclesProfile.GetFirstUnBoughtItem()?.FreeBuy(); break;
                    case PrizeTypes.Character: db.CharactersProfile.GetFirstUnBoughtItem()?.FreeBuy(); break;
                    case PrizeTypes.Weapon: db.weaponProfile.GetFirstUnBoughtItem()?.FreeBuy(); break;
                }
            }
        }

        static string Day => DatabaseManager.Instance.Profile.daysInstalled.ToString(CultureInfo.InvariantCulture);

        /// <summary>Today's quest: the list at the install-day number modulo its length.</summary>
        public QuestStruct GetDailyQuest()
        {
            if (questStructs.Length == 0) return default;
            int d = DatabaseManager.Instance.Profile.daysInstalled;
            return questStructs[((d % questStructs.Length) + questStructs.Length) % questStructs.Length];
        }

        /// <summary>
        /// Restores today's progress and done mark, and removes the marks of other day numbers, so a day number
        /// met again a year later starts afresh.
        /// </summary>
        public void CheckLastSessionDoone()
        {
            dayText = Day;
            var prefs = Engine.Prefs;
            done = prefs.HasKey(questDoneKEY + dayText);
            currentQuestCount = prefs.GetInt(questCountKEY + dayText, 0);
            int today = DatabaseManager.Instance.Profile.daysInstalled;
            for (int d = 0; d < DayNumbers; d++)
            {
                if (d == today) continue;
                string n = d.ToString(CultureInfo.InvariantCulture);
                if (prefs.HasKey(questDoneKEY + n)) prefs.DeleteKey(questDoneKEY + n);
                if (prefs.HasKey(questCountKEY + n)) prefs.DeleteKey(questCountKEY + n);
            }
        }

        /// <summary>One event of a kind; counts only in a time trial while today's quest is open.</summary>
        public void CheckQuestDone(QuesTypes type)
        {
            var manager = instance;
            if (done || !manager || manager.gameMode != GameType.TimeTrial || questStructs.Length == 0) return;
            dayText ??= Day;
            var quest = GetDailyQuest();
            if (type == quest.quesType)
            {
                currentQuestCount++;
                Engine.Prefs.SetInt(questCountKEY + dayText, currentQuestCount);
                UpdateHud();
            }
            if (currentQuestCount < quest.quesCount) return;
            done = true;
            TakePrize();
            AnalyticsManager.EventDailyQuest(quest.quesType.ToString());
        }

        /// <summary>The HUD's quest line in a time trial while the quest is open, with a sound.</summary>
        public void UpdateHud()
        {
            var manager = instance;
            if (!manager || manager.gameMode != GameType.TimeTrial || done || questStructs.Length == 0) return;
            var quest = GetDailyQuest();
            if (currentQuestCount >= quest.quesCount) return;
            var ci = CultureInfo.InvariantCulture;
            var hud = HUDPage.Existing;
            if (hud) hud.DailyQueUpdate(quest.GetTitle, currentQuestCount.ToString(ci) + " / " + quest.quesCount.ToString(ci));
            var sfx = AudioManager.Instance.SFX;
            if (currentQuestCount > 0) sfx.Statistic?.show?.PlayOneShot();
            else UISounds.Notification();
        }

        /// <summary>The HUD's done display, the prize, then the done mark of today.</summary>
        public void TakePrize()
        {
            dayText ??= Day;
            var quest = GetDailyQuest();
            var hud = HUDPage.Existing;
            if (hud) hud.DailyQuestPrize(quest.GetPrizeText);
            quest.GetPrize();
            Engine.Prefs.SetString(questDoneKEY + dayText, DoneText);
        }
    }
}
