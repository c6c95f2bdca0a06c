/*
 * Exercises the daily quest from its content file to the prize. Each test restarts the game with a
 * quest list of its own, makes a manager in a chosen game mode, and calls CheckLastSessionDoone to
 * load the day's saved state before it reports events through CheckQuestDone. Progress and the
 * done mark live in preference keys that end in the day number, which is how they outlast a
 * restart. The last test feeds broken lists straight to the content parser.
 */
using System.Text.Json.Nodes;
using Game.Tests.Support;
using Platform;
using QuesTypes = Manager.Quest.QuesTypes;

namespace Game.Tests.Progress;

/// <summary>The daily quest: today's pick, counting in time trials only, one prize, the day's keys.</summary>
public class DailyQuestTests : GameTest
{
    static Manager MakeManager(Manager.GameType mode)
    {
        var manager = new SceneObject("Manager").AddComponent<Manager>();
        manager.gameMode = mode;
        return manager;
    }

    /// <summary>
    /// Builds the content texts for a restart: the defaults with only the quest file replaced. Both
    /// languages are filled in for title and description, because the parser refuses a quest that
    /// lacks one of the title texts.
    /// </summary>
    static Dictionary<string, string> Quests(params (string type, int count, string prize, int coins)[] quests)
    {
        var list = new JsonArray();
        foreach (var q in quests)
            list.Add(new JsonObject
            {
                ["type"] = q.type, ["count"] = q.count, ["prize"] = q.prize, ["prizeCount"] = q.coins,
                ["title"] = new JsonObject { ["fa"] = "ع " + q.type, ["en"] = "T " + q.type },
                ["desc"] = new JsonObject { ["fa"] = "ت", ["en"] = "D" },
            });
        var texts = TestContent.Defaults();
        texts[QuestContent.FileName] = new JsonObject { ["quests"] = list }.ToJsonString();
        return texts;
    }

    [Fact]
    public void TodaysQuestIsTheInstallDayModuloTheList()
    {
        Restart(Quests(("StuntJump", 1, "Coin", 1), ("DestroyTruck", 1, "Coin", 1), ("KillEnemy", 1, "Coin", 1), ("OverTake", 1, "Coin", 1)));
        // The list has four entries and 9 % 4 is 1, so the second entry, DestroyTruck, is today's.
        DatabaseManager.Instance.Profile.daysInstalled = 9;
        var manager = MakeManager(Manager.GameType.TimeTrial);
        Assert.Equal(QuesTypes.DestroyTruck, manager.DailyQuest.GetDailyQuest().quesType);
    }

    [Fact]
    public void ThreeTrucksInTimeTrialsFinishTheQuestOncePayOnceAndStayDoneAfterARestart()
    {
        Restart(Quests(("DestroyTruck", 3, "Coin", 250)));
        var db = DatabaseManager.Instance;
        int coins = db.CurrencyProfile.Coin.Value;
        var quest = MakeManager(Manager.GameType.TimeTrial).DailyQuest;
        quest.CheckLastSessionDoone();
        // The day number is the suffix of both saved keys, formatted without regard to culture so
        // that it matches the digits in the key.
        string day = db.Profile.daysInstalled.ToString(System.Globalization.CultureInfo.InvariantCulture);

        quest.CheckQuestDone(QuesTypes.DestroyCar); // another kind: no count
        quest.CheckQuestDone(QuesTypes.DestroyTruck);
        quest.CheckQuestDone(QuesTypes.DestroyTruck);
        Assert.False(quest.done);
        // Three events were reported but the car was of another kind, so the saved count is 2 of
        // 3.
        Assert.Equal(2, Engine.Prefs.GetInt(Manager.Quest.questCountKEY + day));
        quest.CheckQuestDone(QuesTypes.DestroyTruck);
        Assert.True(quest.done);
        Assert.Equal(coins + 250, db.CurrencyProfile.Coin.Value);
        Assert.Equal("Done", Engine.Prefs.GetString(Manager.Quest.questDoneKEY + day));
        // A fourth truck arrives after the quest is done. It must neither pay another 250 coins
        // nor log a second analytics event.
        quest.CheckQuestDone(QuesTypes.DestroyTruck);
        Assert.Equal(coins + 250, db.CurrencyProfile.Coin.Value);
        Assert.Single(AnalyticsManager.events, e => e == "QuestDaily:DestroyTruck");

        // The saved preferences outlive this restart, so the new manager finds the done mark and
        // the coins already paid.
        Restart(Quests(("DestroyTruck", 3, "Coin", 250)));
        var again = MakeManager(Manager.GameType.TimeTrial).DailyQuest;
        again.CheckLastSessionDoone();
        Assert.True(again.done);
        // With the done mark loaded, a further event pays nothing even in a new session.
        again.CheckQuestDone(QuesTypes.DestroyTruck);
        Assert.Equal(coins + 250, DatabaseManager.Instance.CurrencyProfile.Coin.Value);
    }

    [Theory]
    [InlineData(Manager.GameType.Race)]
    [InlineData(Manager.GameType.Multiplayer)]
    public void EventsOutsideATimeTrialChangeNothing(Manager.GameType mode)
    {
        // The target is 1, so a single event wrongly counted would finish the quest and pay, and
        // the checks below would catch it.
        Restart(Quests(("KillEnemy", 1, "Coin", 100)));
        int coins = DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        var quest = MakeManager(mode).DailyQuest;
        quest.CheckLastSessionDoone();
        quest.CheckQuestDone(QuesTypes.KillEnemy);
        Assert.False(quest.done);
        Assert.Equal(0, quest.currentQuestCount);
        Assert.Equal(coins, DatabaseManager.Instance.CurrencyProfile.Coin.Value);
    }

