using System.Collections;
using System.Numerics;
using Helper;
using Platform;

public partial class Manager
{
    /// <summary>Seconds of a weather state when neither the manager nor the preset gives one.</summary>
    public const int DefaultWeatherStateSeconds = 60;
    /// <summary>Real seconds of the blend into the next weather of the cycle.</summary>
    public const float WeatherBlendSeconds = 4f;

    /// <summary>The post-processing look of the run's start, restored by <see cref="ResetPostFx"/>.</summary>
    public PostProcessSettings postFxTemp = new();
    /// <summary>The camera's live post-processing settings remembered at the run's start.</summary>
    public PostProcessSettings postFxCurrent;
    /// <summary>The look the ramp fireworks flash into.</summary>
    public PostProcessSettings fireworkSetting = new() { Exposure = 1.35f, BloomIntensity = 1.5f, BloomThreshold = 0.6f, Saturation = 1.25f, Contrast = 1.1f };
    /// <summary>Materials that take their Digital texture in the Digital weather.</summary>
    public List<MatrialDigital> digitalMaterial = new();

    Routine weatherBlend;
    readonly PostProcessSettings weatherBlendTarget = new();

    /// <summary>A material with its normal and its Digital texture.</summary>
    [Serializable]
    public class MatrialDigital
    {
        public Material material;
        public Texture2D normalTexture;
        public Texture2D digitalTexture;
    }

    /// <summary>
    /// Applies every preset of the weather, in catalogue order: the sun glow always; with caching the weather is
    /// remembered and the light, fog, sky, camera background and the camera's own copy of the post-processing.
    /// </summary>
    public void SetWeather(WeatherEnum weatherEnum, bool cacheWheather)
    {
        if (cacheWheather)
        {
            cachedWheather = weatherEnum;
            isDigital = false;
            SetDigitalState(weatherEnum);
        }
        var presets = DatabaseManager.Instance.weathers;
        for (int i = 0; i < presets.Length; i++)
        {
            var p = presets[i];
            if (p == null || p.type != weatherEnum) continue;
            currentWeather = weatherEnum;
            var locations = RoadLocationManager.instance;
            if (locations && locations.sunGlow && locations.sunGlow.Material != null)
                locations.sunGlow.Material.Color = (Color)p.SunGlow;
            if (!cacheWheather) continue;
            ApplyLight(p);
            var cam = MainCamera();
            if (cam)
            {
                cam.BackgroundColor = (Color)p.CameraBackColor;
                cam.PostProcess ??= new PostProcessSettings();
                CopyPostFx(cam.PostProcess, p.PostProcessSetting);
                if (highQualityDevice) cam.PostProcess.Enabled = true;
            }
            if (locations && locations.sky && locations.sky.Material != null)
                locations.sky.Material.Color = (Color)p.SkyboxColor;
        }
    }

