/*
 * Holds the sample rate, unit conversions, oscillator shapes, fades, level measurement and mixing
 * used by the synthesis code. The methods are stateless: callers keep the phase, as a fraction of
 * a cycle from 0 up to 1, and pass dt, the cycles advanced per sample. Buffer operations work in
 * place on the caller's span. MixInto turns seconds into a sample offset and leaves the summing to
 * MulAdd, while NormalizePeak combines Peak and Scale.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TapRealm.Content.Sounds;

/// <summary>Signal helpers shared by the voices, drums and effects.</summary>
internal static class Dsp
{
    public const int Rate = 44100;

    /// <summary>
    /// Rounds to the nearest sample, so 0.0005 s (22.05) gives 22. Negative times stay negative,
    /// which MixInto relies on.
    /// </summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// Note 69 is 440 Hz and each 12 semitones double it, so 81 gives 880.
    /// </summary>
    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Per-sample multiplier that decays by 1/e over <paramref name="seconds"/>.</summary>
    public static float Decay(float seconds) => seconds <= 0f ? 0f : MathF.Exp(-1f / (seconds * Rate));

    /// <summary>PolyBLEP residual: rounds the jump of a saw or pulse so high notes don't alias.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Blep(float t, float dt)
    {
        // Just after the jump the residual climbs from -1 to 0 within one sample's step; just
        // before it, from 0 to 1. Saw subtracts this, so both sides meet at 0 rather than at 1 and
        // -1. Keep dt at or below 0.5 so the two windows do not overlap.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }


    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(float phase, float dt) => 2f * phase - 1f - Blep(phase, dt);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Pulse(float phase, float dt, float width)
    {
        float v = phase < width ? 1f : -1f;
        v += Blep(phase, dt);
        // Phase measured from the falling edge at width, wrapped into one cycle so the same
        // residual can smooth that edge with opposite sign.
        float t = phase - width;
        if (t < 0f) t += 1f;
        v -= Blep(t, dt);
        // Removes the mean of an uneven pulse. Width 0.25 averages -0.5, so the levels become 1.5
        // and -0.5.
        return v - (2f * width - 1f);
    }


    /// <summary>
    /// Runs from 1 at phase 0 to -1 at 0.5 and back. It has no jump, hence no Blep.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(float phase) => 4f * MathF.Abs(phase - 0.5f) - 1f;

    /// <summary>Smoothstep fade (as gentle as a raised cosine, much cheaper) so clip edges never click.</summary>
    public static void FadeIn(Span<float> x, int n)
    {
        // A fade longer than the clip shrinks to the clip. With n = 0 the loop is skipped, so
        // nothing divides by zero.
        n = Math.Min(n, x.Length);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            x[i] *= t * t * (3f - 2f * t);
        }
    }

    public static void FadeOut(Span<float> x, int n)
    {
        n = Math.Min(n, x.Length);
        int start = x.Length - n;
        for (int i = 0; i < n; i++)
        {
            // Counts down to exactly 0 on the last sample, mirroring FadeIn.
            float t = (float)(n - 1 - i) / n;
            x[start + i] *= t * t * (3f - 2f * t);
        }
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0f;
        foreach (float v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        // Avoids 0 / 0, which would return NaN for an empty buffer.
        if (x.IsEmpty) return 0;
        double sum = 0;
        foreach (float v in x) sum += v * v;
        return Math.Sqrt(sum / x.Length);
    }

    public static void Scale(Span<float> x, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            ref float d = ref MemoryMarshal.GetReference(x);
            var g = new Vector<float>(gain);
            for (; i <= x.Length - Vector<float>.Count; i += Vector<float>.Count)
                (Vector.LoadUnsafe(ref d, (nuint)i) * g).StoreUnsafe(ref d, (nuint)i);
        }
        // Finishes what does not fill a vector: with 8 lanes and 19 samples, 16 go through the
        // loop above and 3 here. Without hardware support it handles the whole span.
        for (; i < x.Length; i++) x[i] *= gain;
    }

    /// <summary>dst += src * gain over the shorter of the two; the mixing hot path, hence vectorised.</summary>
    public static void MulAdd(Span<float> dst, ReadOnlySpan<float> src, float gain)
    {
        // The unsafe loads below have no bounds checks, so this shorter length is what keeps them
        // inside both buffers.
        int n = Math.Min(dst.Length, src.Length), i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            ref float d = ref MemoryMarshal.GetReference(dst);
            ref float s = ref MemoryMarshal.GetReference(src);
            var g = new Vector<float>(gain);
            for (; i <= n - Vector<float>.Count; i += Vector<float>.Count)
                (Vector.LoadUnsafe(ref d, (nuint)i) + Vector.LoadUnsafe(ref s, (nuint)i) * g).StoreUnsafe(ref d, (nuint)i);
        }
        for (; i < n; i++) dst[i] += src[i] * gain;
    }

    public static void NormalizePeak(Span<float> x, float peak)
    {
        float p = Peak(x);
        // Silence is left alone, since its peak of 0 cannot be divided by. Quiet clips are raised
        // as well as loud ones lowered.
        if (p > 0f) Scale(x, peak / p);
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at a time offset, clipped to the buffer.</summary>
    public static void MixInto(Span<float> dst, double startSeconds, ReadOnlySpan<float> src, float gain)
    {
        int start = Samples(startSeconds);
        if (start < 0)
        {
            // A start of -100 drops the first 100 source samples and mixes the rest from 0. Min
            // leaves an empty slice when the source ends before time zero.
            src = src[Math.Min(src.Length, -start)..];
            start = 0;
        }
        // A start past the end would make the slice throw, so it is skipped; MulAdd cuts off any
        // overhanging tail.
        if (start < dst.Length) MulAdd(dst[start..], src, gain);
    }
}
