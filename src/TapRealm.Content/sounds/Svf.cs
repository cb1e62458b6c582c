/*
 * Filters one sample per call into a low, band or high output; Tune sets the coefficients and must
 * run before the first sample, and each output goes through Step, which advances the shared state.
 */
using System.Runtime.CompilerServices;

namespace TapRealm.Content.Sounds;

/// <summary>Trapezoidal state-variable filter; stays stable while the cutoff is swept every few samples.</summary>
internal struct Svf
{
    private float _ic1, _ic2, _a1, _a2, _a3, _k;

    public void Tune(float hz, float q)
    {
        // The clamp keeps the tangent finite, below its pole at half the sample rate.
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, Dsp.Rate * 0.45f) / Dsp.Rate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }


    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float x)
    {
        Step(x, out _, out float low);
        return low;
    }


    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Band(float x)
    {
        Step(x, out float band, out _);
        return band;
    }


    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float x)
    {
        Step(x, out float band, out float low);
        return x - _k * band - low;
    }


    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Step(float x, out float band, out float low)
    {
        // Each call moves the filter on by one sample, so use just one output method per input
        // sample.
        float v3 = x - _ic2;
        band = _a1 * _ic1 + _a2 * v3;
        low = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * band - _ic1;
        _ic2 = 2f * low - _ic2;
    }
}
