/*
 * Adds the speed blur to a drawn frame by way of three render targets and one shader. A caller
 * runs Load once, then per frame calls Ensure with the screen size, draws the view into Scene,
 * optionally draws between BeginMask and EndMask, and finishes with Present. Present first shrinks
 * the scene into a smaller copy, then draws the full-size scene through the shader, which samples
 * that copy. Ensure must come before the drawing, because it replaces the targets when the size or
 * filter changes. Dispose frees the targets and the shader.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Platform.RaylibHost;

/// <summary>
/// The speed blur: the screen cameras draw into a picture, the sharp objects into a mask, both at a fraction
/// of the screen for the blur; then one GLSL 330 pass draws the picture to the screen, blurred toward the zoom
/// centre by the speed and sharp where the mask is.
/// </summary>
internal sealed class BlurPass : IDisposable
{
    /// <summary>
    /// Takes _Samples steps from the pixel toward the centre. With speed 0.5, reach is 0.15, so a
    /// pixel at x 0.9 with centre 0.5 samples from 0.9 to 0.84; at distance 0.4 from the centre
    /// about 86% of the blurred colour is mixed in. A mask value of 1 restores the sharp colour.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _BlurTex;
        uniform sampler2D _MaskTex;
        uniform vec2 _ZoomCenterOffset;
        uniform float _SpeedFactor;
        uniform int _Samples;
        uniform float _UseMask;
        out vec4 finalColor;

        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 centre = vec2(0.5) - _ZoomCenterOffset;
            vec2 dir = uv - centre;
            float reach = _SpeedFactor * 0.3;
            vec3 sum = vec3(0.0);
            for (int i = 0; i < 10; i++)
            {
                if (i >= _Samples) break;
                float t = float(i) / float(_Samples - 1);
                sum += texture(_BlurTex, uv - dir * reach * t).rgb;
            }
            vec3 blurred = sum / float(_Samples);
            vec3 sharp = texture(texture0, uv).rgb;
            // The centre of the view stays clear; the blur grows toward the edges.
            float amount = smoothstep(0.08, 0.5, length(dir * vec2(1.0, 0.8)));
            vec3 c = mix(sharp, blurred, amount);
            float keep = _UseMask > 0.5 ? texture(_MaskTex, uv).r : 0.0;
            finalColor = vec4(mix(c, sharp, keep), 1.0);
        }
        """;

    Shader _shader;
    int _blurTex, _maskTex, _centre, _speed, _samples, _useMask;
    RenderTexture2D _scene, _small, _mask;
    /// <summary>
    /// Size and clamped filter the targets were made for. They outlive Unload, so Ensure also tests
    /// the scene's id.
    /// </summary>
    int _w, _h, _filter;

    public bool IsLoaded { get; private set; }
    /// <summary>
    /// A struct handle: read it again after Ensure, which may have freed the earlier target.
    /// </summary>
    public RenderTexture2D Scene => _scene;
    public RenderTexture2D Mask => _mask;

    public bool Load()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        // raylib falls back to its default shader when custom code fails to compile, so the id is
        // compared as well.
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("Blur shader failed to compile; the speed blur is off.");
            return false;
        }
        _blurTex = Raylib.GetShaderLocation(_shader, "_BlurTex");
        _maskTex = Raylib.GetShaderLocation(_shader, "_MaskTex");
        _centre = Raylib.GetShaderLocation(_shader, "_ZoomCenterOffset");
        _speed = Raylib.GetShaderLocation(_shader, "_SpeedFactor");
        _samples = Raylib.GetShaderLocation(_shader, "_Samples");
        _useMask = Raylib.GetShaderLocation(_shader, "_UseMask");
        IsLoaded = true;
        return true;
    }

    /// <summary>Targets for a screen of w x h and a blur at 1 / filter of it (remade when either changes).</summary>
    public void Ensure(int w, int h, int filter)
    {
        // Clamped before the comparison, so a filter of 0 counts as 1 and does not remake the
        // targets every call, nor divide by zero below.
        filter = Math.Clamp(filter, 1, 8);
        if (w == _w && h == _h && filter == _filter && _scene.Id != 0) return;
        Unload();
        _w = w; _h = h; _filter = filter;
        _scene = Raylib.LoadRenderTexture(w, h);
        // A 1080 x 1920 screen with filter 4 gives 270 x 480; the floor of 1 keeps a tiny screen
        // from asking for an empty target.
        int sw = Math.Max(1, w / filter), sh = Math.Max(1, h / filter);
        _small = Raylib.LoadRenderTexture(sw, sh);
        _mask = Raylib.LoadRenderTexture(sw, sh);
        // The copy is smoothed when enlarged, while mask texels stay unmixed. Clamping stops
        // lookups at a border from pulling in the opposite edge.
        Raylib.SetTextureFilter(_small.Texture, Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_mask.Texture, Raylib_cs.TextureFilter.Point);
        Raylib.SetTextureWrap(_small.Texture, Raylib_cs.TextureWrap.Clamp);
        Raylib.SetTextureWrap(_mask.Texture, Raylib_cs.TextureWrap.Clamp);
    }

    /// <summary>Starts the mask: cleared to black; the caller draws the sharp objects in white.</summary>
    public void BeginMask()
    {
        Raylib.BeginTextureMode(_mask);
        // The shader reads only the red channel: black lets the blur through, white keeps the
        // pixel sharp.
        Raylib.ClearBackground(new RlColor((byte)0, (byte)0, (byte)0, (byte)255));
    }

    /// <summary>
    /// Must run before Present, which opens texture mode on another target.
    /// </summary>
    public void EndMask() => Raylib.EndTextureMode();

    /// <summary>Draws the picture to the screen through the blur.</summary>
    public void Present(MotionBlurSettings blur, bool mask)
    {
        // Render textures are stored bottom-up, so the negative height flips the source. Both
        // draws use it, which keeps one uv pointing at the same spot in the scene and the small
        // copy.
        var src = new Rectangle(0, 0, _w, -_h);
        Raylib.BeginTextureMode(_small);
        Raylib.DrawTexturePro(_scene.Texture, src, new Rectangle(0, 0, _small.Texture.Width, _small.Texture.Height), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndTextureMode();

        Raylib.BeginShaderMode(_shader);
        // Extra textures are bound after BeginShaderMode because a batch flush, which the shader
        // switch can cause, clears them.
        Raylib.SetShaderValueTexture(_shader, _blurTex, _small.Texture);
        Raylib.SetShaderValueTexture(_shader, _maskTex, _mask.Texture);
        Raylib.SetShaderValue(_shader, _centre, blur.ZoomCenterOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _speed, blur.SpeedFactor, ShaderUniformDataType.Float);
        // At least 2, since the shader divides by _Samples - 1; at most 10, since its loop stops
        // there while the sum is divided by _Samples.
        Raylib.SetShaderValue(_shader, _samples, Math.Clamp(blur.SampleCount, 2, 10), ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _useMask, mask ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(_scene.Texture, src, new Rectangle(0, 0, _w, _h), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Frees the targets but not the shader, so Ensure can use it for a resize. Resetting the
    /// handles to id 0 prevents a second unload.
    /// </summary>
    void Unload()
    {
        if (_scene.Id != 0) Raylib.UnloadRenderTexture(_scene);
        if (_small.Id != 0) Raylib.UnloadRenderTexture(_small);
        if (_mask.Id != 0) Raylib.UnloadRenderTexture(_mask);
        _scene = _small = _mask = default;
    }

    /// <summary>
    /// Needs the graphics context alive, so call it before the window closes. A repeated call finds
    /// nothing left to free.
    /// </summary>
    public void Dispose()
    {
        Unload();
        if (IsLoaded) Raylib.UnloadShader(_shader);
        IsLoaded = false;
    }
}
