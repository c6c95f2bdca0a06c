namespace Platform;

/// <summary>A rectangle of a texture (in pixels, y up from the bottom-left) drawn by an Image.</summary>
public sealed class Sprite
{
    public string Name { get; set; } = "Sprite";
    public Texture2D Texture { get; }
    public Rect Rect { get; }

    public Sprite(Texture2D texture, Rect rect)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Rect = rect;
    }

    /// <summary>A sprite over the whole texture.</summary>
    public static Sprite Create(Texture2D texture) => new(texture, new Rect(0f, 0f, texture.Width, texture.Height));
}
