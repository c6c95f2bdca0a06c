/*
 * Checks the read-or-create rule of PrefsHelper: the ref argument is both the default and the
 * result. A missing key is written with the caller's value, while a stored value replaces the
 * caller's and causes no write. Flags are kept as text, and text that does not parse as a number
 * leaves the caller's number alone.
 */
using Game.Tests.Support;
using Helper;
using Platform;

namespace Game.Tests.Foundation;

public class PrefsHelperTests : GameTest
{
    [Fact]
    public void MissingFlagIsWrittenWithTheCallersValueAsText()
    {
        bool value = true;
        PrefsHelper.GetBool("flag", ref value);
        Assert.True(value);
        Assert.Equal("True", Engine.Prefs.GetString("flag"));

        // Passing the opposite value proves that the second call reads the stored text instead of
        // keeping its argument.
        bool again = false;
        PrefsHelper.GetBool("flag", ref again);
        Assert.True(again);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("False", false)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void StoredFlagTextReadsAsABooleanOnlyWhenItSaysTrue(string stored, bool expected)
    {
        Engine.Prefs.SetString("flag", stored);
        // Starting from the opposite of the expected result makes a getter that assigns nothing
        // fail in each case.
        bool value = !expected;
        PrefsHelper.GetBool("flag", ref value);
        Assert.Equal(expected, value);
        Assert.Equal(stored, Engine.Prefs.GetString("flag"));
    }

    [Fact]
    public void FlagStoredAsAnIntegerReadsFalse()
    {
        Engine.Prefs.SetInt("flag", 1);
        bool value = true;
        PrefsHelper.GetBool("flag", ref value);
        Assert.False(value);
    }

    [Fact]
    public void MissingNumbersAndTextsAreWrittenAndTheValueStays()
    {
        int i = 7; float f = 0.25f; string s = "abc";
        PrefsHelper.GetInt("i", ref i);
        PrefsHelper.GetFloat("f", ref f);
        PrefsHelper.GetString("s", ref s);
        Assert.Equal((7, 0.25f, "abc"), (i, f, s));
        Assert.Equal(7, Engine.Prefs.GetInt("i", -1));
        Assert.Equal(0.25f, Engine.Prefs.GetFloat("f", -1f));
        Assert.Equal("abc", Engine.Prefs.GetString("s", "none"));
    }

    [Fact]
    public void StoredValuesReplaceTheCallersValueWithoutAWrite()
    {
        Engine.Prefs.SetInt("i", 42);
        Engine.Prefs.SetFloat("f", 1.5f);
        Engine.Prefs.SetString("s", "stored");
        // Flushing clears the dirty mark left by the three setters, so a mark found at the end
        // could only come from the getters.
        Engine.Prefs.Flush();
        int i = 0; float f = 0; string s = "";
        PrefsHelper.GetInt("i", ref i);
        PrefsHelper.GetFloat("f", ref f);
        PrefsHelper.GetString("s", ref s);
        Assert.Equal((42, 1.5f, "stored"), (i, f, s));
        Assert.False(Engine.Prefs.IsDirty);
    }

    [Fact]
    public void NumberKeyHoldingTextThatIsNotANumberKeepsTheCallersValue()
    {
        Engine.Prefs.SetString("i", "twelve");
        // A decimal comma does not count as a number here, so f stays 2 and does not become 1.5.
        Engine.Prefs.SetString("f", "1,5");
        int i = 3; float f = 2f;
        PrefsHelper.GetInt("i", ref i);
        PrefsHelper.GetFloat("f", ref f);
        Assert.Equal(3, i);
        Assert.Equal(2f, f);
        Assert.Equal("twelve", Engine.Prefs.GetString("i"));
    }
}
