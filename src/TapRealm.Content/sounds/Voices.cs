/*
 * Synthesises notes sample by sample. Render turns a MIDI number into a frequency, picks the
 * private method for the instrument, which overwrites the span, then evens out loudness and fades
 * the end; callers size the span with Length. Oscillator phases count cycles and wrap to stay
 * below 1, while LFOs and filter sweeps move once per block of samples. The random generator is
 * shared by the voices that need noise or random phases, and the delay line belongs to Pluck,
 * which UprightBass also runs. Pad can also be called directly to play a whole chord.
 */
namespace TapRealm.Content.Sounds;

/// <summary>
/// Renders single notes. Each call fills the whole span (gate plus <see cref="Tail"/>), so the caller decides
/// where the note goes in the mix. Holds scratch state, so one instance per render thread.
/// </summary>
internal sealed class Voices(Rng rng)
{
    /// <summary>
    /// Cutoffs and vibrato update once per this many samples to save work. LFO steps, PerBlock
    /// envelopes and the SynthBass sweep are scaled by it, so each must advance exactly once per
    /// block.
    /// </summary>
    private const int Block = 16;
    private readonly float[] _line = new float[4096];

    /// <summary>Seconds a note keeps sounding after its gate closes.</summary>
    public static float Tail(Instrument instrument) => instrument switch
    {
        Instrument.Brass => 0.65f,
        Instrument.BrassStab => 0.35f,
        Instrument.Chip => 0.4f,
        Instrument.Flute => 0.75f,
        Instrument.Lute => 1.1f,
        Instrument.Bell => 1.8f,
        Instrument.Celesta => 1.0f,
        Instrument.Strings => 1.5f,
        Instrument.Tuba => 0.35f,
        Instrument.UprightBass => 0.5f,
        Instrument.SynthBass => 0.25f,
        _ => 1f,
    };

    /// <summary>Output gain that brings a held note of each voice to a similar loudness.</summary>
    private static float Level(Instrument instrument) => instrument switch
    {
        Instrument.Brass => 0.74f,
        Instrument.Chip => 1.0f,
        Instrument.Flute => 0.67f,
        Instrument.Bell => 0.88f,
        Instrument.Tuba => 1.5f,
        Instrument.UprightBass => 0.62f,
        Instrument.Lute => 0.7f,
        Instrument.SynthBass => 1.0f,
        _ => 1f,
    };

    public static int Length(Instrument instrument, float gate) => Dsp.Samples(gate + Tail(instrument));

    /// <summary>
    /// Only the brass voices and SynthBass use velocity, and only to open the filter; volume
    /// dynamics must come from the caller's mix gain.
    /// </summary>
    public void Render(Instrument instrument, Span<float> dst, float midi, float gate, float velocity = 1f)
    {
        float hz = Dsp.MidiToHz(midi);
        switch (instrument)
        {
            case Instrument.Brass: Brass(dst, hz, gate, velocity, stab: false); break;
            case Instrument.BrassStab: Brass(dst, hz, gate, velocity, stab: true); break;
            case Instrument.Chip: Chip(dst, hz, gate); break;
            case Instrument.Flute: Flute(dst, hz, gate); break;
            case Instrument.Lute: Pluck(dst, hz, gate, brightness: 0.5f, ring: 2.5f, release: 0.22f); break;
            case Instrument.Bell: Fm(dst, hz, ratio: 3.5f, index: 2.2f, indexDecay: 0.25f, ampDecay: 0.45f); break;
            case Instrument.Celesta: Fm(dst, hz, ratio: 4f, index: 1.3f, indexDecay: 0.08f, ampDecay: 0.3f); break;
            case Instrument.Strings: Pad(dst, [(int)midi], gate); break;
            case Instrument.Tuba: Tuba(dst, hz, gate); break;
            case Instrument.UprightBass: UprightBass(dst, hz, gate); break;
            case Instrument.SynthBass: SynthBass(dst, hz, gate, velocity); break;
            // The span may hold an earlier note, so an unknown instrument must clear it to be
            // silent.
            default: dst.Clear(); break;
        }
        Dsp.Scale(dst, Level(instrument));
        // Whatever is left at the end of the tail is tiny, but cut it smoothly anyway.
        Dsp.FadeOut(dst, Dsp.Samples(0.03));
    }

    private static float Vibrato(int sample, float delay, float depth)
    {
        // With a 0.2 s delay the depth is 0 until 0.2 s, half at 0.4 s and full from 0.6 s.
        float ramp = (sample * (1f / Dsp.Rate) - delay) / 0.4f;
        return depth * Math.Clamp(ramp, 0f, 1f);
    }

