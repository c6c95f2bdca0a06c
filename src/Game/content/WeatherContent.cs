/*
 * Turns the weather JSON into an array of presets, in the order of the file. Parse reads one entry
 * at a time through the ContentReader, checks what the reader's own ranges cannot express, and
 * calls PostProcess for the look. The path of the entry is passed along so that an error names the
 * exact place. A failed check throws, so no partly filled array is returned.
 */
using System.Numerics;
using System.Text.Json;
using Platform;

/// <summary>Reads the weather presets of content/weathers.json.</summary>
public static class WeatherContent
{
    public const string FileName = "weathers.json";

    public static DatabaseManager.WeatherDataClass[] Parse(ContentReader r, JsonElement root)
    {
        var entries = r.Array(root, string.Empty, "weathers", 1);
        var result = new DatabaseManager.WeatherDataClass[entries.Count];
        // Names are compared by ordinal, so "Rain" and "rain" count as two names. Both sets live
        // for the whole loop, which is what makes names and types unique across the file.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var types = new HashSet<WeatherEnum>();
        for (int i = 0; i < entries.Count; i++)
        {
            string p = ContentReader.Index("weathers", i);
            var e = r.Entry(entries[i], p);
            var w = new DatabaseManager.WeatherDataClass
            {
                name = r.String(e, p, "name"),
                type = r.Enum<WeatherEnum>(e, p, "type"),
                ambientColor = r.Color(e, p, "ambientColor"),
                ambientIntensity = r.Float(e, p, "ambientIntensity", 0f, 8f),
                directionalColor = r.Color(e, p, "directionalColor"),
                directionalIntensity = r.Float(e, p, "directionalIntensity", 0f, 8f),
                fogColor = r.Color(e, p, "fogColor"),
                SkyboxColor = r.Color(e, p, "skyboxColor"),
                SunGlow = r.Color(e, p, "sunGlow"),
                PostProcessActive = r.Bool(e, p, "postProcessActive"),
                LightColor = r.Color(e, p, "lightColor"),
                CameraBackColor = r.Color(e, p, "cameraBackColor"),
            };
            var angle = r.Floats(e, p, "directionalAngle", 3);
            w.directionalAngle = new Vector3(angle[0], angle[1], angle[2]);
            var fog = r.Floats(e, p, "fogRange", 2);
            // The range must start at 0 or later and have a real length: 0 to 50 passes, 20 to 20
            // fails.
            if (fog[0] < 0f) throw r.Error(ContentReader.Join(p, "fogRange"), "the start must be at least 0");
            if (fog[1] <= fog[0]) throw r.Error(ContentReader.Join(p, "fogRange"), "the end must be beyond the start");
            w.fogRange = new Vector2(fog[0], fog[1]);
            // Optional block; without it the preset's specialWeather stays as the constructor left
            // it.
            if (r.Has(e, "specialWeather"))
            {
                var s = r.Object(e, p, "specialWeather");
                string sp = ContentReader.Join(p, "specialWeather");
                w.specialWeather = new DatabaseManager.WeatherDataClass.SpecialWeather
                {
                    SpecialWeatherChance = r.Int(s, sp, "chance", 0, 100),
                    specialWeather = r.Enum<SpecialWeatherEnum>(s, sp, "weather"),
                    newWeatherStateDuration = r.Int(s, sp, "duration", 0, int.MinValue, int.MaxValue),
                };
            }
            // Must come after the initializer above, as it hands on the PostProcessActive value
            // read there.
            w.PostProcessSetting = PostProcess(r, e, p, w.PostProcessActive);
            // Optional as well: SkyboxShader is assigned only when the entry has a sky of its own.
            if (r.Has(e, "sky"))
            {
                var sky = r.Object(e, p, "sky");
                string kp = ContentReader.Join(p, "sky");
                w.SkyboxShader = new SkyGradient((Color)r.Color(sky, kp, "top"), (Color)r.Color(sky, kp, "horizon"), (Color)r.Color(sky, kp, "bottom"));
            }
            // Add returns false for a value already in the set, so the error points at the later
            // of two equal entries.
            if (!names.Add(w.name)) throw r.Error(ContentReader.Join(p, "name"), "'" + w.name + "' is used twice");
            if (!types.Add(w.type)) throw r.Error(ContentReader.Join(p, "type"), "'" + w.type + "' has a preset already");
            result[i] = w;
        }
        return result;
    }

    /// <summary>The preset's post-processing look ("postProcess"); without one the neutral look.</summary>
    static PostProcessSettings PostProcess(ContentReader r, JsonElement e, string p, bool active)
    {
        // Enabled is set before the early return, so a preset without a "postProcess" block still
        // carries its own on or off state.
        var s = new PostProcessSettings { Enabled = active };
        if (!r.Has(e, "postProcess")) return s;
        var o = r.Object(e, p, "postProcess");
        string pp = ContentReader.Join(p, "postProcess");
        s.Exposure = r.Float(o, pp, "exposure", 0f, 4f);
        s.Saturation = r.Float(o, pp, "saturation", 0f, 4f);
        s.Contrast = r.Float(o, pp, "contrast", 0f, 4f);
        s.Tint = (Color)r.Color(o, pp, "tint");
        s.BloomIntensity = r.Float(o, pp, "bloomIntensity", 0f, 8f);
        s.BloomThreshold = r.Float(o, pp, "bloomThreshold", 0f, 8f);
        s.VignetteIntensity = r.Float(o, pp, "vignette", 0f, 1f);
        return s;
    }
}
