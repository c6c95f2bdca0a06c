using System.Numerics;

public partial class DatabaseManager
{
    /// <summary>
    /// One weather preset. Colours are (r, g, b, a) with channels in 0..1 in authored presets; the
    /// constructor defaults keep their 0..255 numbers as they stand until a preset replaces them.
    /// </summary>
    [Serializable]
    public partial class WeatherDataClass
    {
        public string name = string.Empty;
        public WeatherEnum type;
        public Vector4 ambientColor = new(191, 209, 247, 255);
        public float ambientIntensity;
        public Vector4 directionalColor = new(223, 198, 166, 255);
        public float directionalIntensity = 1f;
        public Vector3 directionalAngle = new(112, -45, 0);
        public Vector4 fogColor = new(121, 155, 189, 255);
        public Vector2 fogRange = new(0, 500);
        public Vector4 SkyboxColor = new(1, 1, 1, 1);
        public Vector4 SunGlow = new(0, 0, 0, 1);
        public bool PostProcessActive;
        /// <summary>The look the camera copies (a blend never changes the preset).</summary>
        public Platform.PostProcessSettings PostProcessSetting = new();
        /// <summary>The sky; null keeps the sky as it is.</summary>
        public Platform.SkyGradient SkyboxShader;
        public Vector4 LightColor = new(1, 1, 1, 1);
        public Vector4 CameraBackColor = new(0, 0, 0, 1);
        public SpecialWeather specialWeather = new();
    }
}
