/*
 * Renders each game sound effect into an array of float samples. Render seeds one random
 * generator, sizes the buffer through SampleCount, lets the switch pick a builder to fill it, then
 * removes DC, sets the peak and fades the edges. Some builders add notes through Note and drums
 * from DrumSynth, while others compute noise or sine sample by sample and overwrite the buffer. A
 * builder that does both has to write its noise first. The generator is shared too, so adding or
 * removing a random draw changes the values that later draws get.
 */
namespace TapRealm.Content.Sounds;

/// <summary>The game's short sound effects, each built from the song voices plus a little noise shaping.</summary>
internal static class EffectSynth
{
    /// <summary>
    /// Lengths are in seconds. Render sizes its buffer from here, so this count equals the rendered
    /// length without any rendering. A new effect needs an entry here and a case in Render, or it
    /// throws.
    /// </summary>
    public static int SampleCount(SoundEffect effect) => Dsp.Samples(effect switch
    {
        SoundEffect.ScreenSwitch => 0.4,
        SoundEffect.LevelBought => 0.6,
        SoundEffect.LevelUp => 1.3,
        SoundEffect.HeroBought => 1.0,
        SoundEffect.Magic => 1.0,
        SoundEffect.InfoOpen => 0.12,
        SoundEffect.EnemyDefeated => 0.55,
        SoundEffect.BossWon => 1.6,
        _ => throw new ArgumentOutOfRangeException(nameof(effect)),
    });

    public static float[] Render(SoundEffect effect)
    {
        // The seed depends on the enum's numeric value, so each effect has its own noise, and
        // reordering SoundEffect changes how the effects sound.
        var rng = new Rng(0xEFFEC7u + (uint)effect * 7919u);
        var x = new float[SampleCount(effect)];
        var voices = new Voices(rng);
        float peak;
        switch (effect)
        {
            case SoundEffect.ScreenSwitch: Whoosh(x, rng); peak = 0.55f; break;
            case SoundEffect.LevelBought: CoinArpeggio(x, voices); peak = 0.7f; break;
            case SoundEffect.LevelUp: Fanfare(x, voices, rng); peak = 0.8f; break;
            case SoundEffect.HeroBought: HeroChord(x, voices, rng); peak = 0.85f; break;
            case SoundEffect.Magic: MagicRise(x, voices, rng); peak = 0.7f; break;
            case SoundEffect.InfoOpen: Pop(x, rng); peak = 0.5f; break;
            case SoundEffect.EnemyDefeated: Poof(x, rng); peak = 0.85f; break;
            case SoundEffect.BossWon: Victory(x, voices, rng); peak = 0.85f; break;
            // An unknown effect has already thrown in SampleCount, so this catches one that has a
            // length but no case. It also lets the compiler accept peak as assigned below.
            default: throw new ArgumentOutOfRangeException(nameof(effect));
        }
        // The offset has to go before scaling, or it would count toward the measured peak. The
        // fades come after, so a loudest sample lying inside a fade ends up below the chosen peak.
        Mastering.BlockDc(x);
        Dsp.NormalizePeak(x, peak);
        Dsp.FadeIn(x, Dsp.Samples(0.002));
        // InfoOpen lasts only 0.12 s, and the usual 0.08 s fade would cover two thirds of it.
        Dsp.FadeOut(x, Dsp.Samples(effect == SoundEffect.InfoOpen ? 0.02 : 0.08));
        return x;
    }

    /// <summary>
    /// Renders one note into a buffer of its own and adds it to x from start, in seconds, so notes
    /// can overlap. The pitch may be fractional, which MagicRise uses for slight detuning.
    /// </summary>
    private static void Note(float[] x, Voices voices, Instrument instrument, double start, float gate, float midi, float gain)
    {
        var buf = new float[Voices.Length(instrument, gate)];
        voices.Render(instrument, buf, midi, gate);
        Dsp.MixInto(x, start, buf, gain);
    }

