/*
 * Synthesises drum hits into new mono sample buffers at Dsp.Rate. Render picks a recipe by drum:
 * Thump for pitched hits, Noise for filtered noise, and Snare, Tambourine and Crash for mixtures,
 * the last two building on Noise. Phases count cycles rather than radians, and envelopes are
 * running multipliers from Dsp.Decay. Noise comes from the caller's rng, so the order in which
 * drums are rendered from one rng affects their samples.
 */
namespace TapRealm.Content.Sounds;

/// <summary>One-shot drum hits from sine sweeps and filtered noise; rendered once per song and reused.</summary>
internal static class DrumSynth
{
    /// <summary>
    /// Returns a buffer the caller owns, with a 10 ms closing fade so the cut end does not click.
    /// An unknown drum gives an empty array, which the fade accepts. Levels are not normalised
    /// here.
    /// </summary>
    public static float[] Render(Drum drum, Rng rng)
    {
        float[] x = drum switch
        {
            Drum.Kick => Thump(rng, 0.4f, 50f, 120f, 0.035f, 0.12f, 0.25f),
            Drum.Tom => Thump(rng, 0.7f, 92f, 40f, 0.06f, 0.22f, 0.12f),
            Drum.Snare => Snare(rng),
            Drum.Hat => Noise(rng, 0.12f, 0f, 0.028f, highPass: true, 7000f, 0.7f),
            Drum.OpenHat => Noise(rng, 0.5f, 0f, 0.16f, highPass: true, 7000f, 0.7f),
            Drum.Shaker => Noise(rng, 0.16f, 0.012f, 0.045f, highPass: false, 5500f, 1.2f),
            Drum.Tambourine => Tambourine(rng),
            Drum.Crash => Crash(rng),
            _ => [],
        };
        Dsp.FadeOut(x, Dsp.Samples(0.01));
        return x;
    }

    /// <summary>Sine with a falling pitch plus a short noise click: kick or frame drum.</summary>
    private static float[] Thump(Rng rng, float length, float baseHz, float sweepHz, float sweepTime, float decay, float click)
    {
        var x = new float[Dsp.Samples(length)];
        float phase = 0f, sweep = sweepHz, sweepK = Dsp.Decay(sweepTime);
        float amp = 1f, ampK = Dsp.Decay(decay);
        float clickAmp = click, clickK = Dsp.Decay(0.004f), noise = 0f;
        int attack = Dsp.Samples(0.001);
        for (int i = 0; i < x.Length; i++)
        {
            // Pitch falls exponentially towards baseHz. The kick starts at 170 Hz and after 35 ms
            // is near 94 Hz, since 120 / e is about 44.
            phase += (baseHz + sweep) / Dsp.Rate;
            sweep *= sweepK;
            // A one-pole low-pass: each step moves 30% of the way to the new random value, which
            // dulls the click.
            noise += 0.3f * (rng.NextSigned() - noise);
            float s = SineTable.Sin(phase) * amp + noise * clickAmp;
            amp *= ampK;
            clickAmp *= clickK;
            if (i < attack) s *= (float)i / attack;
            // Soft saturation, divided so that an input of 1 still gives 1. Quieter input is
            // lifted: 0.5 becomes about 0.70.
            x[i] = MathF.Tanh(1.5f * s) / MathF.Tanh(1.5f);
        }
        return x;
    }

    private static float[] Snare(Rng rng)
    {
        var x = new float[Dsp.Samples(0.35)];
        var hp = new Svf();
        hp.Tune(1200f, 0.7f);
        var lp = new Svf();
        lp.Tune(8000f, 0.7f);
        float phase = 0f, tone = 0.6f, toneK = Dsp.Decay(0.06f), rattle = 0.8f, rattleK = Dsp.Decay(0.1f);
        float pitch = 30f, pitchK = Dsp.Decay(0.02f);
        int attack = Dsp.Samples(0.0005);
        for (int i = 0; i < x.Length; i++)
        {
            phase += (180f + pitch) / Dsp.Rate;
            pitch *= pitchK;
            // High-pass then low-pass leaves noise between roughly 1.2 and 8 kHz. Its decay of 0.1
            // s outlasts the tone's 0.06 s, so the tail is mainly rattle.
            float s = SineTable.Sin(phase) * tone + lp.Low(hp.High(rng.NextSigned())) * rattle;
            tone *= toneK;
            rattle *= rattleK;
            if (i < attack) s *= (float)i / attack;
            x[i] = s;
        }
        return x;
    }

    private static float[] Noise(Rng rng, float length, float attack, float decay, bool highPass, float hz, float q)
    {
        var x = new float[Dsp.Samples(length)];
        var f = new Svf();
        f.Tune(hz, q);
        // Nothing much above 12 kHz: keeps hats silky rather than fizzy.
        var top = new Svf();
        top.Tune(12000f, 0.7f);
        // An attack of 0 becomes one sample, so just the first sample is muted.
        int a = Math.Max(1, Dsp.Samples(attack));
        float amp = 1f, ampK = Dsp.Decay(decay);
        for (int i = 0; i < x.Length; i++)
        {
            float n = rng.NextSigned();
            float s = highPass ? top.Low(f.High(n)) : f.Band(n) * 2f;
            // The decay starts only once the ramp is finished, so a slow attack such as the
            // shaker's 12 ms still reaches full level.
            if (i < a) s *= (float)i / a;
            else amp *= ampK;
            x[i] = s * amp;
        }
        return x;
    }

    private static float[] Tambourine(Rng rng)
    {
        var x = Noise(rng, 0.25f, 0.001f, 0.08f, highPass: true, 5000f, 0.8f);
        // A few inharmonic jingle partials on top of the noise.
        ReadOnlySpan<float> partials = [5200f, 6800f, 8100f];
        foreach (float hz in partials)
        {
            // Random start phases keep the partials from lining up at the onset. They decay more
            // slowly than the noise, 0.11 s against 0.08 s, and so ring on after it.
            float p = rng.NextFloat(), amp = 0.12f, k = Dsp.Decay(0.11f);
            for (int i = 0; i < x.Length; i++)
            {
                x[i] += SineTable.Sin(p) * amp;
                p += hz / Dsp.Rate;
                amp *= k;
            }
        }
        return x;
    }

    private static float[] Crash(Rng rng)
    {
        var x = Noise(rng, 2.0f, 0.002f, 0.55f, highPass: true, 3500f, 0.7f);
        var lp = new Svf();
        lp.Tune(9000f, 0.7f);
        for (int i = 0; i < x.Length; i++) x[i] = lp.Low(x[i]);
        // At two seconds the envelope is still near 2.6%, so a long fade is used; the 10 ms fade
        // in Render then follows on top.
        Dsp.FadeOut(x, Dsp.Samples(0.3));
        return x;
    }
}
