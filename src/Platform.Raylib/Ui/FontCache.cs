namespace Platform.RaylibHost;

/// <summary>
/// The UI faces (every .ttf of content/fonts, named by file) at a few pixel sizes, loaded when
/// first needed. Text is laid out with one metrics size per face so that wrapping and alignment do
/// not change with the size a text is drawn at.
/// </summary>
internal sealed class FontCache : IDisposable
{
    static readonly int[] Bands = { 16, 24, 32, 48, 64, 96, 128 };
    const int MetricsBand = 4; // 64 px

    sealed class Face
    {
        public string Path;
        public readonly UiFont[] Sizes = new UiFont[Bands.Length];
    }

    readonly Dictionary<string, Face> _faces = new(StringComparer.Ordinal);
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    int[] _codepoints;
    Face _default;

    public void Load(string fontsDir)
    {
        _codepoints = UiCodepoints.Build();
        if (Directory.Exists(fontsDir))
            foreach (var file in Directory.GetFiles(fontsDir, "*.ttf"))
                _faces[System.IO.Path.GetFileNameWithoutExtension(file)] = new Face { Path = file };
        if (!_faces.TryGetValue(Text.DefaultFont, out _default))
        {
            Log.Warning($"UI font {Text.DefaultFont}.ttf not found in {fontsDir}; using Raylib's default font.");
            _default = new Face { Path = System.IO.Path.Combine(fontsDir, Text.DefaultFont + ".ttf") };
            _faces[Text.DefaultFont] = _default;
        }
        foreach (var face in _faces.Values) Band(face, MetricsBand);
    }

    /// <summary>The size band of a face for drawing at <paramref name="pixelSize"/>.</summary>
    public UiFont ForPixels(string face, float pixelSize)
    {
        int b = 0;
        while (b < Bands.Length - 1 && Bands[b] < pixelSize) b++;
        return Band(FaceOf(face), b);
    }

    /// <summary>The size layout is measured with.</summary>
    public UiFont Metrics(string face) => Band(FaceOf(face), MetricsBand);

    Face FaceOf(string name)
    {
        if (name != null && _faces.TryGetValue(name, out var f)) return f;
        if (name != null && _warned.Add(name)) Log.Warning($"UI font '{name}' not found; using {Text.DefaultFont}.");
        return _default;
    }

    UiFont Band(Face face, int band) => face.Sizes[band] ??= new UiFont(face.Path, Bands[band], _codepoints);

    public void Dispose()
    {
        foreach (var face in _faces.Values)
            for (int i = 0; i < face.Sizes.Length; i++) { face.Sizes[i]?.Dispose(); face.Sizes[i] = null; }
        _faces.Clear();
    }
}
