/*
 * Checks how Persian text made at run time is prepared for display, through ToPersian and
 * GetStringFixed. Expected values are built from TextShaping.ForDisplay, one call for each row,
 * with the blank that ends a prepared row added by hand. Text that begins with Latin or Greek, or
 * has digits between words, has to come back exactly as given, without that blank.
 */
using Platform;

namespace Game.Tests.UI;

/// <summary>Persian text made at run time, prepared for display: Latin left alone, yeh, shaping, rows.</summary>
public class PersianTextFixHelperTests
{
    const string SevenWords = "یک دو سه چهار پنج شش هفت";

    [Theory]
    [InlineData("Ali رضا")]
    [InlineData("Ωmega")]
    [InlineData("رضا 12 علی")]
    [InlineData("رضا ۱۲ علی")]
    public void LatinOrDigitsInTheMiddleComeBackUnchanged(string text) =>
        Assert.Equal(text, PersianTextFixHelper.ToPersian(text, 50));

    [Fact]
    public void SevenWordsInRowsOfFiveGiveTheFirstFiveOnTheFirstRow()
    {
        // Seven words with five to a row give rows of 5 and 2. Each row is shaped by itself, so
        // the expected values call Display once per row.
        string fixedText = PersianTextFixHelper.GetStringFixed(SevenWords, 5);
        var rows = fixedText.Split('\n');
        Assert.Equal(2, rows.Length);
        Assert.All(rows, r => Assert.EndsWith(" ", r));
        Assert.Equal(Display("یک دو سه چهار پنج") + " ", rows[0]);
        Assert.Equal(Display("شش هفت") + " ", rows[1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(100000)]
    public void NoPositiveRowSizeBelowTheWordCountKeepsOneRow(int n)
    {
        string fixedText = PersianTextFixHelper.GetStringFixed(SevenWords, n);
        Assert.DoesNotContain('\n', fixedText);
        Assert.Equal(Display(SevenWords) + " ", fixedText);
    }

    [Fact]
    public void TheArabicYehShowsAsThePersianYeh()
    {
        string arabic = "علي";
        Assert.Equal(PersianTextFixHelper.ToPersian("علی", 50), PersianTextFixHelper.ToPersian(arabic, 50));
        Assert.True(TextShaping.IsPreShaped(PersianTextFixHelper.ToPersian(arabic, 50).Trim()));
    }

    [Fact]
    public void AnEmptyTextGivesASingleBlank()
    {
        Assert.Equal(" ", PersianTextFixHelper.ToPersian(string.Empty, 5));
        Assert.Equal(" ", PersianTextFixHelper.ToPersian(null, 5));
    }

    [Fact]
    public void TwoBlanksInARowLeaveAnEmptyWord()
    {
        // The split gives three words, "یک", an empty one and "دو", so two to a row makes two
        // rows. Without the empty word both would fit on one.
        string fixedText = PersianTextFixHelper.GetStringFixed("یک  دو", 2);
        Assert.Equal(2, fixedText.Split('\n').Length);
    }

    static string Display(string logical) => TextShaping.ForDisplay(logical, true);
}
