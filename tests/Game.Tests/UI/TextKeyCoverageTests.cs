/*
 * Scans the game's C# sources for text names and checks that each has a Persian and an English
 * text in the authored table. The names come from RequiredTexts and from the NameUses patterns,
 * gathered in one set. Missing names are collected first, so that one failure lists them all.
 */
using System.Text.RegularExpressions;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>Every text name the game's code asks for is in the authored table, in both languages.</summary>
public class TextKeyCoverageTests
{
    // Names given as text: UIHelper.GetText("x"), table.Get("x"), LocalizedText.Bind(t, "x", ...), titleKey = "x".
    static readonly Regex[] NameUses =
    {
        new(@"UIHelper\.GetText\(\s*""([^""]+)""\s*\)"),
        new(@"\.Get\(\s*""([^""]+)""\s*\)"),
        new(@"LocalizedText\.Bind\([^,]+,\s*""([^""]+)"""),
        new(@"(?:title|message)Key\s*=\s*""([^""]+)"""),
    };

    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds src/Game, so the depth of the
    /// output folder does not matter.
    /// </summary>
    static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Game");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("src/Game above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void EveryTextTheCodeAsksForIsInTheTable()
    {
        var table = TextTableContent.Parse(TextTableContent.ReadFolder(TestContent.Folder));
        var asked = new SortedSet<string>(TextTableContent.RequiredTexts(), StringComparer.Ordinal);
        int files = 0;
        foreach (var file in Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            files++;
            string code = File.ReadAllText(file);
            // Group 1 is the name between the quotes. A name passed in a variable is not matched,
            // so it is checked only if RequiredTexts lists it.
            foreach (var pattern in NameUses)
                foreach (Match m in pattern.Matches(code)) asked.Add(m.Groups[1].Value);
        }
        // Without this, a scan that found no sources would pass on the required names alone.
        Assert.True(files > 50, "the game's sources were not found");
        Assert.Contains("tutorialGeneralHintTitle", asked); // the run manager asks by name

        var missing = new List<string>();
        foreach (var name in asked)
        {
            if (!table.texts.TryGetValue(name, out var pair) || string.IsNullOrWhiteSpace(pair.persianText) || string.IsNullOrWhiteSpace(pair.englishText))
                missing.Add(name);
        }
        Assert.True(missing.Count == 0, "missing texts: " + string.Join(", ", missing));
    }
}
