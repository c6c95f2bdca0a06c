namespace Platform;

/// <summary>
/// The special weather as data: rain or snow with its strength, and thunder as flashes of ambient light.
/// The game steps it; the window host draws the fall in one batched pass and adds <see cref="Flash"/> to the light.
/// The flashes draw from their own small generator, so they never disturb the game's seeded sequence.
/// </summary>
public sealed class WeatherEffects
{
    /// <summary>Seconds between two thunder flashes, least and most.</summary>
    public const float MinFlashGap = 3f, MaxFlashGap = 8f;
    /// <summary>Seconds a flash takes to die away.</summary>
    public const float FlashFade = 0.35f;

    uint _rng = 0x9E3779B9u;
    float _untilFlash = MinFlashGap;
    float _flashAge = -1f;

    public Precipitation Precipitation { get; set; }
    /// <summary>0..1: how dense the rain or snow is.</summary>
    public float Intensity { get; set; } = 1f;
    /// <summary>Sideways drift of the fall, in units per second.</summary>
    public float Wind { get; set; } = 1.5f;
    public bool Thunder { get; set; }
    /// <summary>0..1: the thunder flash now (added to the ambient light and the sky).</summary>
    public float Flash { get; private set; }
    /// <summary>Flashes since the thunder started.</summary>
    public int FlashCount { get; private set; }

    public bool IsActive => Precipitation != Precipitation.None || Thunder;

    /// <summary>Clear skies.</summary>
    public void Clear()
    {
        Precipitation = Precipitation.None;
        Thunder = false;
        Flash = 0f;
        _flashAge = -1f;
        FlashCount = 0;
    }

    /// <summary>Advances the thunder: a flash now and then, each with a second, fainter flicker.</summary>
    public void Step(float dt)
    {
        if (!Thunder)
        {
            Flash = 0f;
            return;
        }
        if (_flashAge >= 0f)
        {
            _flashAge += dt;
            float a = _flashAge / FlashFade;
            Flash = a >= 1f ? 0f : (1f - a) * (a < 0.3f ? 1f : 0.6f + 0.4f * MathF.Abs(MathF.Sin(a * 20f)));
            if (a >= 1f) _flashAge = -1f;
            return;
        }
        _untilFlash -= dt;
        if (_untilFlash > 0f) return;
        _flashAge = 0f;
        Flash = 1f;
        FlashCount++;
        _untilFlash = MinFlashGap + (MaxFlashGap - MinFlashGap) * Next01();
    }

    float Next01()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
