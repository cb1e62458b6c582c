namespace TapRealm.Content.Sounds;

/// <summary>
/// Tap sounds: a resonating bubble whose pitch glides up as it decays. The pitches sit on a pentatonic
/// scale so rapid taps in any order never clash.
/// </summary>
internal static class BubbleSynth
{
    private static readonly int[] Notes = [72, 74, 76, 79, 81, 84];

    public static int Count => Notes.Length;

    public static int SampleCount => Dsp.Samples(0.13);

    public static float[] Render(int index)
    {
        var x = new float[SampleCount];
        float f0 = Dsp.MidiToHz(Notes[index]) * 0.88f;
        const float rise = 3.5f;
        float amp = 1f, ampK = Dsp.Decay(0.028f), overtone = 0.12f, overtoneK = Dsp.Decay(0.012f);
        float p = 0f, p2 = 0f;
        int attack = Dsp.Samples(0.002);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            float hz = f0 * (1f + rise * t);
            p += hz / Dsp.Rate;
            p2 += 2.02f * hz / Dsp.Rate;
            float a = i < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * i / attack) : 1f;
            x[i] = (SineTable.Sin(p) * amp + SineTable.Sin(p2) * overtone) * a;
            amp *= ampK;
            overtone *= overtoneK;
        }
        Dsp.FadeOut(x, Dsp.Samples(0.02));
        Dsp.NormalizePeak(x, 0.6f);
        return x;
    }
}
