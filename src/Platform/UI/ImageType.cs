namespace Platform;

public enum ImageType
{
    /// <summary>The whole rect.</summary>
    Simple,
    /// <summary>A part of the rect given by FillMethod, FillOrigin and FillAmount.</summary>
    Filled,
}