    static void ApplyLight(DatabaseManager.WeatherDataClass p)
    {
        var rs = Engine.Render;
        var ambient = (Color)p.ambientColor;
        rs.AmbientLight = new Color(ambient.R * p.ambientIntensity, ambient.G * p.ambientIntensity, ambient.B * p.ambientIntensity);
        rs.Fog = true;
        rs.FogMode = FogMode.Linear;
        rs.FogColor = (Color)p.fogColor;
        rs.FogStart = p.fogRange.X;
        rs.FogEnd = p.fogRange.Y;
        if (p.SkyboxShader != null) rs.Skybox = p.SkyboxShader;
        var lights = rs.Registry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Directional) continue;
            light.Transform.LocalEulerAngles = p.directionalAngle;
            light.Color = (Color)p.directionalColor;
            light.Intensity = p.directionalIntensity;
            break;
        }
    }

    static Camera MainCamera()
    {
        var rig = CameraController.instance;
        if (rig && rig.mainCamera) return rig.mainCamera;
        return Camera.Main;
    }

    /// <summary>Every value of <paramref name="source"/> into <paramref name="target"/> (nothing without a source).</summary>
    public static void CopyPostFx(PostProcessSettings target, PostProcessSettings source)
    {
        if (target == null || source == null) return;
        Tween.SetPostFxSettings(target, source);
        target.Enabled = source.Enabled;
        target.MotionBlurAmount = source.MotionBlurAmount;
    }

    /// <summary>The Digital look for the Digital weather, the normal textures otherwise.</summary>
    public void SetDigitalState(WeatherEnum weather)
    {
        bool digital = weather == WeatherEnum.Digital;
        isDigital = digital;
        for (int i = 0; i < digitalMaterial.Count; i++)
        {
            var d = digitalMaterial[i];
            if (d?.material == null) continue;
            d.material.MainTexture = digital ? d.digitalTexture : d.normalTexture;
        }
    }

    /// <summary>Remembers the camera's settings as the live ones and their values as the run's start look.</summary>
    public void SetPostFxTemp(PostProcessSettings settings)
    {
        postFxCurrent = settings;
        postFxTemp ??= new PostProcessSettings();
        if (settings != null) Tween.SetPostFxSettings(postFxTemp, settings);
    }

    /// <summary>Gives the live settings back the values of the run's start.</summary>
    public void ResetPostFx()
    {
        if (postFxCurrent != null && postFxTemp != null) Tween.SetPostFxSettings(postFxCurrent, postFxTemp);
    }

    /// <summary>Switches the periodic weather change on or off; on, the next change is a full state away.</summary>
    public void SetDynamicWeather(bool on)
    {
        dynamicWeather = on;
        lastWeatherChangeTime = gameTime;
        weatherIndex = 0;
    }

    /// <summary>The next weather of the open mode's cycle (the run's base weather without one).</summary>
    public WeatherEnum NextCycleWeather()
    {
        var cycle = weatherProperty?.weatherEnum;
        if (cycle == null || cycle.Length == 0) return weatherProperty != null ? weatherProperty.weatherBase : currentWeather;
        weatherIndex = (weatherIndex + 1) % cycle.Length;
        return cycle[weatherIndex];
    }

    /// <summary>
    /// Blends the light, fog and post-processing to the weather over a few real seconds, draws its special
    /// weather by chance and restarts the timer with the preset's duration (the manager's when 0).
    /// </summary>
    public void ChangeWeatherTo(WeatherEnum weather)
    {
        lastWeatherChangeTime = gameTime;
        var preset = Preset(weather);
        if (preset == null)
        {
            newWeatherStateDuration = weatherStateDuration > 0 ? weatherStateDuration : DefaultWeatherStateSeconds;
            return;
        }
        SetWeatherLerp(preset);
        SpecialWeatherCheck(preset);
    }

    static DatabaseManager.WeatherDataClass Preset(WeatherEnum weather)
    {
        var presets = DatabaseManager.Instance.weathers;
        DatabaseManager.WeatherDataClass found = null;
        for (int i = 0; i < presets.Length; i++)
            if (presets[i] != null && presets[i].type == weather) found = presets[i];
        return found;
    }

    /// <summary>Starts the blend to a preset; the end applies it with caching, so the fireworks return to it.</summary>
    public void SetWeatherLerp(DatabaseManager.WeatherDataClass preset)
    {
        if (weatherBlend != null) StopRoutine(weatherBlend);
        weatherBlend = StartRoutine(WeatherLerp(preset));
    }

    IEnumerator WeatherLerp(DatabaseManager.WeatherDataClass p)
    {
        var rs = Engine.Render;
        var cam = MainCamera();
        Color ambient0 = rs.AmbientLight, fog0 = rs.FogColor;
        float start0 = rs.FogStart, end0 = rs.FogEnd;
        var sky = rs.Skybox;
        Color top0 = sky?.Top ?? Color.Black, horizon0 = sky?.Horizon ?? Color.Black, bottom0 = sky?.Bottom ?? Color.Black;
        var a = (Color)p.ambientColor;
        var ambient1 = new Color(a.R * p.ambientIntensity, a.G * p.ambientIntensity, a.B * p.ambientIntensity);
        var fog1 = (Color)p.fogColor;
        if (cam && cam.PostProcess != null && p.PostProcessSetting != null)
        {
            Tween.SetPostFxSettings(weatherBlendTarget, p.PostProcessSetting);
            Tween.PostFxSettingLerpTo(cam.PostProcess, weatherBlendTarget, WeatherBlendSeconds, false);
        }
        float t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + Engine.Time.UnscaledDeltaTime / WeatherBlendSeconds);
            rs.AmbientLight = Color.Lerp(ambient0, ambient1, t);
            rs.FogColor = Color.Lerp(fog0, fog1, t);
            rs.FogStart = start0 + (p.fogRange.X - start0) * t;
            rs.FogEnd = end0 + (p.fogRange.Y - end0) * t;
            if (sky != null && p.SkyboxShader != null)
            {
                sky.Top = Color.Lerp(top0, p.SkyboxShader.Top, t);
                sky.Horizon = Color.Lerp(horizon0, p.SkyboxShader.Horizon, t);
                sky.Bottom = Color.Lerp(bottom0, p.SkyboxShader.Bottom, t);
            }
            yield return null;
        }
        if (sky != null && p.SkyboxShader != null) rs.Skybox = sky;
        var keepSky = p.SkyboxShader;
        p.SkyboxShader = null;
        SetWeather(p.type, true);
        p.SkyboxShader = keepSky;
        weatherBlend = null;
    }

    /// <summary>
    /// Draws the preset's special weather by its chance (rain, snow or thunder; none otherwise) and takes the
    /// preset's duration for the next change (the manager's own when 0 or less).
    /// </summary>
    public void SpecialWeatherCheck(DatabaseManager.WeatherDataClass preset)
    {
        var special = preset.specialWeather;
        int duration = special != null && special.newWeatherStateDuration > 0 ? special.newWeatherStateDuration
            : weatherStateDuration > 0 ? weatherStateDuration : DefaultWeatherStateSeconds;
        newWeatherStateDuration = duration;
        var weather = Engine.Render.Weather;
        if (special != null && special.SpecialWeatherChance > 0 && Engine.Random.Range(0, 100) < special.SpecialWeatherChance)
            SetSpecialWeather(special.specialWeather);
        else weather.Clear();
    }

    /// <summary>Starts a special weather on the renderer's weather data.</summary>
    public static void SetSpecialWeather(SpecialWeatherEnum special)
    {
        var weather = Engine.Render.Weather;
        weather.Precipitation = special switch
        {
            SpecialWeatherEnum.Snow => Precipitation.Snow,
            _ => Precipitation.Rain,
        };
        weather.Intensity = special == SpecialWeatherEnum.Snow ? 0.7f : 1f;
        weather.Thunder = special == SpecialWeatherEnum.Thurd;
    }

    /// <summary>Back to the run's start weather: no special weather, the cached preset, the start look.</summary>
    public void ResetWeather()
    {
        if (weatherBlend != null) { StopRoutine(weatherBlend); weatherBlend = null; }
        Engine.Render.Weather.Clear();
        dynamicWeather = false;
        weatherIndex = 0;
    }

    /// <summary>Picks the run's music by mode and location.</summary>
    public void GameMusic()
    {
        if (gameMode == GameType.MultiplayerMatchMaking) { AudioManager.Instance.ChangeMusic("matchMaking"); return; }
        int location = CurrentLocationIndex;
        if (location < 0 || location > 3) return;
        string set = TimeTrialGame ? "TimeTrial/" : "Race/";
        AudioManager.Instance.ChangeMusic(set + location.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>End-of-race fireworks under <paramref name="tans"/>: at its origin for a zero offset, else at the offset.</summary>
    public void FireWorksEndRace(Transform tans, Vector3 vect)
    {
        DestroyEndFirework();
        if (!EndRaceFireWorks) return;
        fireWorkObject = SceneObject.Instantiate(EndRaceFireWorks, tans);
        if (vect == Vector3.Zero) fireWorkObject.Transform.Position = Vector3.Zero;
        else fireWorkObject.Transform.LocalPosition = vect;
        AudioManager.Instance.PlayFireworksLoop();
        var cam = MainCamera();
        if (highQualityDevice && cam && cam.PostProcess != null) cam.PostProcess.Enabled = true;
    }

    /// <summary>Ramp fireworks at the rider, back to the road pool after their burst; the flash holds through a slow motion.</summary>
    public void FireWorksRamp()
    {
        if (!RampFireWorks || root == null) return;
        TryGetRiderPosition(out var at);
        PooledEffect.Play(RampFireWorks, root, at);
        AudioManager.Instance.SFX.Statistic?.FireworksShort?.Play();
        StartRoutine(StopFirework());
    }

    /// <summary>The flash of the ramp fireworks, then back to the cached weather and the run's start look.</summary>
    IEnumerator StopFirework()
    {
        var cam = MainCamera();
        var live = cam ? cam.PostProcess : null;
        if (live != null) Tween.PostFxSettingLerpTo(live, fireworkSetting, 0.5f, false);
        yield return new WaitForSeconds(1f);
        while (TimeManager.slowMotion) yield return null;
        SetWeather(cachedWheather, true);
        if (live != null) Tween.PostFxSettingLerpTo(live, postFxTemp, 0.5f, false);
    }

    /// <summary>Stops the looping fireworks sound and removes the end-of-race fireworks.</summary>
    public void DestroyEndFirework()
    {
        if (AudioManager.Exists) AudioManager.Instance.StopFireworksLoop(); // no manager yet: nothing plays
        if (fireWorkObject) SceneObject.Destroy(fireWorkObject);
        fireWorkObject = null;
    }
}
