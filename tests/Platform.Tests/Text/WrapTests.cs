/*
 * Checks that TextShaping.WrapForDisplay chooses line breaks in reading order and returns lines
 * ready for display. A fake measure makes widths countable by hand.
 */
namespace Platform.Tests.Shaping;

public class WrapTests
{
    /// <summary>
    /// One unit per character, so a width of 7 means seven characters.
    /// </summary>
    static readonly TextMeasure Chars = (s, start, length) => length;

    static List<string> Wrap(string text, bool rtl, float width)
    {
        var lines = new List<string>();
        TextShaping.WrapForDisplay(text, rtl, width, Chars, lines);
        return lines;
    }

    [Fact]
    public void Right_to_left_paragraph_keeps_its_first_words_on_the_first_line()
    {
        // The first two words take 5 characters and a third would make 8, over 7; the last two
        // take exactly 7 and still fit.
        Assert.Equal(
            new[] { TextShaping.ForDisplay("یک دو", true), TextShaping.ForDisplay("سه چهار", true) },
            Wrap("یک دو سه چهار", true, 7));
    }

    [Theory]
    [InlineData("abcdefgh ij", 3f, new[] { "abc", "def", "gh", "ij" })]
    [InlineData("one two  three", 8f, new[] { "one two", "three" })]
    [InlineData("a\nb c", 10f, new[] { "a", "b c" })]
    [InlineData("wide line", 0f, new[] { "wide line" })]
    [InlineData("", 5f, new[] { "" })]
    public void Lines_break_at_spaces_and_inside_words_too_long_for_a_line(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Wrap(text, false, width));
    }

    [Fact]
    public void Already_shaped_text_is_kept_when_it_fits_and_rewrapped_when_not()
    {
        var logical = "یک دو سه چهار";
        var shaped = TextShaping.ForDisplay(logical, true);
        Assert.Equal(new[] { shaped }, Wrap(shaped, true, 100));
        // The breaks follow reading order even though the shaped input is already in visual order.
        Assert.Equal(Wrap(logical, true, 7), Wrap(shaped, true, 7));
    }
}
