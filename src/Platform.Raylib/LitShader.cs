/*
 * Compiles the scene shader and feeds it the values a draw needs. Load comes first and looks up
 * the uniform locations; SetFrame then sets light, fog, bend and colour grading for one camera,
 * and SetMaterial follows before each draw with that mesh's colours, flags and texture. Uniform
 * values stay in the shader between draws, which lets SetMaterial skip a material it has just set.
 */
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.RaylibHost;

/// <summary>The scene shader, its uniform locations and the one Raylib material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    Shader _shader;
    RlMaterial _material;
    int _color, _emission, _flags, _uvTransform, _bend;
    int _lightDir, _lightColor, _ambient, _fogMode, _fogColor, _fogParams, _grade, _tint;
    /// <summary>
    /// The material whose uniforms the shader now holds; null forces the next SetMaterial to send
    /// them.
    /// </summary>
    Platform.Material _lastMaterial;

    public bool IsLoaded { get; private set; }
    /// <summary>
    /// Returns a struct copy, but its Maps pointer is shared, so a texture set by SetMaterial shows
    /// through copies taken earlier.
    /// </summary>
    public RlMaterial Material => _material;

    public bool Load()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // Raylib falls back to its default shader when compiling fails, and that one passes as
        // valid, so the id is compared too.
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("Scene shader failed to compile; nothing 3D will draw.");
            return false;
        }
        _color = Loc("u_color");
        _emission = Loc("u_emission");
        _flags = Loc("u_flags");
        _uvTransform = Loc("u_uvTransform");
        _bend = Loc("u_bend");
        _lightDir = Loc("u_lightDir");
        _lightColor = Loc("u_lightColor");
        _ambient = Loc("u_ambient");
        _fogMode = Loc("u_fogMode");
        _fogColor = Loc("u_fogColor");
        _fogParams = Loc("u_fogParams");
        _grade = Loc("u_grade");
        _tint = Loc("u_tint");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        IsLoaded = true;
        return true;
    }

    int Loc(string name) => Raylib.GetShaderLocation(_shader, name);

    /// <summary>Uniforms shared by every draw of one camera.</summary>
    public void SetFrame(RenderSettings settings, PostProcessSettings post)
    {
        settings.GetSun(out var sunDir, out var sunColor);
        Vec3(_lightDir, -sunDir);
        Vec3(_lightColor, sunColor.ToVector3());
        // A thunder flash brightens the ambient light for a moment.
        float flash = settings.Weather.Flash;
        // At flash 1 this adds (0.72, 0.736, 0.8), a slightly blue white; at 0 the ambient light
        // is unchanged.
        Vec3(_ambient, settings.AmbientLight.ToVector3() + new Vector3(0.9f, 0.92f, 1f) * (flash * 0.8f));

        // The shader receives 0 for no fog, 1 for linear, 2 for exponential and 3 for any other
        // mode.
        int mode = !settings.Fog ? 0 : settings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        Raylib.SetShaderValue(_shader, _fogMode, mode, ShaderUniformDataType.Int);
        Vec3(_fogColor, settings.FogColor.ToVector3());
        Vec3(_fogParams, new Vector3(settings.FogStart, settings.FogEnd, settings.FogDensity));

        var bend = settings.Bend;
        var pivot = bend.EffectivePivot;
        // W is 1 only while the bend is active; otherwise the whole vector is zero.
        var b = bend.IsActive ? new Vector4(bend.BendX * RoadBend.K, bend.BendY * RoadBend.K, pivot.Z, 1f) : Vector4.Zero;
        Raylib.SetShaderValue(_shader, _bend, b, ShaderUniformDataType.Vec4);

        bool grade = post != null && post.Enabled;
        // Without enabled post-processing, exposure, saturation, contrast and tint are all sent as
        // 1, replacing whatever the previous camera left in the shader.
        Vec3(_grade, grade ? new Vector3(post.Exposure, post.Saturation, post.Contrast) : Vector3.One);
        Vec3(_tint, grade ? post.Tint.ToVector3() : Vector3.One);
        // Makes the first draw of each camera send its material again, which picks up changes made
        // since the last frame. A material edited between two consecutive draws of one camera is
        // not sent again.
        _lastMaterial = null;
    }

    /// <summary>Per-material uniforms and texture; skipped when the material did not change since the last draw.</summary>
    public void SetMaterial(Platform.Material m, RlTexture texture)
    {
        // Set before the early return, because the same material may arrive with a different
        // texture.
        _material.Maps[0].Texture = texture;
        if (ReferenceEquals(m, _lastMaterial)) return;
        _lastMaterial = m;
        Raylib.SetShaderValue(_shader, _color, m.Color.ToVector4(), ShaderUniformDataType.Vec4);
        Vec3(_emission, m.EmissionColor.ToVector3());
        // X is unlit, Y fogged and Z bent, each 0 or 1; W is unused and stays 0.
        Raylib.SetShaderValue(_shader, _flags, new Vector4(m.Unlit ? 1f : 0f, m.Fogged ? 1f : 0f, m.Bent ? 1f : 0f, 0f), ShaderUniformDataType.Vec4);
        // Scale goes in X and Y, offset in Z and W.
        var uv = new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        Raylib.SetShaderValue(_shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
    }

    void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Covers both a failed Load, which leaves no material to unload, and a second Dispose.
        if (!IsLoaded) return;
        IsLoaded = false;
        // The material owns the shader; give back the default texture first so it is not unloaded.
        _material.Maps[0].Texture = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.UnloadMaterial(_material);
    }
}
