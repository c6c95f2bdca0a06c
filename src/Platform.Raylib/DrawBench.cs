using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>
/// Times one drawn frame of a scene through the host's renderer and UI against a bare Raylib loop that
/// draws the same meshes with the same matrices and Raylib's default material, in one window.
/// </summary>
public static class DrawBench
{
    public readonly struct Result
    {
        public readonly double HostMs, BareMs;
        public readonly int Meshes;
        public Result(double host, double bare, int meshes) { HostMs = host; BareMs = bare; Meshes = meshes; }
        public double Ratio => BareMs > 0 ? HostMs / BareMs : double.NaN;
    }

    /// <summary>Builds the scene with <paramref name="setup"/>, warms up, then times <paramref name="frames"/> frames of each loop.</summary>
    public static Result Run(Action setup, string contentDir, int frames = 300, int warmup = 120, int width = 540, int height = 960)
    {
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "draw bench");
        Raylib.SetTargetFPS(0);
        var renderer = new SceneRenderer();
        var ui = new UiRenderer();
        try
        {
            renderer.Load();
            ui.Load(contentDir);
            Engine.Input.ScreenSize = new Vector2(width, height);
            setup();
            for (int i = 0; i < warmup; i++) HostFrame(renderer, ui, width, height);
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) HostFrame(renderer, ui, width, height);
            double host = sw.Elapsed.TotalMilliseconds / frames;

            // The same meshes, frozen at the last step, drawn plainly.
            var meshes = new GpuMeshCache();
            var material = Raylib.LoadMaterialDefault();
            var list = new List<(Raylib_cs.Mesh mesh, Matrix4x4 model)>();
            var renderers = Engine.Render.Registry.RendererList;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (!r.IsActiveAndEnabled || r.Mesh == null) continue;
                if (meshes.TryGet(r.Mesh, 0, out var gpu)) list.Add((gpu, Matrix4x4.Transpose(r.Transform.LocalToWorld)));
            }
            var cam = Camera.Main;
            var view = Matrix4x4.Transpose(cam.ViewMatrix);
            var proj = Matrix4x4.Transpose(cam.GetProjectionMatrix(width / (float)height));
            var placeholder = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
            for (int i = 0; i < warmup + frames; i++)
            {
                if (i == warmup) sw.Restart();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                Raylib.BeginMode3D(placeholder);
                Rlgl.SetMatrixModelView(view);
                Rlgl.SetMatrixProjection(proj);
                for (int m = 0; m < list.Count; m++) Raylib.DrawMesh(list[m].mesh, material, list[m].model);
                Raylib.EndMode3D();
                Raylib.EndDrawing();
            }
            double bare = sw.Elapsed.TotalMilliseconds / frames;
            meshes.Dispose();
            return new Result(host, bare, list.Count);
        }
        finally
        {
            ui.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Saves a PNG of a frame after <paramref name="frames"/> engine steps of the scene <paramref name="setup"/> builds,
    /// through the host's renderer and UI, in a window of its own.
    /// </summary>
    public static bool Shot(Action setup, string contentDir, string path, int frames, int width = 540, int height = 960)
    {
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "shot");
        var renderer = new SceneRenderer();
        var ui = new UiRenderer();
        try
        {
            renderer.Load();
            ui.Load(contentDir);
            Engine.Input.ScreenSize = new Vector2(width, height);
            setup();
            for (int i = 0; i < frames; i++) Engine.Step();
            Raylib.BeginDrawing();
            renderer.DrawFrame(width, height);
            ui.Draw(width, height);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            return ok;
        }
        finally
        {
            ui.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    static void HostFrame(SceneRenderer renderer, UiRenderer ui, int w, int h)
    {
        Engine.Step();
        Raylib.BeginDrawing();
        renderer.DrawFrame(w, h);
        ui.Draw(w, h);
        Raylib.EndDrawing();
    }
}
