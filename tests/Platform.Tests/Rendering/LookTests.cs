/*
 * Checks fog visibility, colour grading and named material properties on plain objects, with no
 * engine setup.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

public class LookTests
{
    [Theory]
    [InlineData(FogMode.Linear, 0f, 1f)]
    [InlineData(FogMode.Linear, 20f, 1f)]
    [InlineData(FogMode.Linear, 60f, 0.5f)]
    [InlineData(FogMode.Linear, 100f, 0f)]
    [InlineData(FogMode.Linear, 500f, 0f)]
    [InlineData(FogMode.Exponential, 50f, 0.60653f)]       // exp(-0.01 * 50)
    [InlineData(FogMode.ExponentialSquared, 50f, 0.77880f)] // exp(-(0.01 * 50)^2)
    public void FogVisibilityFollowsTheMode(FogMode mode, float distance, float expected)
    {
        // Linear fog fades between start and end: at 60 it is (100 - 60) / (100 - 20) = 0.5, held
        // at 1 before 20 and at 0 beyond 100.
        var rs = new RenderSettings { Fog = true, FogMode = mode, FogStart = 20f, FogEnd = 100f, FogDensity = 0.01f };
        Assert.Equal(expected, rs.FogVisibility(distance), 4);
        rs.Fog = false;
        Assert.Equal(1f, rs.FogVisibility(distance));
    }

    [Fact]
    public void GradingIsIdentityByDefaultAndSaturationZeroIsGrey()
    {
        var post = new PostProcessSettings();
        var c = new Color(0.8f, 0.3f, 0.1f, 0.5f);
        Assert.False(post.HasGrading);
        // The comparison is exact, so default grading must hand the colour back without rounding
        // drift.
        Assert.Equal(c, post.Grade(c));

        post.Saturation = 0f;
        var g = post.Grade(c);
        Assert.Equal(g.R, g.G, 5);
        Assert.Equal(g.G, g.B, 5);
        // Zero saturation pulls the three channels to the colour's own grey value and leaves alpha
        // alone.
        Assert.Equal(c.Grayscale, g.R, 5);
        Assert.Equal(0.5f, g.A);
    }

    [Fact]
    public void NamedMaterialPropertiesMapOntoTheFields()
    {
        var m = new Material();
        m.SetColor("_Color", Color.Red);
        m.SetColor("_EmissionColor", Color.Blue);
        // This vector packs the texture scale in x and y and the offset in z and w.
        m.SetVector("_MainTex_ST", new Vector4(2f, 3f, 0.5f, 0.25f));
        m.SetFloat("_Glossiness", 0.7f);
        Assert.Equal(Color.Red, m.Color);
        Assert.Equal(Color.Blue, m.EmissionColor);
        Assert.Equal(new Vector2(2f, 3f), m.TextureScale);
        Assert.Equal(new Vector2(0.5f, 0.25f), m.TextureOffset);
        Assert.Equal(0.7f, m.GetFloat("_Glossiness"));
        Assert.True(m.HasProperty("_Glossiness"));
        Assert.False(m.HasProperty("_Missing"));

        // The copy needs property storage of its own; if it shared the source's, setting 0.1 here
        // would change the 0.7 in m.
        var copy = new Material(m);
        copy.SetFloat("_Glossiness", 0.1f);
        Assert.Equal(0.7f, m.GetFloat("_Glossiness"));
    }
}