    private void Brass(Span<float> d, float hz, float gate, float velocity, bool stab)
    {
        var amp = stab ? new Adsr(0.006f, 0.10f, 0.45f, 0.07f, gate) : new Adsr(0.035f, 0.35f, 0.72f, 0.13f, gate);
        var bright = stab ? Adsr.PerBlock(0.004f, 0.08f, 0.15f, 0.1f, gate, Block) : Adsr.PerBlock(0.05f, 0.3f, 0.35f, 0.2f, gate, Block);
        var lp = new Svf();
        float p1 = rng.NextFloat(), p2 = rng.NextFloat(), lfo = rng.NextFloat();
        // Two saws 0.25% either side of the pitch beat slowly: at 440 Hz they run at 441.1 and
        // 438.9 Hz.
        float dt1 = hz * 1.0025f / Dsp.Rate, dt2 = hz * 0.9975f / Dsp.Rate;
        float lfoStep = 5.3f * Block / Dsp.Rate;
        for (int i = 0; i < d.Length; i += Block)
        {
            int end = Math.Min(d.Length, i + Block);
            float depth = stab ? 0f : Vibrato(i, 0.2f, 0.005f);
            // lfo isn't wrapped, so the sine table has to accept phases above 1.
            float vib = 1f + depth * SineTable.Sin(lfo);
            lfo += lfoStep;
            // At 200 Hz and velocity 1 the cutoff moves between 450 Hz and 1850 Hz as the envelope
            // goes from 0 to 1.
            lp.Tune(hz * (1.5f + 7f * bright.Next() * velocity) + 150f, 0.8f);
            float e1 = dt1 * vib, e2 = dt2 * vib;
            for (int j = i; j < end; j++)
            {
                float a = amp.Next();
                float s = Dsp.Saw(p1, e1) + Dsp.Saw(p2, e2);
                p1 += e1;
                if (p1 >= 1f) p1 -= 1f;
                p2 += e2;
                if (p2 >= 1f) p2 -= 1f;
                d[j] = lp.Low(s) * a * 0.5f;
            }
        }
    }

    private void Chip(Span<float> d, float hz, float gate)
    {
        var amp = new Adsr(0.005f, 0.22f, 0.6f, 0.08f, gate);
        var lp = new Svf();
        lp.Tune(MathF.Min(hz * 7f, 7000f), 0.7f);
        float p = 0f, lfo = rng.NextFloat(), pwm = rng.NextFloat();
        float dt = hz / Dsp.Rate;
        float lfoStep = 5.6f * Block / Dsp.Rate, pwmStep = 0.7f * Block / Dsp.Rate;
        for (int i = 0; i < d.Length; i += Block)
        {
            int end = Math.Min(d.Length, i + Block);
            float vib = 1f + Vibrato(i, 0.16f, 0.005f) * SineTable.Sin(lfo);
            float width = 0.3f + 0.1f * SineTable.Sin(pwm);
            lfo += lfoStep;
            pwm += pwmStep;
            float e = dt * vib;
            for (int j = i; j < end; j++)
            {
                float s = 0.6f * Dsp.Pulse(p, e, width) + 0.4f * Dsp.Triangle(p);
                p += e;
                if (p >= 1f) p -= 1f;
                d[j] = lp.Low(s) * amp.Next() * 0.5f;
            }
        }
    }

    private void Flute(Span<float> d, float hz, float gate)
    {
        var amp = new Adsr(0.06f, 0.4f, 0.8f, 0.15f, gate);
        var breath = new Svf();
        breath.Tune(Math.Clamp(hz * 3f, 1500f, 6000f), 0.9f);
        float chiff = 0.35f, chiffK = Dsp.Decay(0.05f);
        float p = 0f, lfo = rng.NextFloat();
        float dt = hz / Dsp.Rate, lfoStep = 5f * Block / Dsp.Rate;
        for (int i = 0; i < d.Length; i += Block)
        {
            int end = Math.Min(d.Length, i + Block);
            float wobble = Vibrato(i, 0.18f, 0.0035f) * SineTable.Sin(lfo);
            lfo += lfoStep;
            float e = dt * (1f + wobble);
            // Reusing the pitch wobble keeps loudness in step with it: at most 8 * 0.0035 = 0.028,
            // or 2.8% up or down.
            float tremolo = 1f + 8f * wobble;
            for (int j = i; j < end; j++)
            {
                // Second and third harmonics from Chebyshev polynomials of the one sine: cos 2x and sin 3x.
                float s1 = SineTable.Sin(p), sq = s1 * s1;
                float s = s1 + 0.2f * (1f - 2f * sq) + 0.07f * s1 * (3f - 4f * sq);
                p += e;
                if (p >= 1f) p -= 1f;
                float air = breath.Band(rng.NextSigned()) * (0.05f + chiff);
                chiff *= chiffK;
                d[j] = (0.6f * s * tremolo + air) * amp.Next();
            }
        }
    }

