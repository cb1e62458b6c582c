namespace TapRealm.Content.Sounds;

/// <summary>Small mono Schroeder room: parallel damped combs into series allpasses.</summary>
internal static class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllpassLengths = [556, 441, 341];
    private const float Feedback = 0.8f;
    private const float Damp = 0.3f;
    private const float InputGain = 0.05f;

    /// <summary>
    /// Adds the reverberated <paramref name="send"/> into <paramref name="mix"/>. Filters run over the whole
    /// buffer a few at a time, which keeps their state in registers.
    /// </summary>
    public static void Process(float[] send, float[] mix, float level)
    {
        int n = Math.Min(send.Length, mix.Length);
        var wet = new float[n];
        for (int c = 0; c < CombLengths.Length; c += 3)
            Combs(send.AsSpan(0, n), wet, CombLengths[c], CombLengths[c + 1], CombLengths[c + 2]);
        foreach (int length in AllpassLengths)
        {
            var buf = new float[length];
            int k = 0;
            for (int i = 0; i < n; i++)
            {
                float o = buf[k], x = wet[i];
                buf[k] = x + o * 0.5f;
                if (++k == length) k = 0;
                wet[i] = o - x;
            }
        }
        Dsp.MulAdd(mix, wet, level);
    }

    /// <summary>Three damped combs per pass: independent feedback chains the CPU can overlap.</summary>
    private static void Combs(ReadOnlySpan<float> input, float[] wet, int la, int lb, int lc)
    {
        float[] a = new float[la], b = new float[lb], c = new float[lc];
        int ka = 0, kb = 0, kc = 0;
        float sa = 0f, sb = 0f, sc = 0f;
        for (int i = 0; i < input.Length; i++)
        {
            // The tiny offset keeps the feedback loops out of denormal range as the tail dies away.
            float x = input[i] * InputGain + 1e-18f;
            float oa = a[ka], ob = b[kb], oc = c[kc];
            sa = oa * (1f - Damp) + sa * Damp;
            sb = ob * (1f - Damp) + sb * Damp;
            sc = oc * (1f - Damp) + sc * Damp;
            a[ka] = x + sa * Feedback;
            b[kb] = x + sb * Feedback;
            c[kc] = x + sc * Feedback;
            if (++ka == la) ka = 0;
            if (++kb == lb) kb = 0;
            if (++kc == lc) kc = 0;
            wet[i] += oa + ob + oc;
        }
    }
}
