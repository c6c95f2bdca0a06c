/*
 * Maps each engine texture to a GPU texture that this cache owns. Get uploads on first use,
 * refreshes pixels or filter when they differ from what the Entry recorded, and stamps the frame
 * that Purge later measures age by. Callers must not unload the returned handle, and it stays
 * valid only until Purge or Dispose frees it.
 */
using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>GPU copies of the engine's code-made textures, re-uploaded when a texture's version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public int LastUsedFrame;
    }

    readonly Dictionary<Platform.Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Platform.Texture2D> _stale = new();

    public Raylib_cs.Texture2D Get(Platform.Texture2D t, int frame)
    {
        if (!_entries.TryGetValue(t, out var e))
        {
            // Smooth starts as the opposite of the wanted filter, so the check below always
            // differs for a new entry and sets the filter on the GPU.
            e = new Entry { Gpu = Upload(t), Version = t.Version, Smooth = t.Filter != Platform.TextureFilter.Bilinear };
            _entries[t] = e;
        }
        else if (e.Version != t.Version)
        {
            // Writes into the existing GPU texture at its uploaded size, so Pixels must still have
            // the same dimensions and format.
            fixed (byte* p = t.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = t.Version;
        }
        if (e.Smooth != (t.Filter == Platform.TextureFilter.Bilinear))
        {
            Raylib.SetTextureFilter(e.Gpu, t.Filter == Platform.TextureFilter.Bilinear ? Raylib_cs.TextureFilter.Bilinear : Raylib_cs.TextureFilter.Point);
            e.Smooth = t.Filter == Platform.TextureFilter.Bilinear;
        }
        e.LastUsedFrame = frame;
        return e.Gpu;
    }

    static Raylib_cs.Texture2D Upload(Platform.Texture2D t)
    {
        // The pixels need pinning only for the upload, which copies them to the GPU. The image
        // borrows managed memory, so it must not go to UnloadImage.
        fixed (byte* p = t.Pixels)
        {
            var img = new Raylib_cs.Image
            {
                Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(img);
        }
    }

    /// <summary>Frees textures not drawn for <paramref name="frames"/> frames.</summary>
    public void Purge(int frame, int frames)
    {
        _stale.Clear();
        foreach (var kv in _entries)
            if (frame - kv.Value.LastUsedFrame > frames) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++)
        {
            // Unload comes first because the entry holds the handle needed to free the GPU memory.
            Raylib.UnloadTexture(_entries[_stale[i]].Gpu);
            _entries.Remove(_stale[i]);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
