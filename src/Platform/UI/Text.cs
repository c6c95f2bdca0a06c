namespace Platform;

/// <summary>
/// A label drawn in its rect. Font is a face name of content/fonts ("DejaVuSans", "DejaVuSans-Bold");
/// FontSize is the line height in canvas units. Persian/Arabic text is given in logical order and
/// is shaped and laid out right to left when drawn: always when RightToLeft is on, otherwise when
/// the text holds Arabic letters (the first strong letter then sets the direction). Wrapped lines
/// break at spaces inside the rect's width; BestFit shrinks the size (MaxSize down to MinSize) until
/// the text fits the rect.
/// </summary>
public class Text : Graphic
{
    string _value = string.Empty;
    string _font = DefaultFont;
    float _fontSize = 40f;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    bool _rightToLeft, _bestFit, _wrap = true;
    float _minSize = 10f, _maxSize = 40f, _lineSpacing = 1f;

    public const string DefaultFont = "DejaVuSans";
    public const string BoldFont = "DejaVuSans-Bold";

    /// <summary>Increases whenever something that changes the layout changes (the renderer caches on it).</summary>
    public int Version { get; private set; }

    public string Value { get => _value; set => Set(ref _value, value ?? string.Empty); }
    public string Font { get => _font; set => Set(ref _font, string.IsNullOrEmpty(value) ? DefaultFont : value); }
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(0f, value)); }
    public TextAnchor Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public bool RightToLeft { get => _rightToLeft; set => Set(ref _rightToLeft, value); }
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }
    public float MinSize { get => _minSize; set => Set(ref _minSize, MathF.Max(1f, value)); }
    public float MaxSize { get => _maxSize; set => Set(ref _maxSize, MathF.Max(1f, value)); }
    /// <summary>Wraps at the rect's width when on; otherwise each line runs past the rect.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }
    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