    /// <summary>Band of noise swept up and back down, swelling in the middle: a soft swipe.</summary>
    private static void Whoosh(float[] x, Rng rng)
    {
        var band = new Svf();
        var body = new Svf();
        float pink = 0f;
        // Filters are retuned once per 32 samples to save work, while the envelope is computed per
        // sample so the level doesn't move in steps.
        for (int i = 0; i < x.Length; i += 32)
        {
            float t = (float)i / x.Length;
            // The power moves the top of the arc forward: t^0.8 reaches 0.5 at t = 0.42, about
            // 0.17 s into the 0.4 s sound. There the tunings peak at 2000 and 1080.
            float arc = MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f));
            band.Tune(300f + 1700f * arc * arc, 1.4f);
            body.Tune(180f + 900f * arc * arc, 0.9f);
            int end = Math.Min(x.Length, i + 32);
            for (int j = i; j < end; j++)
            {
                float tj = (float)j / x.Length;
                float env = MathF.Sin(MathF.PI * MathF.Pow(tj, 0.8f));
                // One-pole smoothing dulls the white noise before both filters share it.
                pink += 0.3f * (rng.NextSigned() - pink);
                x[j] = (band.Band(pink) + 0.6f * body.Band(pink)) * env * env;
            }
        }
    }

    /// <summary>Quick major arpeggio on bright tines, last note ringing: a coin landing.</summary>
    private static void CoinArpeggio(float[] x, Voices voices)
    {
        ReadOnlySpan<int> notes = [84, 88, 91, 96];
        for (int k = 0; k < notes.Length; k++)
            Note(x, voices, Instrument.Celesta, k * 0.055, 0.05f, notes[k], k == notes.Length - 1 ? 1f : 0.7f);
        // Doubles the last arpeggio note, so its start and pitch must follow notes[3] if the run
        // or its spacing changes.
        Note(x, voices, Instrument.Bell, 3 * 0.055, 0.05f, 96, 0.3f);
    }

    /// <summary>Three brass pickups into a held major chord, with a tine sparkle on top.</summary>
    private static void Fanfare(float[] x, Voices voices, Rng rng)
    {
        ReadOnlySpan<int> pickup = [67, 72, 76];
        for (int k = 0; k < pickup.Length; k++) Note(x, voices, Instrument.Brass, k * 0.1, 0.08f, pickup[k], 0.7f);
        ReadOnlySpan<int> chord = [72, 76, 79, 84];
        // Up to 10 ms of random delay per note keeps the chord from starting as one rigid block.
        foreach (int m in chord) Note(x, voices, Instrument.Brass, 0.3 + rng.Range(0f, 0.01f), 0.6f, m, 0.5f);
        for (int k = 0; k < chord.Length; k++) Note(x, voices, Instrument.Celesta, 0.3 + k * 0.06, 0.05f, chord[k] + 12, 0.25f);
        Dsp.MixInto(x, 0.3, DrumSynth.Render(Drum.Tom, rng), 0.4f);
    }

    /// <summary>A crash and a brass triplet climbing to a held major chord an octave up, tines ringing over it:
    /// bigger than the level-up, so a won fight sounds like one.</summary>
    private static void Victory(float[] x, Voices voices, Rng rng)
    {
        Dsp.MixInto(x, 0, DrumSynth.Render(Drum.Crash, rng), 0.25f);
        Dsp.MixInto(x, 0, DrumSynth.Render(Drum.Tom, rng), 0.5f);
        ReadOnlySpan<int> triplet = [67, 67, 67, 72];
        // Notes start 0.11 s apart but are held 0.07 s, so the repeated pitch is struck afresh
        // each time. The fourth is held until 0.49 s, just short of the chord at 0.55 s.
        for (int k = 0; k < triplet.Length; k++)
            Note(x, voices, Instrument.Brass, k * 0.11, k == 3 ? 0.16f : 0.07f, triplet[k], 0.65f);
        ReadOnlySpan<int> chord = [60, 67, 72, 76, 79];
        foreach (int m in chord) Note(x, voices, Instrument.Brass, 0.55 + rng.Range(0f, 0.01f), 0.8f, m, 0.45f);
        Dsp.MixInto(x, 0.55, DrumSynth.Render(Drum.Crash, rng), 0.2f);
        ReadOnlySpan<int> tines = [84, 88, 91, 96, 100];
        for (int k = 0; k < tines.Length; k++) Note(x, voices, Instrument.Celesta, 0.6 + k * 0.07, 0.05f, tines[k], 0.28f - 0.03f * k);
    }

    /// <summary>Big low D major stab with a drum under it, then a rising shimmer.</summary>
    private static void HeroChord(float[] x, Voices voices, Rng rng)
    {
        ReadOnlySpan<int> chord = [50, 57, 62, 66, 69];
        foreach (int m in chord)
        {
            // Two layers per pitch: the stab gives the hit, and the longer brass, 5 ms later,
            // carries the body.
            Note(x, voices, Instrument.BrassStab, 0, 0.22f, m, 0.45f);
            Note(x, voices, Instrument.Brass, 0.005, 0.3f, m, 0.35f);
        }
        Dsp.MixInto(x, 0, DrumSynth.Render(Drum.Tom, rng), 0.6f);
        Dsp.MixInto(x, 0, DrumSynth.Render(Drum.Crash, rng), 0.15f);
        ReadOnlySpan<int> shimmer = [86, 90, 93, 98, 102];
        for (int k = 0; k < shimmer.Length; k++)
            Note(x, voices, Instrument.Celesta, 0.12 + k * 0.07, 0.05f, shimmer[k], 0.3f - 0.03f * k);
    }

    /// <summary>Noise swept upward under a fast pentatonic run of tines, ending in a few random twinkles.</summary>
    private static void MagicRise(float[] x, Voices voices, Rng rng)
    {
        var band = new Svf();
        // This loop assigns to x instead of adding, so it has to run before any note is mixed in.
        for (int i = 0; i < x.Length; i += 32)
        {
            float t = (float)i / x.Length;
            // The sweep is exponential, for an even rise in pitch: from 400 to 400 * 17 = 6800 at
            // 70% of the length, then level.
            band.Tune(400f * MathF.Pow(17f, MathF.Min(1f, t / 0.7f)), 1.6f);
            int end = Math.Min(x.Length, i + 32);
            for (int j = i; j < end; j++)
            {
                float tj = (float)j / x.Length;
                // Rises in a straight line to 1 at the halfway point, then decays to exp(-4),
                // about 0.02, at the end.
                float env = tj < 0.5f ? tj / 0.5f : MathF.Exp(-(tj - 0.5f) * 8f);
                x[j] = band.Band(rng.NextSigned()) * env * 0.5f;
            }
        }
        ReadOnlySpan<int> run = [81, 83, 85, 88, 90, 93, 95, 97, 100];
        for (int k = 0; k < run.Length; k++)
            Note(x, voices, Instrument.Celesta, k * 0.05, 0.04f, run[k] + rng.Range(-0.08f, 0.08f), 0.22f + 0.02f * k);
        // The jitter of up to 0.03 s is smaller than the 0.07 s spacing, so the twinkles stay in
        // order.
        for (int k = 0; k < 4; k++)
            Note(x, voices, Instrument.Bell, 0.5 + 0.07 * k + rng.Range(0f, 0.03f), 0.04f, 100 + rng.Range(0f, 5f), 0.12f);
    }

    /// <summary>Sine dropping fast in pitch with a tiny click: a soft pop.</summary>
    private static void Pop(float[] x, Rng rng)
    {
        // Each factor from Dsp.Decay is applied once per sample. The pitch falls from 1100 Hz
        // toward 500 Hz, and phase counts cycles, as SineTable expects.
        float phase = 0f, sweep = 600f, sweepK = Dsp.Decay(0.015f), amp = 1f, ampK = Dsp.Decay(0.025f);
        float click = 0.12f, clickK = Dsp.Decay(0.002f), noise = 0f;
        int attack = Dsp.Samples(0.001);
        for (int i = 0; i < x.Length; i++)
        {
            phase += (500f + sweep) / Dsp.Rate;
            sweep *= sweepK;
            noise += 0.4f * (rng.NextSigned() - noise);
            // The level climbs from zero over the first millisecond, and amp starts decaying only
            // afterwards, so the two pieces join near 1.
            float a = i < attack ? (float)i / attack : amp;
            if (i >= attack) amp *= ampK;
            x[i] = SineTable.Sin(phase) * a + noise * click;
            click *= clickK;
        }
    }

    /// <summary>Low thump, a crunchy grit burst and a puff of noise closing down: an enemy bursting.</summary>
    private static void Poof(float[] x, Rng rng)
    {
        var crunchBand = new Svf();
        crunchBand.Tune(2500f, 0.9f);
        var puff = new Svf();
        float phase = 0f, sweep = 140f, sweepK = Dsp.Decay(0.04f);
        float thump = 0.8f, thumpK = Dsp.Decay(0.12f);
        float crunch = 0.5f, crunchK = Dsp.Decay(0.035f), held = 0f;
        float puffAmp = 0f, puffK = Dsp.Decay(0.14f);
        int puffAttack = Dsp.Samples(0.008);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Dsp.Rate;
            // Runs at i = 0 too, so the filter is tuned before its first use. The tuning closes
            // from 3750 toward 250 and is near 1540 after 0.12 s.
            if ((i & 31) == 0) puff.Tune(250f + 3500f * MathF.Exp(-t / 0.12f), 0.8f);
            phase += (45f + sweep) / Dsp.Rate;
            sweep *= sweepK;
            // Sample-and-hold every third sample, then overdrive: the crunch.
            if (i % 3 == 0) held = rng.NextSigned();
            float grit = crunchBand.Band(MathF.Tanh(3f * held)) * crunch;
            crunch *= crunchK;
            float noise = rng.NextSigned();
            // Ramps to just under 0.6 over 8 ms, then decays from the value it reached, leaving no
            // jump between the two.
            puffAmp = i < puffAttack ? 0.6f * i / puffAttack : puffAmp * puffK;
            x[i] = SineTable.Sin(phase) * thump + grit + puff.Low(noise) * puffAmp;
            thump *= thumpK;
        }
    }
}
