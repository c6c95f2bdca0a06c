/*
 * Tests the text table from two sides: the live UIHelper, for lookup by language, fonts, badges
 * and random bubble lines, and TextTableContent, which reads and checks the authored JSON.
 * UseLanguage must come before UIHelper.Instance is used. The refusal tests break a copy of the
 * table or add a further file to a temporary folder, and expect a ContentException that names the
 * file and the field.
 */
using System.Text.Json.Nodes;
using Game.Tests.Support;
using Platform;
using UI;
using Language = DatabaseManager.Settings.Language;

namespace Game.Tests.UI;

/// <summary>Text lookup and font choice by language, the picture lists, the bubble lines and the table's checks.</summary>
public class TextTableTests : UiTest
{
    static string Table => TextTableContent.ReadFolder(TestContent.Folder);

    [Theory]
    [InlineData(Language.Farsi, false, "P", "DejaVuSans", true)]
    [InlineData(Language.Farsi, true, "P", "DejaVuSans-Bold", true)]
    [InlineData(Language.English, false, "E", "EnglishFace", false)]
    [InlineData(Language.English, true, "E", "EnglishFace", false)]
    public void ATextPicksItsLanguageAndGivesTheWidgetTheLanguagesFont(Language language, bool bold, string expected, string font, bool rtl)
    {
        UseLanguage(language);
        var table = UIHelper.Instance;
        // English has one face for both weights, so bold changes the font only in Farsi. Passing
        // the widget also sets its font and reading direction; the call without one just returns
        // the text.
        table.englishFont = "EnglishFace";
        var widget = new SceneObject("Label").AddComponent<Text>();
        var pair = new UIHelper.LanguageString("P", "E");
        Assert.Equal(expected, pair.GetText(widget, bold));
        Assert.Equal(font, widget.Font);
        Assert.Equal(rtl, widget.RightToLeft);
        Assert.Equal(expected, pair.GetText());
    }

    [Theory]
    [InlineData(Language.Farsi, "popupOk", "باشه")]
    [InlineData(Language.English, "popupOk", "OK")]
    [InlineData(Language.English, "Back", "Back")]
    [InlineData(Language.English, "no such entry", "no such entry")]
    public void TextsAreFoundByName(Language language, string name, string expected)
    {
        UseLanguage(language);
        // An unknown name comes back as the text itself, so it shows on screen instead of failing.
        Assert.Equal(expected, UIHelper.GetText(name));
    }

    [Theory]
    [InlineData(Language.Farsi, 0, "مسابقه")]
    [InlineData(Language.English, 3, "Collect")]
    [InlineData(Language.English, 9, "")]
    [InlineData(Language.English, -1, "")]
    public void AnIndexedListReadsTheLanguagesEntry(Language language, int index, string expected)
    {
        UseLanguage(language);
        // An index outside the list, such as 9 or -1, gives an empty text and does not throw.
        Assert.Equal(expected, UIHelper.Instance.RaceMissionTypes.GetText(index));
    }

    [Fact]
    public void FormatTextsTakeTheirArgument()
    {
        UseLanguage(Language.English);
        Assert.Equal("This rider unlocks at level 4.", UIHelper.Instance.popUpForLockedCharacter.Format("4"));
    }

    /// <summary>
    /// With four pictures the valid indexes are 0 to 3, so -3 becomes 0 while 4 and 40 become 3.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(40, 3)]
    public void ABadgeRateIsClampedIntoTheList(int rate, int index)
    {
        var table = UIHelper.Instance;
        Assert.Equal(4, table.degreeSprs.Length);
        Assert.Same(table.degreeSprs[index], table.GetDegreeSpr(rate));
    }

