/*
 * Turns a song description into one buffer of samples. Render builds a one-use instance, whose
 * constructor pre-renders every drum; Run then plays the sections in order, adds the reverb to the
 * dry buffer and optionally masters it. RenderSection parses a section's chords into the shared
 * chord list before any layer runs, because the layer methods take their harmony from there.
 * Notes, pads and drum hits all end in Mix, which writes to a dry and a reverb-send buffer. The
 * randomness comes from one seeded generator, so changing the order or number of draws changes the
 * later sounds that use it.
 */
namespace TapRealm.Content.Sounds;

/// <summary>Plays a <see cref="Song"/> into a buffer: parses its sections, renders every note and masters the mix.</summary>
internal sealed class SongRenderer
{
    private const float TargetRms = 0.17f;

    private const float LeadGain = 0.5f, HarmonyGain = 0.26f, DoubleGain = 0.16f;
    private const float BassGain = 0.5f, CompGain = 0.26f, PadGain = 0.09f, ArpGain = 0.19f, DrumGain = 1f;
    private const float LeadSend = 0.35f, PadSend = 0.5f, CompSend = 0.3f, ArpSend = 0.55f, BassSend = 0.04f, DrumSend = 0.1f;

    private readonly Song _song;
    private readonly Rng _rng;
    private readonly Voices _voices;
    private readonly float[] _dry;
    private readonly float[] _send;
    private readonly float[][] _drums;
    private readonly List<Chord> _chords = [];
    /// <summary>
    /// Shared output of chord.Voice, overwritten by each voicing; only the first n entries, n being
    /// the returned count, belong to the current chord.
    /// </summary>
    private readonly int[] _tones = new int[4];
    private float[] _scratch = new float[Dsp.Rate * 4];

    private SongRenderer(Song song)
    {
        _song = song;
        _rng = new Rng(song.Seed);
        _voices = new Voices(_rng);
        _dry = new float[song.SampleCount];
        _send = new float[_dry.Length];
        var kinds = Enum.GetValues<Drum>();
        // Indexed by the enum's numeric value, so Drum values must run from 0 without gaps or
        // repeats.
        _drums = new float[kinds.Length][];
        foreach (var d in kinds) _drums[(int)d] = DrumSynth.Render(d, _rng);
    }

    /// <param name="master">False leaves the raw mix, reverb included, for level checks.</param>
    public static float[] Render(Song song, bool master = true) => new SongRenderer(song).Run(master);

    private float[] Run(bool master)
    {
        int bar = 0;
        foreach (var section in _song.Sections)
        {
            RenderSection(section, bar);
            bar += section.Bars;
        }
        Reverb.Process(_send, _dry, _song.ReverbLevel);
        // The last second fades so the song can loop back to its intro without a bump.
        if (master) Mastering.Finish(_dry, TargetRms, 1.0);
        return _dry;
    }

    private void RenderSection(Section section, int firstBar)
    {
        double barSec = _song.BarSeconds, t0 = firstBar * barSec;
        string[] bars = section.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int first = _chords.Count;
        for (int b = 0; b < bars.Length; b++)
        {
            string[] halves = bars[b].Split('+');
            for (int h = 0; h < halves.Length; h++)
            {
                // A bar splits evenly at '+': with 2-second bars, the second half of "C+G" in bar
                // 1 starts at 1.5 bars, or 3 s after t0, and lasts 1 s.
                double start = t0 + (b + (double)h / halves.Length) * barSec;
                _chords.Add(Notation.Chord(halves[h], _song, start, start + barSec / halves.Length));
            }
        }

        var layers = section.Layers;
        // Harmony and Double are played inside Melody, so without a melody those flags do nothing.
        if (section.Melody is { } melody) Melody(section, melody, t0);
        if (layers.HasFlag(SongLayers.Pad)) Pads(first);
        if (layers.HasFlag(SongLayers.Hold)) Hold(first);

        for (int b = 0; b < bars.Length; b++)
        {
            double barStart = t0 + b * barSec;
            Drums(section, b == bars.Length - 1, barStart);
            if (layers.HasFlag(SongLayers.Hold)) continue;
            // Patterns cycle by bar and restart with each section: with two patterns, bars 0 and 2
            // use the first. Bass and comp patterns need at least one entry when their layer is
            // on, since the modulo divides by the count.
            if (layers.HasFlag(SongLayers.Bass)) Pattern(_song.BassPattern[b % _song.BassPattern.Length], barStart, Bass);
            if (layers.HasFlag(SongLayers.Comp)) Pattern(_song.CompPattern[b % _song.CompPattern.Length], barStart, Comp);
            if (layers.HasFlag(SongLayers.Arp) && _song.ArpPattern.Length > 0)
                Pattern(_song.ArpPattern[b % _song.ArpPattern.Length], barStart, Arp);
        }
        if (layers.HasFlag(SongLayers.Crash)) Hit(Drum.Crash, t0, 0.22f);
    }

