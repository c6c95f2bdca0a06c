/*
 * Checks how the manager turns a weather preset into what is drawn: ambient light, fog, sky, sun
 * glow and the camera's post-processing, and later rain, snow and thunder. Most tests build a
 * world, call SetWeather or open a time trial, then read the result back from Engine.Render, the
 * main camera and the two materials made here. Expected values come from the preset found in
 * DatabaseManager, so a change to the data does not break them. Static switches on Manager must be
 * set before the run opens.
 */
using System.Numerics;
using Game.Tests.Support;
using Helper;
using Platform;

namespace Game.Tests.Race;

public class WeatherTests : GameTest
{
    /// <summary>A run world with a main camera, a directional light, the locations' sky and sun glow renderers.</summary>
    static RunWorld World()
    {
        // The camera and the two renderers are handed to the world by hand, while the light only
        // has to exist in the scene, where the tests look it up by type.
        var w = RunWorld.Create();
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        w.camera.mainCamera = cam;
        new SceneObject("Sun").AddComponent<Light>().Type = LightType.Directional;
        w.locations.sky = Renderer("Sky");
        w.locations.sunGlow = Renderer("SunGlow");
        return w;
    }

    /// <summary>
    /// Each renderer gets a material of its own, so a tint read back from the sky cannot come from
    /// the sun glow.
    /// </summary>
    static MeshRenderer Renderer(string name)
    {
        var r = new SceneObject(name).AddComponent<MeshRenderer>();
        r.Material = new Material(name, Color.White);
        return r;
    }

    /// <summary>
    /// Array.Find returns the first match, or null when a weather has no preset, which the null
    /// check in the first test relies on.
    /// </summary>
    static DatabaseManager.WeatherDataClass Preset(WeatherEnum type) => Array.Find(DatabaseManager.Instance.weathers, p => p.type == type);

    [Fact]
    public void EveryWeatherHasAPresetWithItsLookAndSomeBringRainSnowOrThunder()
    {
        foreach (var type in Enum.GetValues<WeatherEnum>())
        {
            var p = Preset(type);
            Assert.NotNull(p);
            Assert.NotNull(p.PostProcessSetting);
            Assert.NotNull(p.SkyboxShader);
        }
        // The set folds repeated specials into one, and only presets with a chance above zero
        // count. OrderBy sorts by the enum's numeric value, so the expected array must stand in
        // that order too.
        var specials = new HashSet<SpecialWeatherEnum>();
        foreach (var p in DatabaseManager.Instance.weathers)
            if (p.specialWeather.SpecialWeatherChance > 0) specials.Add(p.specialWeather.specialWeather);
        Assert.Equal(new[] { SpecialWeatherEnum.Snow, SpecialWeatherEnum.Rain, SpecialWeatherEnum.Thurd }, specials.OrderBy(s => s));
    }

    [Fact]
    public void ACachedWeatherLightsTheSceneAndTheCameraTakesACopyOfItsLook()
    {
        var w = World();
        var p = Preset(WeatherEnum.Night);
        w.manager.SetWeather(WeatherEnum.Night, true);

        var rs = Engine.Render;
        var cam = w.camera.mainCamera;
        Assert.Equal(WeatherEnum.Night, w.manager.currentWeather);
        Assert.Equal(WeatherEnum.Night, w.manager.cachedWheather);
        // Ambient light is colour times intensity. Only the red channel is compared, to four
        // decimals.
        Assert.Equal(((Color)p.ambientColor).R * p.ambientIntensity, rs.AmbientLight.R, 4);
        Assert.Equal((Color)p.fogColor, rs.FogColor);
        Assert.Equal((p.fogRange.X, p.fogRange.Y), (rs.FogStart, rs.FogEnd));
        Assert.Same(p.SkyboxShader, rs.Skybox);
        Assert.Equal((Color)p.CameraBackColor, cam.BackgroundColor);
        var light = Engine.FindObjectOfType<Light>();
        Assert.Equal((Color)p.directionalColor, light.Color);
        Assert.Equal(p.directionalIntensity, light.Intensity);
        Assert.Equal((Color)p.SunGlow, w.locations.sunGlow.Material.Color);
        Assert.Equal((Color)p.SkyboxColor, w.locations.sky.Material.Color);

        // The camera must hold its own object with equal values. Raising the camera's exposure to
        // 3 below then leaves the preset's exposure as it was; a shared object would carry the
        // change into the database.
        Assert.NotSame(p.PostProcessSetting, cam.PostProcess);
        Assert.Equal(p.PostProcessSetting.Exposure, cam.PostProcess.Exposure);
        Assert.Equal(p.PostProcessSetting.Tint, cam.PostProcess.Tint);
        Assert.True(cam.PostProcess.Enabled);
        float exposure = p.PostProcessSetting.Exposure;
        cam.PostProcess.Exposure = 3f;
        Assert.Equal(exposure, p.PostProcessSetting.Exposure);
    }

