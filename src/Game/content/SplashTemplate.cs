/*
 * Registers a factory for the splash and builds its whole object tree in code. Build puts a
 * SplashManager on the canvas object and fills its fields with the pictures and slogans of both
 * languages, leaving the choice between them to that component. Backdrop paints each picture pixel
 * by pixel from two colours, so the languages differ in colour but share one scene.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The splash "Scenes/Splash": a canvas over everything with the background picture, the game's name and the
/// two slogans (the splash shows the one of the build's language).
/// </summary>
public static class SplashTemplate
{
    public const string Name = "Scenes/Splash";
    public const int SortOrder = 1000;
    public const string SloganText = "splashSlogan";

    public static void Register() => Templates.Register(Name, Build);

    static SceneObject Build()
    {
        var canvas = Canvas.Create("SplashCanvas", SortOrder);
        var back = UIBuild.Stretch("Background", canvas.Transform);
        var splash = canvas.SceneObject.AddComponent<SplashManager>();
        splash.background = UIBuild.Image(back, Color.White, null, raycast: true);
        splash.backSpriteFarsi = Sprite.Create(Backdrop("SplashFarsi", new Color(0.06f, 0.09f, 0.2f), new Color(0.93f, 0.45f, 0.12f)));
        splash.backSpriteEnglish = Sprite.Create(Backdrop("SplashEnglish", new Color(0.05f, 0.12f, 0.22f), new Color(0.18f, 0.72f, 0.68f)));
        // The name is set as a fixed text, not looked up by language as the slogans are.
        UIBuild.Label(canvas.Transform, "Title", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(980f, 240f), 180f, bold: true).Value = "THROTTLE";
        var pair = UIHelper.Instance.Get(SloganText);
        splash.slogenFarsi = Slogan(canvas.Transform, "SloganFarsi", pair.persianText, true);
        splash.slogenEnglish = Slogan(canvas.Transform, "SloganEnglish", pair.englishText, false);
        return canvas.SceneObject;
    }

    /// <summary>
    /// Both slogans get the same anchor, offset and size, so they would lie on top of each other if
    /// shown together.
    /// </summary>
    static Text Slogan(Transform parent, string name, string text, bool farsi)
    {
        var t = UIBuild.Label(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 140f), 64f, color: UIBuild.Gold);
        t.Value = text;
        t.RightToLeft = farsi;
        return t;
    }

    /// <summary>A night sky over a glowing horizon with a road running into it.</summary>
    static Texture2D Backdrop(string name, Color sky, Color glow)
    {
        // 108 by 192 is a 9:16 portrait picture.
        const int w = 108, h = 192;
        var tex = new Texture2D(w, h) { Name = name };
        var road = new Color(0.08f, 0.08f, 0.1f);
        for (int y = 0; y < h; y++)
        {
            float v = y / (float)(h - 1);
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)(w - 1);
                Color c;
                // Above the horizon the glow turns into sky over 0.45 of the height: at v = 0.85
                // the blend reaches 1, and the clamp keeps it there up to the top.
                if (v > 0.4f) c = Color.Lerp(glow, sky, MathUtil.Clamp01((v - 0.4f) / 0.45f));
                else
                {
                    // The road narrows toward the horizon at v = 0.4.
                    float half = 0.5f * (0.4f - v) / 0.4f + 0.02f;
                    // At v = 0 half is 0.52, so the road fills the row; at the horizon it is 0.02.
                    bool onRoad = MathF.Abs(u - 0.5f) < half;
                    // The centre line is 4% of the half width, and even steps of the square root
                    // are painted. At v = 0.3 the root gives 12.6, cut to 12, so it is painted; at
                    // v = 0 it gives 25.3, cut to 25, a gap. The root changes fastest near the
                    // horizon, which makes the dashes shorter there.
                    bool mark = onRoad && MathF.Abs(u - 0.5f) < half * 0.04f && ((int)(MathF.Sqrt(0.4f - v) * 40f) & 1) == 0;
                    c = mark ? glow : onRoad ? road : Color.Lerp(sky * 0.6f, glow * 0.5f, v / 0.4f);
                }
                // Forces an opaque pixel, whatever the colour arithmetic above leaves in the
                // alpha.
                tex.SetPixel(x, y, c.WithAlpha(1f));
            }
        }
        tex.Apply();
        return tex;
    }
}
