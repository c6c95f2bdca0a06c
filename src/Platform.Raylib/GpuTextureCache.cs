/*
 * Keeps one GPU texture per engine texture, created on the first Get and rewritten when the
 * version differs. Load must run with the window open and before Get, because the white texture it
 * sets up stands in for null textures and failed uploads. Get stamps each entry with the frame
 * number, which Sweep compares with the current one to unload textures left unused; Dispose
 * unloads the rest.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.RaylibHost;

/// <summary>GPU copies of engine textures, uploaded on first use and updated when their version changes.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    const int EvictAfterFrames = 600;

    struct Entry
    {
        public RlTexture Gpu;
        public int Version;
        public int LastUsed;
    }

    readonly Dictionary<Texture2D, Entry> _entries = new(64);
    readonly List<Texture2D> _evict = new(16);
    /// <summary>
    /// Wraps Raylib's own default texture, so neither Sweep nor Dispose unloads it.
    /// </summary>
    RlTexture _white;

    public RlTexture White => _white;

    public void Load()
    {
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The GPU texture of <paramref name="tex"/>, or the white texture when null.</summary>
    public RlTexture Get(Texture2D tex, int frame)
    {
        if (tex == null) return _white;
        // The reference points into the dictionary's storage, so nothing may add or remove entries
        // until this method is done with it.
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, tex, out bool existed);
        if (!existed)
        {
            e.Gpu = Upload(tex);
            e.Version = tex.Version;
        }
        else if (e.Version != tex.Version)
        {
            // Overwrites the pixels of the existing GPU texture, keeping its id and the size given
            // at upload.
            fixed (byte* p = tex.Pixels) Raylib.UpdateTexture(e.Gpu, p);
            Raylib.SetTextureFilter(e.Gpu, tex.Filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(e.Gpu, tex.Wrap == TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
            e.Version = tex.Version;
        }
        e.LastUsed = frame;
        // A failed upload stays cached with id 0, so later calls get white without uploading again
        // each frame.
        return e.Gpu.Id != 0 ? e.Gpu : _white;
    }

    static RlTexture Upload(Texture2D tex)
    {
        uint id;
        fixed (byte* p = tex.Pixels) id = Rlgl.LoadTexture(p, tex.Width, tex.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture { Id = id, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (id == 0) return gpu;
        Raylib.SetTextureFilter(gpu, tex.Filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, tex.Wrap == TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        return gpu;
    }

    public void Sweep(int frame)
    {
        _evict.Clear();
        // Keys are gathered first so that the dictionary is not changed while enumerated. A
        // texture last used in frame 100 is kept at frame 700 and goes at 701.
        foreach (var kv in _entries)
            if (frame - kv.Value.LastUsed > EvictAfterFrames) _evict.Add(kv.Key);
        for (int i = 0; i < _evict.Count; i++)
            if (_entries.Remove(_evict[i], out var e) && e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        // Drops the references, so the list does not keep evicted textures alive.
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var kv in _entries)
            if (kv.Value.Gpu.Id != 0) Raylib.UnloadTexture(kv.Value.Gpu);
        _entries.Clear();
    }
}
