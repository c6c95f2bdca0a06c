namespace Platform;

/// <summary>An off-screen target a camera can draw into. Data only; the host owns the GPU side.</summary>
public sealed class RenderTexture
{
    public string Name { get; set; } = "RenderTexture";
    public int Width { get; }
    public int Height { get; }

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Size must be positive.");
        Width = width;
        Height = height;
    }
}