    /// <summary>Karplus-Strong string: a noise burst circulating through a damped, fractionally tuned delay.</summary>
    private void Pluck(Span<float> d, float hz, float gate, float brightness, float ring, float release)
    {
        float period = Dsp.Rate / MathF.Max(hz, 20f);
        // One trip round the loop is n samples, plus half a sample from the averaging, plus frac
        // from the all-pass, which together make the period. For a period of 100.3, n is 99, frac
        // 0.8 and c about 0.11. Subtracting 0.6 rather than 0.5 keeps frac at about 0.1 or more,
        // so c stays below 1, as long as the clamp doesn't act.
        int n = Math.Clamp((int)(period - 0.6f), 2, _line.Length);
        float frac = period - 0.5f - n;
        float c = (1f - frac) / (1f + frac);

        // Two smoothing passes over the noise burst: a finger or quill, not a razor.
        float state = 0f, state2 = 0f, mean = 0f;
        for (int k = 0; k < n; k++)
        {
            state += brightness * (rng.NextSigned() - state);
            state2 += brightness * (state - state2);
            _line[k] = state2;
            mean += state2;
        }
        // A constant offset would pass the averaging and all-pass unchanged and fade only through
        // loss, so it is removed first.
        mean /= n;
        float energy = 0f;
        for (int k = 0; k < n; k++)
        {
            _line[k] -= mean;
            energy += _line[k] * _line[k];
        }
        // Brings each burst to an RMS of 0.6 whatever the smoothing removed; a burst with no
        // energy stays silent instead of dividing by zero.
        float norm = energy > 0f ? 0.6f / MathF.Sqrt(energy / n) : 0f;
        for (int k = 0; k < n; k++) _line[k] *= norm;

        // The loop runs hz times a second, so this factor gives a fall to 0.001 (-60 dB) after
        // ring seconds: at 200 Hz and 2.5 s, 500 trips at about 0.986. The averaging makes high
        // harmonics die sooner.
        float loss = MathF.Exp(MathF.Log(0.001f) / (ring * hz));
        var env = new Adsr(0.001f, 1f, 1f, release, gate);
        int idx = 0;
        float last = 0f, apX = 0f, apY = 0f, tone = 0f;
        float toneK = 1f - MathF.Exp(-2f * MathF.PI * 5000f / Dsp.Rate);
        for (int i = 0; i < d.Length; i++)
        {
            // The slot is read before it is overwritten below, which makes the delay exactly n
            // samples.
            float o = _line[idx];
            float avg = 0.5f * (o + last);
            last = o;
            float ap = c * avg + apX - c * apY;
            apX = avg;
            apY = ap;
            _line[idx] = ap * loss;
            if (++idx == n) idx = 0;
            // This 5 kHz low-pass sits outside the loop, so it softens the output without
            // affecting tuning or decay.
            tone += toneK * (o - tone);
            d[i] = tone * env.Next();
        }
    }

    /// <summary>Two-operator FM with a decaying index: bright strike, mellow ring.</summary>
    private static void Fm(Span<float> d, float hz, float ratio, float index, float indexDecay, float ampDecay)
    {
        // The gate plays no part here: the strike decays on its own, and the gate only sets how
        // long the span is.
        float dc = hz / Dsp.Rate, dm = hz * ratio / Dsp.Rate;
        float pc = 0f, pm = 0f;
        float idx = index, idxK = Dsp.Decay(indexDecay);
        float amp = 1f, ampK = Dsp.Decay(ampDecay);
        int attack = Dsp.Samples(0.002);
        // Converts the index from radians to cycles, the unit of the phases.
        const float toCycles = 1f / (2f * MathF.PI);
        for (int i = 0; i < d.Length; i++)
        {
            float m = SineTable.Sin(pm) * (idx + 0.15f) * toCycles;
            float s = SineTable.Sin(pc + m);
            pc += dc;
            if (pc >= 1f) pc -= 1f;
            pm += dm;
            if (pm >= 1f) pm -= 1f;
            idx *= idxK;
            // A 2 ms ramp from zero avoids a click at the start.
            float a = i < attack ? amp * i / attack : amp;
            amp *= ampK;
            d[i] = s * a * 0.5f;
        }
    }

