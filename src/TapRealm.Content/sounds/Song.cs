namespace TapRealm.Content.Sounds;

/// <summary>
/// A song as data: key, tempo, sections, and the patterns its accompaniment repeats. Pattern strings cover one
/// bar each, their characters splitting the bar evenly; a list of them cycles bar by bar.
/// </summary>
internal sealed record Song
{
    public required string Name { get; init; }
    public required uint Seed { get; init; }

    /// <summary>Quarter notes per minute.</summary>
    public required int Tempo { get; init; }
    public required int BeatsPerBar { get; init; }

    /// <summary>Melody grid: 2 for eighths, 4 for sixteenths.</summary>
    public required int StepsPerBeat { get; init; }

    /// <summary>MIDI note of scale degree 1 in the melody's octave; chords use its pitch class.</summary>
    public required int Tonic { get; init; }
    public required bool Minor { get; init; }

    public required Section[] Sections { get; init; }

    /// <summary>Bass pattern: R root, F fifth, T third, O octave, '.' holds, '-' rests.</summary>
    public required string[] BassPattern { get; init; }
    public required Instrument BassVoice { get; init; }
    public int BassLow { get; init; } = 38;

    /// <summary>Chord hits: 'C' full, 'c' soft, '.' holds, '-' rests.</summary>
    public required string[] CompPattern { get; init; }
    public required Instrument CompVoice { get; init; }
    public int CompLow { get; init; } = 57;

    public Instrument PadVoice { get; init; } = Instrument.Strings;
    public int PadLow { get; init; } = 52;

    /// <summary>Digits pick chord tones upward from <see cref="ArpLow"/>, '.' holds, '-' rests.</summary>
    public string[] ArpPattern { get; init; } = [];
    public Instrument ArpVoice { get; init; } = Instrument.Celesta;
    public int ArpLow { get; init; } = 67;

    public Instrument DoubleVoice { get; init; } = Instrument.Celesta;

    public required DrumLane[] MainDrums { get; init; }
    public required DrumLane[] LightDrums { get; init; }
    public required DrumLane[] FillDrums { get; init; }

    /// <summary>How much of the reverb send comes back into the mix.</summary>
    public float ReverbLevel { get; init; } = 0.3f;

    public double BarSeconds => 60.0 / Tempo * BeatsPerBar;
    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;
    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    public int TotalBars
    {
        get
        {
            int bars = 0;
            foreach (var s in Sections) bars += s.Bars;
            return bars;
        }
    }

    /// <summary>Exact sample count of the rendered song, known without rendering it.</summary>
    public int SampleCount => Dsp.Samples(TotalBars * BarSeconds);
}