    private void Melody(Section section, string melody, double t0)
    {
        int expected = section.Bars * _song.StepsPerBar, actual = Notation.Length(melody);
        // A wrong step count would shift the melody against its chords or run it into the next
        // section, so it stops the render.
        if (actual != expected)
            throw new InvalidOperationException($"{_song.Name}: melody has {actual} steps, its bars need {expected}");

        float legato = section.Lead switch
        {
            Instrument.Chip => 0.8f,
            Instrument.Brass => 0.9f,
            _ => 0.96f,
        };
        double step = _song.StepSeconds;
        foreach (var note in Notation.Melody(melody, _song))
        {
            double start = t0 + note.Step * step;
            float gate = (float)(note.Steps * step * legato);
            int pos = note.Step % _song.StepsPerBar;
            // With 16 steps a bar and 4 a beat, step 16 gets 1, step 20 gets 0.9 and step 21 gets
            // 0.8.
            float accent = pos == 0 ? 1f : pos % _song.StepsPerBeat == 0 ? 0.9f : 0.8f;
            float velocity = accent * _rng.Range(0.95f, 1.05f);
            Play(section.Lead, start + Jitter(0.003), gate, note.Midi, LeadGain * velocity, LeadSend, velocity);
            if (section.Layers.HasFlag(SongLayers.Harmony))
            {
                int below = ChordAt(start).Below(note.Midi, 3);
                Play(section.Lead, start + Jitter(0.006), gate, below, HarmonyGain * velocity, LeadSend, velocity);
            }
            if (section.Layers.HasFlag(SongLayers.Double))
                Play(_song.DoubleVoice, start + Jitter(0.004), gate, note.Midi + 12, DoubleGain * velocity, LeadSend, velocity);
        }
    }

    private void Pads(int first)
    {
        for (int c = first; c < _chords.Count; c++)
        {
            var chord = _chords[c];
            int n = chord.Voice(_song.PadLow, _tones);
            // The extra 0.05 s overlaps this pad's gate with the next chord, so no gap opens
            // between them.
            float gate = (float)(chord.End - chord.Start + 0.05);
            var voice = Scratch(Voices.Length(Instrument.Strings, gate));
            _voices.Pad(voice, _tones.AsSpan(0, n), gate);
            Mix(chord.Start, voice, PadGain, PadSend);
        }
    }

    /// <summary>Ending: each chord rings as one long bass note and one strum, with a kick under it.</summary>
    private void Hold(int first)
    {
        for (int c = first; c < _chords.Count; c++)
        {
            var chord = _chords[c];
            float gate = (float)(chord.End - chord.Start);
            Play(_song.BassVoice, chord.Start, gate, chord.RootAbove(_song.BassLow), BassGain, BassSend);
            int n = chord.Voice(_song.CompLow, _tones);
            for (int k = 0; k < n; k++)
                Play(_song.CompVoice, chord.Start + k * 0.012, gate, _tones[k], CompGain * 1.2f, CompSend);
            // The first main lane supplies this hit, so the order of MainDrums matters and the
            // list can't be empty here.
            Hit(_song.MainDrums[0].Drum, chord.Start, _song.MainDrums[0].Gain);
        }
        Hit(Drum.Crash, _chords[^1].Start, 0.2f);
    }

    private void Drums(Section section, bool lastBar, double barStart)
    {
        var layers = section.Layers;
        // First match wins: Hold silences the lanes, Fill replaces the last bar, and Drums beats
        // LightDrums. Fill alone therefore gives drums only in the last bar.
        DrumLane[]? lanes =
            layers.HasFlag(SongLayers.Hold) ? null
            : layers.HasFlag(SongLayers.Fill) && lastBar ? _song.FillDrums
            : layers.HasFlag(SongLayers.Drums) ? _song.MainDrums
            : layers.HasFlag(SongLayers.LightDrums) ? _song.LightDrums
            : null;
        if (lanes is null) return;
        double barSec = _song.BarSeconds;
        foreach (var lane in lanes)
        {
            for (int i = 0; i < lane.Hits.Length; i++)
            {
                // Each character is an equal share of the bar, so lanes may differ in length;
                // other characters are rests and draw no random numbers.
                float v = lane.Hits[i] switch { 'X' => 1f, 'x' => 0.72f, 'o' => 0.38f, _ => 0f };
                if (v > 0f) Hit(lane.Drum, barStart + i * barSec / lane.Hits.Length + Jitter(0.0015), lane.Gain * v * _rng.Range(0.92f, 1.05f));
            }
        }
    }

