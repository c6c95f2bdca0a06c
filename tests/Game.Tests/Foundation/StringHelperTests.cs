/*
 * Checks that MoneyFormat puts a comma between groups of three digits, keeps the minus sign in
 * front and gives the same text under each culture tried.
 */
using System.Globalization;
using Helper;

namespace Game.Tests.Foundation;

public class StringHelperTests
{
    /// <summary>
    /// The values sit on both sides of the points where a comma appears, such as 999 and 1000.
    /// int.MinValue has no positive int counterpart, so formatting by negating an int first would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(12345, "12,345")]
    [InlineData(100000, "100,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    [InlineData(-5, "-5")]
    [InlineData(-999, "-999")]
    [InlineData(-1000, "-1,000")]
    [InlineData(-1234567, "-1,234,567")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void MoneyFormatGroupsThreeDigitsWithCommas(int value, string expected)
    {
        Assert.Equal(expected, StringHelper.MoneyFormat(value));
    }

    [Fact]
    public void MoneyFormatIgnoresTheCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
            Assert.Equal("1,234,567", StringHelper.MoneyFormat(1234567));
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("-12,000", StringHelper.MoneyFormat(-12000));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
