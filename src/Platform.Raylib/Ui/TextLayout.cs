namespace Platform.RaylibHost;

/// <summary>A text laid out for drawing: display lines as codepoints with their widths, in canvas units.</summary>
internal sealed class TextLayout
{
    public int Version = -1;
    public float RectWidth = -1f, RectHeight = -1f;
    public float FontSize;
    public bool Rtl;
    public readonly List<int[]> Lines = new();
    public readonly List<float> Widths = new();
    public int LastUsedFrame;

    public bool Matches(Text t, float width, float height) =>
        Version == t.Version && MathF.Abs(RectWidth - width) < 0.01f && MathF.Abs(RectHeight - height) < 0.01f;
}