    private void Hit(Drum drum, double start, float gain)
    {
        float[] x = _drums[(int)drum];
        Mix(start, x, gain * DrumGain, DrumSend);
    }

    /// <summary>Walks a one-bar pattern: each symbol starts a note that lasts through the '.' after it.</summary>
    private void Pattern(string pattern, double barStart, Action<char, double, float, float> play)
    {
        double slice = _song.BarSeconds / pattern.Length;
        for (int i = 0; i < pattern.Length; i++)
        {
            char c = pattern[i];
            // For "R..-F." the R lasts three slices, the '-' ends it and is silent, and F lasts
            // two. A '.' with no note before it is a rest.
            if (c is '.' or '-' or ' ') continue;
            int len = 1;
            while (i + len < pattern.Length && pattern[i + len] == '.') len++;
            float accent = i == 0 ? 1f : 0.85f;
            play(c, barStart + i * slice, (float)(len * slice), accent * _rng.Range(0.93f, 1.05f));
        }
    }

    private void Bass(char symbol, double start, float length, float velocity)
    {
        var chord = ChordAt(start);
        int root = chord.RootAbove(_song.BassLow);
        int midi = symbol switch
        {
            'F' => root + chord.Intervals[2],
            'T' => root + chord.Intervals[1],
            'O' => root + 12,
            _ => root,
        };
        Play(_song.BassVoice, start, length * 0.85f, midi, BassGain * velocity, BassSend, velocity);
    }

    private void Comp(char symbol, double start, float length, float velocity)
    {
        var chord = ChordAt(start);
        int n = chord.Voice(_song.CompLow, _tones);
        float gain = CompGain * velocity * (symbol == 'c' ? 0.65f : 1f);
        bool strum = _song.CompVoice == Instrument.Lute;
        for (int k = 0; k < n; k++)
            Play(_song.CompVoice, start + (strum ? k * 0.009 : 0) + Jitter(0.002), length * 0.9f, _tones[k], gain, CompSend, velocity);
    }

    private void Arp(char symbol, double start, float length, float velocity)
    {
        if (symbol < '0' || symbol > '9') return;
        var chord = ChordAt(start);
        int n = chord.Voice(_song.ArpLow, _tones);
        int k = symbol - '0';
        // Digits past the voicing wrap up by octaves: with three tones, 4 is the second tone plus
        // 12 and 7 the second tone plus 24.
        int midi = _tones[k % n] + 12 * (k / n);
        Play(_song.ArpVoice, start + Jitter(0.002), length, midi, ArpGain * velocity, ArpSend, velocity);
    }

    private Chord ChordAt(double t)
    {
        // The 0.02 s allowance gives notes at or just before a boundary to the new chord despite
        // rounding: with a change at 2 s, 1.99 s already gets the next chord. Times outside every
        // chord fall back to the last one.
        foreach (var c in _chords)
            if (t >= c.Start - 0.02 && t < c.End - 0.02) return c;
        return _chords[^1];
    }

    private double Jitter(double seconds) => _rng.NextSigned() * seconds;

    private void Play(Instrument instrument, double start, float gate, int midi, float gain, float send, float velocity = 1f)
    {
        var voice = Scratch(Voices.Length(instrument, gate));
        _voices.Render(instrument, voice, midi, gate, velocity);
        Mix(start, voice, gain, send);
    }

    private Span<float> Scratch(int length)
    {
        // Growing drops the old contents and reuse leaves the previous note's samples in place, so
        // the voice must write the whole span, and the span must be mixed before the next call.
        if (_scratch.Length < length) _scratch = new float[length];
        return _scratch.AsSpan(0, length);
    }

    private void Mix(double start, ReadOnlySpan<float> voice, float gain, float send)
    {
        Dsp.MixInto(_dry, start, voice, gain);
        if (send > 0f) Dsp.MixInto(_send, start, voice, gain * send);
    }
}
