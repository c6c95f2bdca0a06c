/*
 * Turns the engine's registered cameras and renderers into Raylib draws once per frame. DrawFrame
 * sorts the cameras, fills the off-screen targets, then draws the screen cameras, through the blur
 * pass when it applies to the main camera, and ends with the vignette. DrawCamera clears, draws
 * opaque meshes at once and queues transparent ones in a buffer the cameras share, which it sorts
 * and drains before returning. Load must run first, with the window open, and Dispose before the
 * window closes. One frame counter stamps the mesh and texture cache lookups and their sweeps.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Platform.RaylibHost;

/// <summary>
/// Draws the engine's cameras: off-screen ones into their render textures, then the screen ones by
/// depth. Each camera clears as its flags say, then draws the opaque renderers, the transparent
/// ones back to front without depth writes, then particles, trails and lines.
/// The view and projection are the camera's own left-handed matrices; the only handedness fix is
/// the reversed winding of uploaded meshes (see <see cref="GpuMeshCache"/>).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    struct Transparent
    {
        public MeshRenderer Renderer;
        public Platform.Material Material;
        public float Depth;
    }

    /// <summary>
    /// View-space z grows away from the camera, so descending order draws the farthest first: 30
    /// comes before 10.
    /// </summary>
    static readonly Comparison<Transparent> BackToFront = (a, b) => b.Depth.CompareTo(a.Depth);

    readonly LitShader _shader = new();
    readonly GpuMeshCache _meshes = new();
    readonly GpuTextureCache _textures = new();
    readonly RenderTargetCache _targets = new();
    readonly BlurPass _blur = new();
    /// <summary>
    /// Unlit and unfogged, so neither light nor distance darkens the white that marks a sharp
    /// object.
    /// </summary>
    readonly Platform.Material _maskMaterial = new("MotionMask", Color.White) { Unlit = true, Fogged = false };
    readonly List<Camera> _cameras = new(8);
    readonly Platform.Material _defaultMaterial = new("Default", Color.White);
    Transparent[] _transparent = new Transparent[64];
    int _transparentCount;
    int _frame;
    Camera3D _placeholder;

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }
    public int CachedMeshes => _meshes.Count;

    /// <summary>
    /// When the scene shader fails, the blur is not loaded either and the result is false;
    /// DrawFrame still works then, but cameras only clear.
    /// </summary>
    public bool Load()
    {
        _textures.Load();
        _placeholder = new Camera3D(new Vector3(0f, 0f, -1f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        bool ok = _shader.Load();
        if (ok) _blur.Load();
        return ok;
    }

    public bool TryGetTarget(RenderTexture rt, out RenderTexture2D target) => _targets.TryGet(rt, out target);

    public void DrawFrame(int width, int height)
    {
        _frame++;
        DrawCalls = 0;
        var settings = Engine.Render;
        GatherCameras(settings.Registry.CameraList);

        // Off-screen cameras go first so that their textures hold this frame's picture when the
        // screen cameras or the UI sample them.
        for (int i = 0; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            if (cam.TargetTexture == null) continue;
            var rt = _targets.Get(cam.TargetTexture);
            Raylib.BeginTextureMode(rt);
            DrawCamera(cam, settings, rt.Texture.Width, rt.Texture.Height);
            Raylib.EndTextureMode();
        }

        var blur = settings.MotionBlur;
        var main = Camera.Main;
        // A main camera that draws into its own texture is never blurred, as the blur works on the
        // screen image.
        bool blurred = _blur.IsLoaded && main != null && main.TargetTexture == null && blur.AppliesTo(main);
        if (blurred)
        {
            _blur.Ensure(width, height, blur.FastFilter);
            Raylib.BeginTextureMode(_blur.Scene);
        }
        // Clears whichever surface is bound, the blur's scene texture or the window, so a camera
        // that clears only depth starts over opaque black.
        Raylib.ClearBackground(new RlColor((byte)0, (byte)0, (byte)0, (byte)255));
        for (int i = 0; i < _cameras.Count; i++)
            if (_cameras[i].TargetTexture == null) DrawCamera(_cameras[i], settings, width, height);
        if (blurred)
        {
            // The scene texture must be closed before the mask is drawn and before Present puts
            // the result on the window.
            Raylib.EndTextureMode();
            bool mask = blur.MaskEnabled && blur.MaskObjects.Count > 0;
            _blur.BeginMask();
            if (mask) DrawMask(main, settings, blur, width, height);
            _blur.EndMask();
            _blur.Present(blur, mask);
        }

        ScreenOverlay.DrawVignette(Camera.Main?.EffectivePostProcess ?? settings.PostProcess, width, height);

        if (_frame % 300 == 0)
        {
            _meshes.Sweep(_frame);
            _textures.Sweep(_frame);
        }
    }

    /// <summary>Enabled cameras ordered by depth (creation order among equals).</summary>
    void GatherCameras(List<Camera> source)
    {
        _cameras.Clear();
        for (int i = 0; i < source.Count; i++)
        {
            var c = source[i];
            // Insertion sort that stops at an equal depth, which keeps source order among equals:
            // for depths 0, 5, 0 the third camera moves past the 5 and lands second.
            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > c.Depth) at--;
            _cameras.Insert(at, c);
        }
    }

    void DrawCamera(Camera cam, RenderSettings settings, int w, int h)
    {
        var post = cam.EffectivePostProcess;
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox: SkyPainter.Paint(cam, settings, post, w, h); break;
            case CameraClearFlags.SolidColor: Raylib.ClearBackground(RlConvert.ToRl(SkyPainter.Grade(post, cam.BackgroundColor))); break;
            case CameraClearFlags.Depth: ClearDepth(); break;
        }
        // Checked after the clear, so without a shader the camera still shows its sky or
        // background colour.
        if (!_shader.IsLoaded) return;

        var view = cam.ViewMatrix;
        // The height is raised to at least 1 so that a zero-height surface does not divide by
        // zero.
        var proj = cam.GetProjectionMatrix(w / (float)Math.Max(1, h));
        // Entered for its side effects: it flushes the 2D batch and turns on depth testing. The
        // matrices it sets from the placeholder are replaced just below, so they must be written
        // after this call.
        Raylib.BeginMode3D(_placeholder);
        // Raylib's matrices are column-vector: ours (row-vector) go in transposed.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        _shader.SetFrame(settings, post);

        var bend = settings.Bend;
        _transparentCount = 0;
        var renderers = settings.Registry.RendererList;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!cam.SeesLayer(r.SceneObject.Layer)) continue;
            var mesh = r.Mesh;
            if (mesh == null) continue;
            var mat = r.Material ?? _defaultMaterial;
            if (mat.Transparent || mat.Additive)
            {
                // Sorts by the renderer's origin, not its vertices. A bent material has that point
                // bent too, so the order matches where the shader really puts the object.
                var at = Vector3.Transform(mat.Bent ? bend.BendPoint(r.Transform.Position) : r.Transform.Position, view);
                AddTransparent(r, mat, at.Z);
                continue;
            }
            DrawRenderer(r, mesh, mat);
        }

        if (_transparentCount > 0)
        {
            _transparent.AsSpan(0, _transparentCount).Sort(BackToFront);
            // Depth is still tested, so opaque objects hide these, but not written, so a near
            // transparent surface cannot cut out one drawn after it.
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparentCount; i++)
            {
                ref var t = ref _transparent[i];
                if (t.Material.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
                DrawRenderer(t.Renderer, t.Renderer.Mesh, t.Material);
                if (t.Material.Additive) Raylib.EndBlendMode();
                // The array outlives the frame; clearing the references keeps it from holding
                // destroyed renderers and materials in memory.
                t.Renderer = null;
                t.Material = null;
            }
            Rlgl.EnableDepthMask();
        }

        EffectsRenderer.Draw(cam, settings, post);
        // Weather belongs to the player's view alone: a camera needs the main tag and no target
        // texture.
        if (cam.TargetTexture == null && cam.CompareTag(Camera.MainCameraTag)) WeatherRenderer.Draw(cam, settings);
        Raylib.EndMode3D();
    }

    /// <summary>The sharp objects in white over black, with the camera's view, into the blur's mask.</summary>
    void DrawMask(Camera cam, RenderSettings settings, MotionBlurSettings blur, int w, int h)
    {
        if (!_shader.IsLoaded) return;
        Raylib.BeginMode3D(_placeholder);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.ViewMatrix));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.GetProjectionMatrix(w / (float)Math.Max(1, h))));
        _shader.SetFrame(settings, null);
        var list = blur.MaskObjects;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r == null || !r.IsActiveAndEnabled || r.Mesh == null) continue;
            // The one mask material is shared, so this is set before each draw. It copies the
            // object's bend so that the white shape covers the same pixels as the object in the
            // scene.
            _maskMaterial.Bent = r.Material == null || r.Material.Bent;
            DrawRenderer(r, r.Mesh, _maskMaterial);
        }
        Raylib.EndMode3D();
    }

    void AddTransparent(MeshRenderer r, Platform.Material m, float depth)
    {
        // Doubles when full, 64 to 128 and so on, and never shrinks, so busy frames stop
        // allocating once the peak is reached.
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = new Transparent { Renderer = r, Material = m, Depth = depth };
    }

    void DrawRenderer(MeshRenderer r, Mesh mesh, Platform.Material mat)
    {
        // A mesh the cache cannot supply is skipped and not counted in DrawCalls.
        if (!_meshes.TryGet(mesh, _frame, out var gpu)) return;
        _shader.SetMaterial(mat, _textures.Get(mat.MainTexture, _frame));
        var world = r.Transform.LocalToWorld;
        // A mirroring scale flips the winding once more.
        bool mirrored = Det3(world) < 0f;
        // Double-sided takes precedence, as culling is then off and winding no longer matters. For
        // a mirrored mesh, 0 selects front faces for culling instead of back faces.
        if (mat.DoubleSided) Rlgl.DisableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(gpu, _shader.Material, Matrix4x4.Transpose(world));
        // Puts the global cull state back, as later draws rely on back-face culling.
        if (mat.DoubleSided) Rlgl.EnableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(1);
        DrawCalls++;
    }

    /// <summary>
    /// Determinant of the rotation and scale part. Its sign tells mirroring: scale (-1, 1, 1) gives
    /// -1, while (-1, -1, 1) gives 1, a plain half turn.
    /// </summary>
    static float Det3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    static void ClearDepth()
    {
        // Pending batched shapes are flushed first, or they would be drawn after the clear.
        // ClearScreenBuffers wipes colour and depth together, so colour writes are masked off to
        // keep the earlier cameras' picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        _shader.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _targets.Dispose();
        _blur.Dispose();
    }
}
