/*
 * Creates a GPU render texture the first time a camera target is asked for and keeps it, keyed by
 * the engine object, until Dispose unloads them.
 */
using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>GPU render textures of cameras that draw off screen, by their engine <see cref="RenderTexture"/>.</summary>
internal sealed class RenderTargetCache : IDisposable
{
    readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new();

    public RenderTexture2D Get(RenderTexture rt)
    {
        if (_targets.TryGetValue(rt, out var t)) return t;
        t = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        _targets[rt] = t;
        return t;
    }

    /// <summary>
    /// Looks up without creating, so it returns false until Get has run for that target.
    /// </summary>
    public bool TryGet(RenderTexture rt, out RenderTexture2D target) => _targets.TryGetValue(rt, out target);

    public void Dispose()
    {
        foreach (var kv in _targets) Raylib.UnloadRenderTexture(kv.Value);
        _targets.Clear();
    }
}
