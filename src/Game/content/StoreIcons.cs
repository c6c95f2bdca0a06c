using Platform;

/// <summary>
/// The pictures of the stores' variant buttons: each catalogue model's own colour on a shape for its kind
/// (a disc for vehicle colours, a helmet for outfits, a blade for weapons).
/// </summary>
public static class StoreIcons
{
    static readonly Dictionary<string, Color> colours = new(StringComparer.Ordinal);
    static Sprite outfit, weapon;

    static StoreIcons() => Engine.RegisterReset(() => colours.Clear());

    /// <summary>Remembers the colour a catalogue model template is drawn in.</summary>
    public static void Register(string template, Color colour) => colours[template] = colour;

    public static Color Colour(string template) => template != null && colours.TryGetValue(template, out var c) ? c : Color.White;

    static Sprite Make(string name, Func<int, int, float> alpha)
    {
        var tex = new Texture2D(128, 128) { Name = name, Wrap = TextureWrap.Clamp };
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
                tex.SetPixel(x, y, Color.White.WithAlpha(alpha(x, y)));
        tex.Apply();
        return Sprite.Create(tex);
    }

    /// <summary>A helmet: a disc with a visor cut out.</summary>
    public static Sprite Outfit => outfit ??= Make("StoreOutfit", (x, y) =>
    {
        float dx = x + 0.5f - 64f, dy = y + 0.5f - 70f;
        float head = System.Math.Clamp(54f - System.MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        bool visor = y > 60 && y < 84 && x > 40;
        return visor ? 0f : head;
    });

    /// <summary>A blade: a long diagonal bar with a guard.</summary>
    public static Sprite Weapon => weapon ??= Make("StoreWeapon", (x, y) =>
    {
        float u = (x + y) * 0.7071f, v = (x - y) * 0.7071f;
        bool blade = System.MathF.Abs(v) < 9f && u > 40f && u < 170f;
        bool guard = System.MathF.Abs(u - 60f) < 6f && System.MathF.Abs(v) < 26f;
        return blade || guard ? 1f : 0f;
    });
}