    /// <summary>
    /// A whole sustained chord through one filter and one envelope; the filter is linear, so sharing it
    /// sounds the same as one per note and costs a fraction.
    /// </summary>
    public void Pad(Span<float> d, ReadOnlySpan<int> midis, float gate)
    {
        Span<float> phase = stackalloc float[8];
        Span<float> step = stackalloc float[8];
        // Two detuned saws per note, so the eight slots hold four notes and further ones are
        // ignored.
        int n = Math.Min(4, midis.Length) * 2;
        float lowest = float.MaxValue;
        for (int k = 0; k < n; k++)
        {
            float hz = Dsp.MidiToHz(midis[k / 2]);
            lowest = MathF.Min(lowest, hz);
            phase[k] = rng.NextFloat();
            step[k] = hz * (k % 2 == 0 ? 1.0035f : 0.9965f) / Dsp.Rate;
        }
        var amp = new Adsr(0.35f, 1f, 1f, 0.3f, gate);
        var lp = new Svf();
        // The lowest note sets the shared cutoff, which reaches its 2000 Hz cap from about 333 Hz
        // up.
        lp.Tune(MathF.Min(lowest * 6f, 2000f), 0.7f);
        for (int i = 0; i < d.Length; i++)
        {
            float s = 0f;
            for (int k = 0; k < n; k++)
            {
                float p = phase[k], dt = step[k];
                s += Dsp.Saw(p, dt);
                p += dt;
                phase[k] = p >= 1f ? p - 1f : p;
            }
            d[i] = lp.Low(s) * amp.Next() * 0.36f;
        }
        // Needed for callers that use Pad directly; through Render the end is faded twice.
        Dsp.FadeOut(d, Dsp.Samples(0.03));
    }

    private void Tuba(Span<float> d, float hz, float gate)
    {
        var amp = new Adsr(0.02f, 0.25f, 0.7f, 0.07f, gate);
        var bright = Adsr.PerBlock(0.015f, 0.15f, 0.2f, 0.1f, gate, Block);
        var lp = new Svf();
        float p = rng.NextFloat(), dt = hz / Dsp.Rate;
        for (int i = 0; i < d.Length; i += Block)
        {
            int end = Math.Min(d.Length, i + Block);
            // The cutoff moves between 2 and 8 times the pitch with the envelope.
            lp.Tune(hz * (2f + 6f * bright.Next()), 0.7f);
            for (int j = i; j < end; j++)
            {
                float s = Dsp.Saw(p, dt) + 0.6f * SineTable.Sin(p);
                p += dt;
                if (p >= 1f) p -= 1f;
                d[j] = lp.Low(s) * amp.Next() * 0.6f;
            }
        }
    }

    private void UprightBass(Span<float> d, float hz, float gate)
    {
        // Pluck must come first: it assigns each sample, while the loop below adds a sine to it.
        Pluck(d, hz, gate, brightness: 0.22f, ring: 1.4f, release: 0.1f);
        var env = new Adsr(0.004f, 0.5f, 0.35f, 0.1f, gate);
        float p = 0f, dt = hz / Dsp.Rate;
        for (int i = 0; i < d.Length; i++)
        {
            d[i] += 0.5f * SineTable.Sin(p) * env.Next();
            p += dt;
            if (p >= 1f) p -= 1f;
        }
    }

    private static void SynthBass(Span<float> d, float hz, float gate, float velocity)
    {
        var amp = new Adsr(0.003f, 0.2f, 0.55f, 0.05f, gate);
        // sweep is multiplied once per block, so dividing the time by Block makes one step cover
        // 16 samples of a 0.09 s decay.
        float sweep = 1f, sweepK = Dsp.Decay(0.09f / Block);
        var lp = new Svf();
        float p = 0f, dt = hz / Dsp.Rate;
        for (int i = 0; i < d.Length; i += Block)
        {
            int end = Math.Min(d.Length, i + Block);
            // At 60 Hz and velocity 1 the cutoff falls from 2040 Hz towards 240 Hz.
            lp.Tune(180f + hz + 1800f * sweep * velocity, 1.1f);
            sweep *= sweepK;
            for (int j = i; j < end; j++)
            {
                float s = Dsp.Saw(p, dt) + 0.7f * SineTable.Sin(p);
                p += dt;
                if (p >= 1f) p -= 1f;
                d[j] = lp.Low(s) * amp.Next() * 0.5f;
            }
        }
    }
}
