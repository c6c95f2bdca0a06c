/*
 * Pins down how colours are read from and written to hex text, that this does not depend on the
 * culture, and how interpolation treats factors outside 0 to 1.
 */
using System.Globalization;

namespace Platform.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#336699", 0x33, 0x66, 0x99, 255)]
    [InlineData("00ff0080", 0, 255, 0, 128)]
    [InlineData("  #0000FFff ", 0, 0, 255, 255)]
    public void FromHexReadsRgbAndOptionalAlpha(string hex, int r, int g, int b, int a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(new[] { r, g, b, a }, new int[] { Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A) });
    }

    /// <summary>
    /// The last case has the right length but a sign where a digit belongs. The Try form must
    /// report failure and the other form must throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    [InlineData("#+12345")]
    public void FromHexRejectsMalformedText(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void HexAndTextIgnoreTheCurrentCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
            // The bytes are 128, 64, 32 and 16; divided by 255 they give the 0.502, 0.251, 0.125
            // and 0.063 expected below.
            var c = Color.FromHex("#80402010");
            Assert.Equal("#80402010", c.ToHex());
            Assert.Equal("RGBA(0.502, 0.251, 0.125, 0.063)", c.ToString());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void LerpClampsAndUnclampedExtrapolates()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // Factor -1 steps as far below black as white is above it; alpha stays 1 because both ends
        // have 1.
        Assert.Equal(new Color(-1f, -1f, -1f, 1f), Color.LerpUnclamped(Color.Black, Color.White, -1f));
    }
}