    [Fact]
    public void ATargetOfZeroFinishesAtTheFirstEventOfAnyKind()
    {
        // The event is an overtake while the quest asks for a stunt jump, so the count stays at 0.
        // That already meets a target of 0, which shows that completion is tested even when the
        // kind does not match.
        Restart(Quests(("StuntJump", 0, "Coin", 10)));
        var quest = MakeManager(Manager.GameType.TimeTrial).DailyQuest;
        quest.CheckLastSessionDoone();
        quest.CheckQuestDone(QuesTypes.OverTake);
        Assert.True(quest.done);
    }

    [Theory]
    [InlineData("Motor")]
    [InlineData("Character")]
    [InlineData("Weapon")]
    public void AnItemPrizeGivesTheFirstEntryNotOwned(string prize)
    {
        Restart(Quests(("OverTake", 1, prize, 0)));
        var db = DatabaseManager.Instance;
        // The entry is caught before the prize is given. Asking for the first unbought item
        // afterwards would return the next one, and the test would look at the wrong entry.
        Func<bool> owned = prize switch
        {
            "Motor" => Capture(db.VehiclesProfile.GetFirstUnBoughtItem()),
            "Character" => Capture(db.CharactersProfile.GetFirstUnBoughtItem()),
            _ => Capture(db.weaponProfile.GetFirstUnBoughtItem()),
        };
        Assert.False(owned());
        var quest = MakeManager(Manager.GameType.TimeTrial).DailyQuest;
        quest.CheckLastSessionDoone();
        // The prize text must name the very item that is about to be given, so both have to pick
        // the same first unowned entry.
        Assert.Contains(prize == "Motor" ? db.VehiclesProfile.GetFirstUnBoughtItem().GetName
            : prize == "Character" ? db.CharactersProfile.GetFirstUnBoughtItem().GetName
            : db.weaponProfile.GetFirstUnBoughtItem().GetName, quest.GetDailyQuest().GetPrizeText);
        quest.CheckQuestDone(QuesTypes.OverTake);
        Assert.True(owned());
    }

    /// <summary>
    /// The returned function reads the flag anew at each call, so one capture serves before and
    /// after the prize. Vehicles and characters are checked through their first type, weapons
    /// through the item itself.
    /// </summary>
    static Func<bool> Capture(DatabaseManager.VehiclesClass.ItemClass item) => () => item.types[0].bought;
    static Func<bool> Capture(DatabaseManager.CharactersClass.ItemClass item) => () => item.types[0].bought;
    static Func<bool> Capture(DatabaseManager.WeaponClass.ItemClass item) => () => item.bought;

    [Fact]
    public void LastYearsMarkOfTheSameDayNumberDoesNotCloseTodaysQuest()
    {
        Restart(Quests(("OverTake", 5, "Coin", 10)));
        var prefs = Engine.Prefs;
        // Marks left by other day numbers, as a year of play leaves them.
        prefs.SetString(Manager.Quest.questDoneKEY + "40", "Done");
        // A count of 4 out of 5 would leave day 40 one event short of done if it were kept.
        prefs.SetInt(Manager.Quest.questCountKEY + "40", 4);
        prefs.SetInt(Manager.Quest.questCountKEY + "3", 2);
        var quest = MakeManager(Manager.GameType.TimeTrial).DailyQuest;
        // Loading the day also removes the keys of other day numbers, which the next three checks
        // confirm.
        quest.CheckLastSessionDoone(); // today is day number 0
        Assert.False(prefs.HasKey(Manager.Quest.questDoneKEY + "40"));
        Assert.False(prefs.HasKey(Manager.Quest.questCountKEY + "40"));
        Assert.False(prefs.HasKey(Manager.Quest.questCountKEY + "3"));

        DatabaseManager.Instance.Profile.daysInstalled = 40; // the same number a year later
        // Day 40 now opens fresh, with no done mark and a count of 0. Had the old keys stayed, the
        // quest would have been closed before it began.
        quest.CheckLastSessionDoone();
        Assert.False(quest.done);
        Assert.Equal(0, quest.currentQuestCount);
    }

    /// <summary>
    /// Each case holds one fault, and the second argument is the path that the message must
    /// contain, with entries numbered from 0. A negative count is refused here, whereas the zero
    /// used above loads.
    /// </summary>
    [Theory]
    [InlineData("{\"quests\":[]}", "quests")]
    [InlineData("{\"quests\":[{\"type\":\"Fly\",\"count\":1,\"prize\":\"Coin\",\"title\":{\"fa\":\"a\",\"en\":\"b\"},\"desc\":{\"fa\":\"a\",\"en\":\"b\"}}]}", "quests[0].type")]
    [InlineData("{\"quests\":[{\"type\":\"OverTake\",\"count\":-1,\"prize\":\"Coin\",\"title\":{\"fa\":\"a\",\"en\":\"b\"},\"desc\":{\"fa\":\"a\",\"en\":\"b\"}}]}", "quests[0].count")]
    [InlineData("{\"quests\":[{\"type\":\"OverTake\",\"count\":1,\"prize\":\"Coin\",\"title\":{\"fa\":\"a\"},\"desc\":{\"fa\":\"a\",\"en\":\"b\"}}]}", "quests[0].title.en")]
    public void ABrokenQuestListIsRefusedAtLoadNamingFileAndField(string json, string field)
    {
        var e = Assert.Throws<ContentException>(() => QuestContent.Parse(json));
        Assert.Contains("content/quests.json", e.Message);
        Assert.Contains(field, e.Message);
    }
}
