namespace Platform;

/// <summary>A rect filled with a colour, or with a sprite tinted by the colour; optionally only partly filled.</summary>
public class Image : Graphic
{
    float _fillAmount = 1f;

    /// <summary>Null draws a plain colour rect.</summary>
    public Sprite Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public float FillAmount { get => _fillAmount; set => _fillAmount = MathUtil.Clamp01(value); }
    public int FillOrigin { get; set; }
    /// <summary>Radial fills sweep clockwise when on.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's aspect ratio, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }
}
