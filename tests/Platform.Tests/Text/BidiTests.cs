/*
 * Checks how Bidi turns logical text into left-to-right display order, and how
 * TextShaping.ForDisplay joins letters first and reorders after. The paragraph direction decides
 * the order of the runs; inside a run, right-to-left letters are reversed while numbers,
 * placeholders and Latin words stay readable. The expected strings are in storage order, so an
 * editor that applies its own reordering may show them differently.
 */
namespace Platform.Tests.Shaping;

public class BidiTests
{
    [Theory]
    [InlineData("سلام Hello World ۱۲۳", true, "Hello World ۱۲۳ مالس")] // digits after Latin join the Latin run
    [InlineData("سلام ۱۲۳ Hello", true, "Hello ۱۲۳ مالس")]
    [InlineData("Top 10 :برترین", false, "Top 10 :نیرترب")]
    [InlineData("ab سلام cd", false, "ab مالس cd")]
    [InlineData("ab سلام cd", true, "cd مالس ab")]
    [InlineData("{0} سکه", true, "هکس {0}")]
    [InlineData("{1:N0} از {0}", true, "{0} زا {1:N0}")]
    [InlineData("سطح 12 از 30", true, "30 زا 12 حطس")]
    [InlineData("قیمت: ۱۲.۵٪", true, "٪۱۲.۵ :تمیق")]      // Persian digits after letters: the sign stays outside
    [InlineData("قیمت: 50%", true, "%50 :تمیق")]
    [InlineData("سلام (دنیا)", true, "(ایند) مالس")]       // brackets mirrored in a right-to-left run
    [InlineData("Level 3", true, "Level 3")]
    [InlineData("Level 3", false, "Level 3")]
    [InlineData("سلام  ", true, "  مالس")]
    public void Right_to_left_runs_reverse_and_numbers_placeholders_and_latin_keep_their_order(string logical, bool rtl, string visual)
    {
        Assert.Equal(visual, Bidi.ToVisual(logical, rtl));
    }

    [Theory]
    [InlineData("سلام Hello World ۱۲۳")]
    [InlineData("{0} سکه")]
    [InlineData("سطح 12 از 30")]
    [InlineData("سلام (دنیا)")]
    public void Reordering_a_right_to_left_line_twice_gives_it_back(string logical)
    {
        Assert.Equal(logical, Bidi.ToVisual(Bidi.ToVisual(logical, true), true));
    }

    [Fact]
    public void Direction_comes_from_the_first_strong_letter()
    {
        // Digits are skipped in the search, so both results follow the first letter after them.
        Assert.True(Bidi.IsRtlParagraph("۱۲ سلام Hi"));
        Assert.False(Bidi.IsRtlParagraph("12 Hi سلام"));
        // No direction is passed, so it comes from the text: the first letter is Arabic, and the
        // leading number moves to the right end.
        Assert.Equal("مالس 12", Bidi.ToVisual("12 سلام"));
    }

    [Fact]
    public void Display_text_is_shaped_then_reordered_line_by_line()
    {
        Assert.Equal("\uFE8E\uFBFF\uFEE7\uFEA9 \uFEE1\uFEFC\uFEB3", TextShaping.ForDisplay("سلام دنیا", false));
        Assert.Equal("\uFEE1\uFEFC\uFEB3\n42", TextShaping.ForDisplay("سلام\n42", true));
        // The same instance comes back when there is nothing to shape or reorder.
        Assert.Same("Plain", TextShaping.ForDisplay("Plain", false));
    }
}
