namespace TapRealm.Content.Sounds;

/// <summary>Final polish for a song: DC block, loudness, a look-ahead limiter and loop-friendly edges.</summary>
internal static class Mastering
{
    public const float Ceiling = 0.88f;

    /// <summary>Brings the mix to <paramref name="targetRms"/> and keeps every sample under <see cref="Ceiling"/>.</summary>
    public static void Finish(float[] mix, float targetRms, double fadeOutSeconds)
    {
        BlockDc(mix);
        double rms = Dsp.Rms(mix);
        if (rms > 0) Dsp.Scale(mix, (float)(targetRms / rms));
        Limit(mix, Ceiling, 64, 0.12f);
        Dsp.FadeIn(mix, Dsp.Samples(0.005));
        Dsp.FadeOut(mix, Dsp.Samples(fadeOutSeconds));
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -Ceiling, Ceiling);
    }

    public static void BlockDc(Span<float> x)
    {
        float r = 1f - 2f * MathF.PI * 20f / Dsp.Rate, prevIn = 0f, prevOut = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float y = x[i] - prevIn + r * prevOut;
            prevIn = x[i];
            prevOut = y;
            x[i] = y;
        }
    }

    /// <summary>
    /// Block limiter: the gain at each block edge is what both neighbouring blocks need, and samples between edges
    /// get the straight line between them. Both ends of a block are at or below that block's need, so no sample
    /// passes the ceiling, while the gain still ramps down a block ahead of a peak and recovers smoothly.
    /// </summary>
    public static void Limit(float[] x, float ceiling, int block, float releaseSeconds)
    {
        int blocks = (x.Length + block - 1) / block;
        var need = new float[blocks];
        for (int b = 0; b < blocks; b++)
        {
            int from = b * block;
            float peak = Dsp.Peak(x.AsSpan(from, Math.Min(block, x.Length - from)));
            need[b] = peak > ceiling ? ceiling / peak : 1f;
        }
        float release = 1f - MathF.Exp(-block / (releaseSeconds * Dsp.Rate));
        float start = need[0];
        for (int b = 0; b < blocks; b++)
        {
            float edge = b + 1 < blocks ? MathF.Min(need[b], need[b + 1]) : need[b];
            float end = MathF.Min(edge, start + (1f - start) * release);
            int from = b * block, count = Math.Min(block, x.Length - from);
            if (start < 1f || end < 1f)
            {
                float step = (end - start) / count;
                for (int i = 0; i < count; i++) x[from + i] *= start + step * i;
            }
            start = end;
        }
    }
}