    [Fact]
    public void AnUncachedWeatherOnlyTintsTheSunGlow()
    {
        var w = World();
        w.manager.SetWeather(WeatherEnum.Normal, true);
        // The fog is noted after the cached Normal weather, so the later comparison shows that
        // passing false for Dusk leaves it alone. currentWeather still moves to Dusk while
        // cachedWheather stays at Normal.
        var fog = Engine.Render.FogColor;
        w.manager.SetWeather(WeatherEnum.Dusk, false);
        Assert.Equal((Color)Preset(WeatherEnum.Dusk).SunGlow, w.locations.sunGlow.Material.Color);
        Assert.Equal(fog, Engine.Render.FogColor);
        Assert.Equal(WeatherEnum.Normal, w.manager.cachedWheather);
        Assert.Equal(WeatherEnum.Dusk, w.manager.currentWeather);
    }

    [Fact]
    public void TwoPresetsOfOneWeatherApplyInCatalogueOrderSoTheLastWins()
    {
        var w = World();
        var db = DatabaseManager.Instance;
        var first = new DatabaseManager.WeatherDataClass { name = "A", type = WeatherEnum.Cold, fogColor = new Vector4(1, 0, 0, 1), SunGlow = new Vector4(1, 0, 0, 1), fogRange = new Vector2(1, 2) };
        var second = new DatabaseManager.WeatherDataClass { name = "B", type = WeatherEnum.Cold, fogColor = new Vector4(0, 0, 1, 1), SunGlow = new Vector4(0, 1, 0, 1), fogRange = new Vector2(1, 2) };
        // The right side is evaluated before the assignment, so Preset still searches the old
        // catalogue here. The unrelated Normal entry between the two Cold ones shows that the
        // search does not stop at the first match: the blue fog of the second replaces the red of
        // the first.
        db.weathers = new[] { first, Preset(WeatherEnum.Normal), second };
        w.manager.SetWeather(WeatherEnum.Cold, true);
        Assert.Equal(new Color(0, 0, 1, 1), Engine.Render.FogColor);
        Assert.Equal(new Color(0, 1, 0, 1), w.locations.sunGlow.Material.Color);
    }

    [Fact]
    public void TheDigitalWeatherSwapsTheRoadTexturesAndAnyOtherSwapsThemBack()
    {
        var w = World();
        var normal = new Texture2D(2, 2);
        var digital = new Texture2D(2, 2);
        var road = new Material("Road", Color.White) { MainTexture = normal };
        // The road material starts on its normal texture. The entry pairs it with both textures,
        // so the manager can swap either way without remembering what was there.
        w.manager.digitalMaterial.Add(new Manager.MatrialDigital { material = road, normalTexture = normal, digitalTexture = digital });
        w.manager.SetWeather(WeatherEnum.Digital, true);
        Assert.Same(digital, road.MainTexture);
        Assert.True(w.manager.isDigital);
        w.manager.SetWeather(WeatherEnum.Clear, true);
        Assert.Same(normal, road.MainTexture);
        Assert.False(w.manager.isDigital);
    }

    [Fact]
    public void TheRunStartsInItsModesWeatherKeepsItAndTheClearGivesTheStartLookBack()
    {
        var w = World();
        w.OpenTimeTrial(1);
        var cam = w.camera.mainCamera;
        Assert.Equal(WeatherEnum.Warm, w.manager.currentWeather);
        Assert.False(w.manager.dynamicWeather);
        float exposure = cam.PostProcess.Exposure;
        // The manager and the camera hold the same settings object, so the 2.5 written next
        // changes what both see. ClearGame must bring back the exposure noted before it.
        Assert.Same(cam.PostProcess, w.manager.postFxCurrent);
        cam.PostProcess.Exposure = 2.5f;
        // 130 seconds at 60 frames each, more than twice the 60-second default state, so a cycle
        // running by mistake would have changed the weather by now.
        Frames(60 * 130);
        Assert.Equal(WeatherEnum.Warm, w.manager.currentWeather);
        Assert.Equal(Precipitation.None, Engine.Render.Weather.Precipitation);
        w.manager.ClearGame();
        Assert.Equal(exposure, cam.PostProcess.Exposure);
    }

