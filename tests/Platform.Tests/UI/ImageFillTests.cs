/*
 * Checks the geometry of partly filled images in a unit rect with y up. Radial fills come back as
 * a triangle fan, the centre first and then points along the rect's edge; linear fills come back
 * as a sub-rect. The first radial test fixes the exact points and the second the area they
 * enclose.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public class ImageFillTests
{
    // Points after the centre, as x, y pairs in the unit rect (y up).
    [Theory]
    [InlineData(0.125f, 2, true, new[] { 0.5f, 1f, 1f, 1f })]
    [InlineData(0.25f, 2, true, new[] { 0.5f, 1f, 1f, 1f, 1f, 0.5f })]
    [InlineData(0.25f, 3, true, new[] { 0f, 0.5f, 0f, 1f, 0.5f, 1f })]
    [InlineData(0.5f, 0, false, new[] { 0.5f, 0f, 1f, 0f, 1f, 1f, 0.5f, 1f })]
    [InlineData(0.375f, 1, false, new[] { 1f, 0.5f, 1f, 1f, 0f, 1f })]
    public void Radial_fan_walks_the_edge_from_the_origin(float amount, int origin, bool clockwise, float[] edge)
    {
        Span<Vector2> fan = stackalloc Vector2[ImageFill.MaxRadialPoints];
        // Origins 0 to 3 start at the middle of the bottom, right, top and left edge. For example,
        // 0.125 clockwise from the top is 45 degrees, ending in the top right corner.
        int n = ImageFill.Radial360(amount, origin, clockwise, fan);

        Assert.Equal(1 + edge.Length / 2, n);
        Assert.Equal(new Vector2(0.5f, 0.5f), fan[0]);
        for (int i = 1; i < n; i++)
        {
            Assert.Equal(edge[(i - 1) * 2], fan[i].X, 4);
            Assert.Equal(edge[(i - 1) * 2 + 1], fan[i].Y, 4);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    public void Radial_fan_covers_the_filled_share_of_the_rect(float amount, float area)
    {
        Span<Vector2> fan = stackalloc Vector2[ImageFill.MaxRadialPoints];
        int n = ImageFill.Radial360(amount, 2, true, fan);
        float sum = 0f;
        // Adds up the fan's triangles, half the cross product for each; the absolute value makes
        // winding irrelevant.
        for (int i = 1; i + 1 < n; i++)
        {
            var a = fan[i] - fan[0]; var b = fan[i + 1] - fan[0];
            sum += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        Assert.Equal(area, sum, 4);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 1f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0.7f, 1f, 0.3f)]
    public void Linear_fill_grows_from_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        // From origin 1 the 0.3 strip ends at the far edge, so it begins at 1 - 0.3 = 0.7.
        var r = ImageFill.Linear(method, 0.3f, origin);
        Assert.Equal(x, r.X, 4); Assert.Equal(y, r.Y, 4); Assert.Equal(w, r.Width, 4); Assert.Equal(h, r.Height, 4);
    }
}
