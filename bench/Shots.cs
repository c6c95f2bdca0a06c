/*
 * Builds a list of named scenes, then draws each wanted one into a PNG through DrawBench.Shot. The
 * list holds only delegates, so a skipped scene costs no race. Every setup calls Race first, which
 * resets the engine and rides a chapter level in the given weather, and adds its own effect
 * afterwards.
 */
using System.Globalization;
using Platform;
using Platform.RaylibHost;

namespace Bench;

/// <summary>Screenshots of a chapter race in every weather preset, in rain, snow and thunder, with fireworks and in nitro.</summary>
public static class Shots
{
    /// <summary>
    /// A null `only` draws every case; otherwise the name must match exactly, case included, as in
    /// "weather-Night" or "rain".
    /// </summary>
    public static void Run(string folder, string only)
    {
        Directory.CreateDirectory(folder);
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var cases = new List<(string name, Action setup)>();
        foreach (var w in Enum.GetValues<WeatherEnum>())
        {
            var weather = w;
            cases.Add(("weather-" + w, () => Race(content, weather, null)));
        }
        cases.Add(("rain", () => Race(content, WeatherEnum.Normal, SpecialWeatherEnum.Rain)));
        cases.Add(("snow", () => Race(content, WeatherEnum.Cold, SpecialWeatherEnum.Snow)));
        cases.Add(("thunder", () => Race(content, WeatherEnum.Night, SpecialWeatherEnum.Thurd, thunderFlash: true)));
        cases.Add(("fireworks-end", () =>
        {
            Race(content, WeatherEnum.Dusk, null);
            // Created after Race, since the engine reset in there comes before anything the scene
            // is to keep.
            var show = new SceneObject("FinishShow");
            Manager.instance.FireWorksEndRace(show.Transform, new System.Numerics.Vector3(0f, 4f, 45f));
        }));
        cases.Add(("fireworks-ramp", () =>
        {
            Race(content, WeatherEnum.Normal, null);
            Manager.instance.FireWorksRamp();
        }));
        cases.Add(("nitro-blur", () =>
        {
            Race(content, WeatherEnum.Clear, null);
            PlayerManager.Instance.NitroProcces(100, 6);
        }));
        foreach (var (name, setup) in cases)
        {
            if (only != null && name != only) continue;
            string path = Path.Combine(folder, name + ".png");
            // The name's prefix picks this value: "fireworks-ramp" gets 40, "nitro-blur" 90 and
            // "snow" 2, so renaming a case can change its picture.
            int after = name.StartsWith("fireworks", StringComparison.Ordinal) ? 40 : name.StartsWith("nitro", StringComparison.Ordinal) ? 90 : 2;
            bool ok = DrawBench.Shot(setup, content, path, after);
            // A failed shot is only reported, and the remaining cases still run.
            Console.WriteLine((ok ? "saved " : "FAILED ") + path);
        }
    }

    static void Race(string content, WeatherEnum weather, SpecialWeatherEnum? special, bool thunderFlash = false)
    {
        Engine.Reset();
        GameContent.Register(content);
        AudioContent.Register(content);
        // Set before the run starts, because it is the weather the run starts in.
        Manager.StartWeather = weather;
        var run = RaceRun.Start(0, 1, scriptedRider: true);
        while (!run.opened) Engine.Step();
        for (int i = 0; i < 1500; i++) Engine.Step();
        if (special != null) Manager.SetSpecialWeather(special.Value);
        // Steps on until the lightning is nearly at full brightness, so the picture catches it.
        // After 60 * 12 = 720 steps it gives up and the shot is taken as it stands.
        if (thunderFlash)
            for (int i = 0; i < 60 * 12 && Engine.Render.Weather.Flash < 0.9f; i++) Engine.Step();
    }
}