    [Fact]
    public void TheWeatherFlagStartsEveryRunInItsPreset()
    {
        // Set before the run opens, because the start weather is chosen then. Fog end is checked
        // as well, to show that the preset was applied and not just named.
        Manager.StartWeather = WeatherEnum.Foggy;
        var w = World();
        w.OpenTimeTrial(2);
        Assert.Equal(WeatherEnum.Foggy, w.manager.currentWeather);
        Assert.Equal(Preset(WeatherEnum.Foggy).fogRange.Y, Engine.Render.FogEnd);
    }

    [Fact]
    public void TheCycleBlendsToTheNextWeatherOfTheModeAfterEachStatesDuration()
    {
        Manager.WeatherCycle = true;
        var w = World();
        w.OpenTimeTrial(0);
        var cycle = w.manager.weatherProperty.weatherEnum;
        Assert.True(cycle.Length >= 3);
        Assert.True(w.manager.dynamicWeather);
        Assert.Equal(cycle[0], w.manager.currentWeather);

        // 59 seconds in, the first state must still hold. The next call adds two seconds to pass
        // the 60-second mark, then the whole blend and two spare frames, so the fog has arrived at
        // its target and can be compared to three decimals.
        Frames(60 * 59);
        Assert.Equal(cycle[0], w.manager.currentWeather);
        Frames(60 * 2 + (int)(Manager.WeatherBlendSeconds * 60) + 2);
        Assert.Equal(cycle[1], w.manager.currentWeather);
        Assert.Equal(Preset(cycle[1]).fogRange.Y, Engine.Render.FogEnd, 3);
        // A preset may set its own duration; zero or less falls back to 60 seconds. The last wait
        // is built from the manager's value, so it fits either case.
        int duration = Preset(cycle[1]).specialWeather.newWeatherStateDuration;
        Assert.Equal(duration > 0 ? duration : 60, w.manager.newWeatherStateDuration);

        Frames(60 * (w.manager.newWeatherStateDuration + 1) + (int)(Manager.WeatherBlendSeconds * 60) + 2);
        Assert.Equal(cycle[2], w.manager.currentWeather);
    }

    /// <summary>
    /// Chances of 100 and 0 take the luck out of the draw. Thurd is expected to bring rain together
    /// with thunder, while plain Rain leaves thunder off.
    /// </summary>
    [Theory]
    [InlineData(100, SpecialWeatherEnum.Rain, Precipitation.Rain, false)]
    [InlineData(100, SpecialWeatherEnum.Snow, Precipitation.Snow, false)]
    [InlineData(100, SpecialWeatherEnum.Thurd, Precipitation.Rain, true)]
    [InlineData(0, SpecialWeatherEnum.Rain, Precipitation.None, false)]
    public void TheSpecialWeatherComesByItsChance(int chance, SpecialWeatherEnum special, Precipitation fall, bool thunder)
    {
        var w = World();
        var preset = new DatabaseManager.WeatherDataClass
        {
            type = WeatherEnum.Cold,
            specialWeather = new DatabaseManager.WeatherDataClass.SpecialWeather { SpecialWeatherChance = chance, specialWeather = special },
        };
        w.manager.weatherStateDuration = 0;
        w.manager.SpecialWeatherCheck(preset);
        Assert.Equal(fall, Engine.Render.Weather.Precipitation);
        Assert.Equal(thunder, Engine.Render.Weather.Thunder);
        // The preset gives no state duration, so the default is expected whether or not a special
        // weather came.
        Assert.Equal(Manager.DefaultWeatherStateSeconds, w.manager.newWeatherStateDuration);
    }

    [Fact]
    public void ThunderFlashesTheAmbientLightNowAndThen()
    {
        var weather = Engine.Render.Weather;
        weather.Thunder = true;
        float brightest = 0f;
        // Steps the weather directly, without a world: 1200 steps of 1/60 make 20 seconds. In that
        // time a flash must reach exactly full strength, and the count may be from 2 to 7, both
        // included, as the moments vary.
        for (int i = 0; i < 60 * 20; i++)
        {
            weather.Step(1f / 60f);
            brightest = MathF.Max(brightest, weather.Flash);
        }
        Assert.Equal(1f, brightest);
        Assert.InRange(weather.FlashCount, 2, 7);
        weather.Clear();
        // One more step after Clear shows that the flash stays at zero and is not started again by
        // thunder left on.
        weather.Step(1f / 60f);
        Assert.Equal(0f, weather.Flash);
    }
}
