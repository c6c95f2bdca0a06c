using Platform;

namespace UI;

/// <summary>Pictures the user interface draws itself: rounded panels, discs, badges and icons, made once.</summary>
public static class UISprites
{
    static Sprite rounded, pill, disc, ring, star, coin, gear;

    static readonly Dictionary<long, Sprite> roundedBySize = new();

    static UISprites() => Engine.RegisterReset(() =>
    {
        rounded = pill = disc = ring = star = coin = gear = null;
        roundedBySize.Clear();
    });

    /// <summary>
    /// A white rounded rectangle made for a rect of <paramref name="size"/> canvas units, so that its corners
    /// keep a radius of <paramref name="radius"/> units however the rect is stretched.
    /// </summary>
    public static Sprite RoundedFor(System.Numerics.Vector2 size, float radius = 34f)
    {
        if (size.X <= 0f || size.Y <= 0f) return Rounded;
        const int width = 256;
        int height = Math.Clamp((int)MathF.Round(width * size.Y / size.X), 16, 1024);
        float r = MathF.Min(radius * width / size.X, MathF.Min(width, height) * 0.5f);
        long key = ((long)height << 20) | (long)MathF.Round(r * 16f);
        if (!roundedBySize.TryGetValue(key, out var sprite))
        {
            sprite = Make("Rounded" + height.ToString(System.Globalization.CultureInfo.InvariantCulture), width, height, RoundedMask(width, height, r));
            roundedBySize[key] = sprite;
        }
        return sprite;
    }

    /// <summary>A white rounded rectangle (4:1 corners scale with the rect).</summary>
    public static Sprite Rounded => rounded ??= Make("Rounded", 256, 128, RoundedMask(256, 128, 28f));
    /// <summary>A white capsule for wide buttons.</summary>
    public static Sprite Pill => pill ??= Make("Pill", 256, 64, RoundedMask(256, 64, 32f));
    public static Sprite Disc => disc ??= Make("Disc", 128, 128, (x, y) => Circle(x, y, 64f, 64f, 62f));
    public static Sprite Ring => ring ??= Make("Ring", 128, 128, (x, y) => MathF.Min(Circle(x, y, 64f, 64f, 62f), 1f - Circle(x, y, 64f, 64f, 50f)));
    public static Sprite Star => star ??= Make("Star", 128, 128, StarMask);
    /// <summary>A cog wheel for the settings button.</summary>
    public static Sprite Gear => gear ??= Make("Gear", 128, 128, GearMask);

    /// <summary>A gold coin with a darker rim.</summary>
    public static Sprite Coin => coin ??= MakeCoin();

    /// <summary>The daily reward's general pictures: a wheel for a vehicle step, a helmet-like disc for a rider step.</summary>
    public static Sprite RewardVehicle => rewardVehicle ??= Make("RewardVehicle", 128, 128, (x, y) => MathF.Max(MathF.Min(Circle(x, y, 64f, 64f, 60f), 1f - Circle(x, y, 64f, 64f, 44f)), Circle(x, y, 64f, 64f, 16f)), Color.FromHex("#FF9F1C"));
    public static Sprite RewardRider => rewardRider ??= Make("RewardRider", 128, 128, (x, y) => y < 84 ? Circle(x, y, 64f, 64f, 58f) : 0f, Color.FromHex("#2EC4B6"));
    static Sprite rewardVehicle, rewardRider;

    /// <summary>Rating badges, best first: gold, silver and bronze stars, then a grey one for none.</summary>
    public static Sprite[] Badges() => new[]
    {
        Make("BadgeGold", 128, 128, StarMask, Color.FromHex("#FFD166")),
        Make("BadgeSilver", 128, 128, StarMask, Color.FromHex("#D9E2EC")),
        Make("BadgeBronze", 128, 128, StarMask, Color.FromHex("#D08C4E")),
        Make("BadgeNone", 128, 128, StarMask, Color.FromHex("#5B6B85")),
    };

    /// <summary>Mission-type icons by the match icon index: race, bonus, boss, collect, tutorial.</summary>
    public static Sprite[] MissionIcons() => new[]
    {
        Make("MissionRace", 128, 128, DiscMask, Color.FromHex("#FF9F1C")),
        Make("MissionBonus", 128, 128, DiscMask, Color.FromHex("#FFD166")),
        Make("MissionBoss", 128, 128, DiscMask, Color.FromHex("#E63946")),
        Make("MissionCollect", 128, 128, DiscMask, Color.FromHex("#2EC4B6")),
        Make("MissionTutorial", 128, 128, DiscMask, Color.FromHex("#7B5CD6")),
    };

    /// <summary>General pictures: coin, disc, ring, the chapter-reward star (3) and the shield (4).</summary>
    public static Sprite[] Resources() => new[]
    {
        Coin,
        Disc,
        Ring,
        Make("RewardStar", 128, 128, StarMask, Color.FromHex("#FFD166")),
        Make("Shield", 128, 128, DiscMask, Color.FromHex("#4EA8DE")),
    };

    static float GearMask(int x, int y)
    {
        float dx = x + 0.5f - 64f, dy = y + 0.5f - 64f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float a = MathF.Atan2(dy, dx);
        float teeth = MathF.Cos(8f * a) > 0.2f ? 60f : 46f;
        float outer = Math.Clamp(teeth - r + 0.5f, 0f, 1f);
        float hole = Math.Clamp(r - 20f + 0.5f, 0f, 1f);
        return MathF.Min(outer, hole);
    }

    static float DiscMask(int x, int y) => Circle(x, y, 64f, 64f, 62f);

    static Func<int, int, float> RoundedMask(int w, int h, float r) => (x, y) =>
    {
        float px = x + 0.5f, py = y + 0.5f;
        float cx = Math.Clamp(px, r, w - r), cy = Math.Clamp(py, r, h - r);
        float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
        return Math.Clamp(r - d + 0.5f, 0f, 1f);
    };

    static float Circle(int x, int y, float cx, float cy, float r)
    {
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
    }

    static float StarMask(int x, int y)
    {
        float dx = x + 0.5f - 64f, dy = y + 0.5f - 64f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float a = MathF.Atan2(dy, dx) - MathF.PI / 2f;
        // Five points: the edge radius swings between the inner and outer radius.
        float k = MathF.Abs(MathF.Cos(2.5f * a));
        float edge = 26f + 34f * MathF.Pow(k, 3f);
        return Math.Clamp(edge - r + 0.5f, 0f, 1f);
    }

    static Sprite Make(string name, int w, int h, Func<int, int, float> alpha) => Make(name, w, h, alpha, Color.White);

    static Sprite Make(string name, int w, int h, Func<int, int, float> alpha, Color color)
    {
        var tex = new Texture2D(w, h) { Name = name, Wrap = TextureWrap.Clamp };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, color.WithAlpha(color.A * alpha(x, y)));
        tex.Apply();
        return Sprite.Create(tex);
    }

    static Sprite MakeCoin()
    {
        var tex = new Texture2D(128, 128) { Name = "Coin", Wrap = TextureWrap.Clamp };
        var gold = Color.FromHex("#F6C945");
        var rim = Color.FromHex("#C98A12");
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                float outer = Circle(x, y, 64f, 64f, 62f);
                float inner = Circle(x, y, 64f, 64f, 48f);
                var c = Color.Lerp(rim, gold, inner);
                tex.SetPixel(x, y, c.WithAlpha(outer));
            }
        tex.Apply();
        return Sprite.Create(tex);
    }
}
