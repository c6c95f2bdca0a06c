namespace Platform.Tests.Shaping;

public class ArabicShaperTests
{
    [Theory]
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]                // seen initial, lam-alef final, meem isolated
    [InlineData("پرچم", "\uFB58\uFEAE\uFB7C\uFEE2")]          // peh and tcheh from the Persian block
    [InlineData("لا", "\uFEFB")]
    [InlineData("قلا", "\uFED7\uFEFC")]
    [InlineData("گل", "\uFB94\uFEDE")]
    [InlineData("ژ", "\uFB8A")]
    [InlineData("چی", "\uFB7C\uFBFD")]
    [InlineData("ی", "\uFBFC")]
    [InlineData("کتاب", "\uFB90\uFE98\uFE8E\uFE8F")]          // alef does not join forward: beh stands alone
    [InlineData("می\u200Cخواهم", "\uFEE3\uFBFD\u200C\uFEA7\uFEEE\uFE8D\uFEEB\uFEE2")] // ZWNJ ends the join, kept
    [InlineData("\u0640ب", "\u0640\uFE90")]                    // tatweel joins
    [InlineData("{0} سکه", "{0} \uFEB3\uFB91\uFEEA")]          // placeholder untouched
    [InlineData("بازی ۱۲۳", "\uFE91\uFE8E\uFEAF\uFBFC ۱۲۳")] // digits untouched
    [InlineData("Score 42", "Score 42")]
    [InlineData("", "")]
    public void Letters_take_their_joined_forms(string logical, string shaped)
    {
        Assert.Equal(shaped, ArabicShaper.Shape(logical));
    }

    [Fact]
    public void Marks_do_not_break_a_join_and_shaping_twice_changes_nothing()
    {
        // beh, fatha, teh: the mark is transparent, beh stays initial.
        Assert.Equal("\uFE91\u064E\uFE96", ArabicShaper.Shape("ب\u064Eت"));
        var once = ArabicShaper.Shape("سلام دنیا! بازی موتور ۱۲۳");
        Assert.Equal(once, ArabicShaper.Shape(once));
    }
}
