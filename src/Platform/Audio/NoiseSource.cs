/*
 * Turns a seed into a repeatable stream of audio samples: Next draws one White value and shapes it
 * by the colour fixed at construction, carrying filter memory between calls. As a mutable struct,
 * a copy continues its own separate sequence.
 */
namespace Platform;

/// <summary>Deterministic coloured noise (xorshift generator, Kellet pink filter, leaky brown integrator).</summary>
internal struct NoiseSource
{
    uint _state;
    readonly NoiseColor _color;
    float _b0, _b1, _b2, _b3, _b4, _b5, _b6;

    internal NoiseSource(uint seed, NoiseColor color = NoiseColor.White)
    {
        this = default;
        // Xorshift maps zero to zero, which would freeze the output at -1, so a zero seed is
        // replaced.
        _state = seed == 0 ? 0x9E3779B9u : seed;
        _color = color;
    }

    internal float White()
    {
        uint x = _state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _state = x;
        // The top 24 bits scale to [-1, 1): 0 gives -1, 8388608 gives 0.
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    internal float Next()
    {
        float w = White();
        switch (_color)
        {
            case NoiseColor.Pink:
                _b0 = 0.99886f * _b0 + w * 0.0555179f;
                _b1 = 0.99332f * _b1 + w * 0.0750759f;
                _b2 = 0.96900f * _b2 + w * 0.1538520f;
                _b3 = 0.86650f * _b3 + w * 0.3104856f;
                _b4 = 0.55000f * _b4 + w * 0.5329522f;
                _b5 = -0.7616f * _b5 - w * 0.0168980f;
                float p = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + w * 0.5362f;
                _b6 = w * 0.115926f;
                return Math.Clamp(p * 0.2f, -1f, 1f);
            case NoiseColor.Brown:
                _b0 = (_b0 + 0.02f * w) / 1.02f;
                return Math.Clamp(_b0 * 3.5f, -1f, 1f);
            default:
                return w;
        }
    }
}