    [Fact]
    public void ABubbleListOfThreeLinesNeverRepeatsALineInARow()
    {
        var table = UIHelper.Instance;
        table.popUpComic_enemyLaugh = new[] { new UIHelper.LanguageString("a", "a"), new UIHelper.LanguageString("b", "b"), new UIHelper.LanguageString("c", "c") };
        // The seed makes the 300 draws repeatable. No line may equal the one before it, and all
        // three must turn up, so the getter cannot just stick to two of them.
        Engine.Random.InitState(5);
        string last = null;
        var seen = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            string line = table.GetRandom_popUpComic_enemyLaugh.GetText();
            Assert.NotEqual(last, line);
            seen.Add(line);
            last = line;
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void ABubbleListOfOneLineGivesTheRememberedLine()
    {
        var table = UIHelper.Instance;
        table.popUpComic_BossDeath = new[] { new UIHelper.LanguageString("only", "only") };
        // With a single line there is no different one to pick, so the getter returns the
        // remembered line. That is empty at first and "kept" once set; "only" does not come up.
        Assert.True(table.GetRandom_popUpComic_BossDeath.IsEmpty);
        table.popUpComic_LastBossDeath = new UIHelper.LanguageString("kept", "kept");
        Assert.Equal("kept", table.GetRandom_popUpComic_BossDeath.GetText());
    }

    [Fact]
    public void EveryBubbleListOfTheTableHasTwoLinesOrMore()
    {
        var table = UIHelper.Instance;
        // A list with fewer than two lines would yield just its remembered line, so the authored
        // table must not have one.
        foreach (var f in TextTableContent.BubbleFields())
            Assert.True(((UIHelper.LanguageString[])f.GetValue(table)).Length >= 2, f.Name);
        Assert.NotEmpty(table.RivalNames);
        Assert.NotEmpty(table.Notifications);
    }

    /// <summary>
    /// Pairs the field path that the error must name with the edit that breaks it. Besides removed
    /// and empty texts, there is a bubble list of one line, a list with one English entry fewer,
    /// and a notification group that does not exist.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>> BrokenTables => new()
    {
        { "texts.popupOk", n => n["texts"]!.AsObject().Remove("popupOk") },
        { "texts.guestName", n => n["texts"]!.AsObject().Remove("guestName") },
        { "texts.Back.en", n => n["texts"]!["Back"]!["en"] = "" },
        { "bubbles.popUpComic_enemyDeath", n => n["bubbles"]!["popUpComic_enemyDeath"] = new JsonArray(new JsonObject { ["fa"] = "x", ["en"] = "x" }) },
        { "arrays.RaceMissionTypes", n => n["arrays"]!["RaceMissionTypes"]!["en"]!.AsArray().RemoveAt(0) },
        { "notifications.fa[0].group", n => n["notifications"]!["fa"]![0]!["group"] = "Nobody" },
        { "fonts.persianBold", n => n["fonts"]!.AsObject().Remove("persianBold") },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableIsRefusedNamingTheField(string field, Action<JsonNode> edit)
    {
        // The table is read and parsed anew for each case, so one edit cannot leak into the next.
        var node = JsonNode.Parse(Table)!;
        edit(node);
        var e = Assert.Throws<ContentException>(() => TextTableContent.Parse(node.ToJsonString()));
        Assert.Contains("texts.json", e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void TheAuthoredTableIsWhole()
    {
        var content = TextTableContent.Parse(Table);
        foreach (var name in TextTableContent.RequiredTexts()) Assert.True(content.texts.ContainsKey(name), name);
        // Adding or removing a pair field changes this count, so the number has to be changed with
        // it.
        Assert.Equal(115, TextTableContent.PairFields().Count());
    }

    [Fact]
    public void PersianIsStoredInLogicalOrderAndBothLanguagesTakeTheSameArguments()
    {
        var content = TextTableContent.Parse(Table);
        foreach (var (name, pair) in content.texts)
        {
            // Letters are joined when the text is displayed, so the table must hold the plain
            // ones.
            Assert.False(HasPresentationForms(pair.persianText), name + " is stored shaped");
            Assert.Equal(Placeholders(pair.englishText), Placeholders(pair.persianText));
        }
        foreach (var (name, lines) in content.bubbles)
            foreach (var line in lines) Assert.False(HasPresentationForms(line.persianText), name);
    }

    static bool HasPresentationForms(string s)
    {
        foreach (char c in s) if (TextShaping.IsPresentationForm(c)) return true;
        return false;
    }

    /// <summary>
    /// Returns the distinct placeholders in sorted order, so the two languages may order or repeat
    /// them differently: "{1} of {0}" and "{0}, {1}, {0}" both give "{0},{1}".
    /// </summary>
    static string Placeholders(string s)
    {
        var found = new SortedSet<string>();
        for (int i = s.IndexOf('{'); i >= 0; i = s.IndexOf('{', i + 1))
        {
            // Without a closing brace this is -1, and the opening one is skipped. The search then
            // goes on one character later, which IndexOf allows even at the very end of the
            // string.
            int end = s.IndexOf('}', i);
            if (end > i) found.Add(s.Substring(i, end - i + 1));
        }
        return string.Join(",", found);
    }

    /// <summary>
    /// A null fault marks the case that must merge; otherwise it is a piece of the expected
    /// message. popExitGame is refused because the main table already has it.
    /// </summary>
    [Theory]
    [InlineData("{\"texts\":{\"extraName\":{\"fa\":\"ف\",\"en\":\"E\"}}}", null)]
    [InlineData("{\"texts\":{\"popExitGame\":{\"fa\":\"ف\",\"en\":\"E\"}}}", "texts.popExitGame")]
    [InlineData("{\"other\":1}", "texts")]
    [InlineData("{not json", "not valid JSON")]
    public void FurtherTextFilesMergeIntoTheTableAndANameTwiceIsRefused(string extra, string fault)
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            File.Copy(Path.Combine(TestContent.Folder, TextTableContent.FileName), Path.Combine(dir, TextTableContent.FileName));
            Directory.CreateDirectory(Path.Combine(dir, TextTableContent.ExtraFolder));
            string authored = Path.Combine(TestContent.Folder, TextTableContent.ExtraFolder);
            // The authored extra files are copied too, so the folder holds the whole table and
            // differs only by the test's own file.
            if (Directory.Exists(authored))
                foreach (var f in Directory.GetFiles(authored, "*.json"))
                    File.Copy(f, Path.Combine(dir, TextTableContent.ExtraFolder, Path.GetFileName(f)));
            File.WriteAllText(Path.Combine(dir, TextTableContent.ExtraFolder, "zz-test.json"), extra);
            if (fault == null)
            {
                var content = TextTableContent.Parse(TextTableContent.ReadFolder(dir));
                Assert.Equal("E", content.texts["extraName"].englishText);
                return;
            }
            // These faults are raised while the folder is read, before Parse is called. The
            // message names the extra file with a forward slash.
            var e = Assert.Throws<ContentException>(() => TextTableContent.ReadFolder(dir));
            Assert.Contains("texts/zz-test.json", e.Message);
            Assert.Contains(fault, e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}
