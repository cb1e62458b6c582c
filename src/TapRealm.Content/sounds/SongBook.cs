/*
 * Holds three songs as data, and each method builds a new Song on every call. A section's bar
 * count comes from its chord list alone, while Notation turns its melody into notes using the
 * song's Tonic and Minor. The two must therefore be kept equal by hand: the melody's steps should
 * add up to the bars times BeatsPerBar times StepsPerBeat. Accompaniment and drum patterns divide
 * a bar by their own character count, so they needn't match the melody grid; Green Hills has 8
 * melody steps in a bar but 16-character drum lanes. Banner March has 37 bars of 60 / 112 * 4
 * seconds, about 79 s.
 */
namespace TapRealm.Content.Sounds;

/// <summary>The game's songs, written out by scale degree. See <see cref="Notation"/> for the format.</summary>
internal static class SongBook
{
    /// <summary>
    /// The full accompaniment that sections extend with extras such as Crash, Double or Harmony.
    /// Combining flags with | can only add layers, so a section that wants LightDrums in place of
    /// Drums, or no Pad, spells out its own list. A change here reaches sections in all three
    /// songs.
    /// </summary>
    private const SongLayers Band = SongLayers.Bass | SongLayers.Comp | SongLayers.Pad | SongLayers.Drums | SongLayers.Fill;

    /// <summary>Heroic march in D major: brass fanfare tune, tuba oom-pah, snare cadence, glockenspiel doubling.</summary>
    public static Song BannerMarch() => new()
    {
        Name = "Banner March",
        Seed = 0x4D415243,
        Tempo = 112,
        BeatsPerBar = 4,
        StepsPerBeat = 4,
        Tonic = 74,
        Minor = false,
        Sections =
        [
            new() { Chords = "1 5", Layers = SongLayers.Bass | SongLayers.Comp | SongLayers.Pad | SongLayers.Drums | SongLayers.Fill },
            new() { Chords = "1 5 6 4 1 4 5 1", Melody = MarchA, Lead = Instrument.Brass, Layers = Band | SongLayers.Crash },
            new() { Chords = "1 5 6 4 1 4 5 1", Melody = MarchA, Lead = Instrument.Brass, Layers = Band | SongLayers.Double },
            new()
            {
                Chords = "4 5 3 6 4 5 2 5", Melody = MarchB, Lead = Instrument.Flute,
                Layers = SongLayers.Bass | SongLayers.Comp | SongLayers.Pad | SongLayers.LightDrums | SongLayers.Fill | SongLayers.Harmony,
            },
            new()
            {
                Chords = "1 5 6 4 1 4 5 1", Melody = MarchA, Lead = Instrument.Brass,
                Layers = Band | SongLayers.Double | SongLayers.Harmony | SongLayers.Crash,
            },
            new() { Chords = "1", Melody = "5,:3 5,:1 1:4 3:4 5:4", Lead = Instrument.Brass, Layers = Band | SongLayers.Double },
            new() { Chords = "1 1", Melody = "1':24 r:8", Lead = Instrument.Brass, Layers = SongLayers.Hold | SongLayers.Pad | SongLayers.Double },
        ],
        BassPattern = ["R..-F..-R..-F..-"],
        BassVoice = Instrument.Tuba,
        BassLow = 38,
        CompPattern = ["....C-......C-.."],
        CompVoice = Instrument.BrassStab,
        CompLow = 57,
        PadLow = 50,
        DoubleVoice = Instrument.Celesta,
        MainDrums =
        [
            new(Drum.Kick, "X...x...X...x...", 0.27f),
            new(Drum.Snare, "o..oX.o.o..oX.oo", 0.17f),
        ],
        LightDrums =
        [
            new(Drum.Kick, "X.......x.......", 0.23f),
            new(Drum.Snare, "....o.......o...", 0.14f),
            new(Drum.Hat, "x...x...x...x...", 0.06f),
        ],
        FillDrums =
        [
            new(Drum.Kick, "X.......X.......", 0.27f),
            new(Drum.Snare, "x.o.x.o.xoxoXXXX", 0.17f),
        ],
        ReverbLevel = 0.3f,
    };

    /// <summary>
    /// Eight bars of 16 steps, 128 in all, matching the eight chords of each of the three sections
    /// that play it. Notation skips '|' without checking the bar, so one wrong length shifts all
    /// the notes after it against the chords. The space that ends the first line is needed: without
    /// it the next token would be "|5,:3", which Notation.Melody rejects with a FormatException.
    /// With Tonic 74, the opening 5, 1 3 5 gives MIDI 69, 74, 78 and 81, the tones of chord 1.
    /// </summary>
    private const string MarchA =
        "5,:3 5,:1 1:4 3:4 5:4 | 4:3 3:1 2:4 7,:4 5,:4 | 6,:3 7,:1 1:4 3:4 2:4 | 1:8 r:4 5,:4 | " +
        "5,:3 5,:1 1:4 3:4 5:4 | 6:3 5:1 4:4 6:4 1':4 | 5:6 4:2 2:4 7,:4 | 1:8 r:8";

    /// <summary>
    /// Also 128 steps over eight bars, played once between statements of MarchA. It closes on
    /// degrees 2 and 7, both tones of the final chord 5, so the tune is left open and resolves when
    /// MarchA returns on chord 1.
    /// </summary>
    private const string MarchB =
        "6:6 5:2 4:4 6:4 | 5:8 r:4 5:2 6:2 | 7:6 6:2 5:4 3:4 | 6:12 r:4 | " +
        "4:6 3:2 4:4 6:4 | 2:6 1:2 7,:4 2:4 | 4:4 3:4 2:4 1:4 | 2:8 r:4 7,:4";

    /// <summary>Calm tavern waltz in A minor: flute over lute strums on beats two and three.</summary>
    public static Song HearthWaltz() => new()
    {
        Name = "Hearth Waltz",
        Seed = 0x57414C54,
        Tempo = 100,
        BeatsPerBar = 3,
        StepsPerBeat = 2,
        Tonic = 69,
        Minor = true,
        Sections =
        [
            new() { Chords = "1 4 5M 1", Layers = SongLayers.Bass | SongLayers.Comp | SongLayers.Pad | SongLayers.LightDrums },
            new() { Chords = "1 4 7 3 6 4 5M 1", Melody = WaltzA, Lead = Instrument.Flute, Layers = Band },
            new() { Chords = "1 4 7 3 6 4 5M 1", Melody = WaltzA, Lead = Instrument.Flute, Layers = Band | SongLayers.Harmony },
            new()
            {
                Chords = "3 7 6 5M 3 7 4 5M", Melody = WaltzB, Lead = Instrument.Lute,
                Layers = SongLayers.Bass | SongLayers.Comp | SongLayers.Pad | SongLayers.LightDrums | SongLayers.Fill,
            },
            new() { Chords = "1 4 7 3 6 4 5M 1", Melody = WaltzA, Lead = Instrument.Flute, Layers = Band | SongLayers.Double },
            new() { Chords = "4 1", Melody = "4:3 3:3 | 1:6", Lead = Instrument.Flute, Layers = SongLayers.Hold | SongLayers.Pad },
        ],
        BassPattern = ["R.....", "F....."],
        BassVoice = Instrument.UprightBass,
        BassLow = 40,
        CompPattern = ["--C.C."],
        CompVoice = Instrument.Lute,
        CompLow = 57,
        PadLow = 52,
        DoubleVoice = Instrument.Celesta,
        MainDrums =
        [
            new(Drum.Tom, "X.....", 0.26f),
            new(Drum.Shaker, "o.x.x.", 0.17f),
        ],
        LightDrums =
        [
            new(Drum.Tom, "x.....", 0.2f),
            new(Drum.Shaker, "..o.o.", 0.15f),
        ],
        FillDrums =
        [
            new(Drum.Tom, "X...x.", 0.26f),
            new(Drum.Shaker, "oxoxox", 0.17f),
            new(Drum.Tambourine, "....xx", 0.15f),
        ],
        ReverbLevel = 0.38f,
    };

    /// <summary>
    /// Eight bars of 6 steps, 48 in all, shared by three sections with the same chords. The '#' in
    /// bar seven matters: in the natural minor scale 7, is MIDI 67, and raising it gives 68, the
    /// major third that "5M" forces into the chord below. In bar three the plain 7, is right, as it
    /// is the root of chord 7.
    /// </summary>
    private const string WaltzA =
        "1:2 3:2 5:2 | 4:4 3:1 2:1 | 7,:2 2:2 4:2 | 3:4 5,:2 | " +
        "1:2 3:2 6:2 | 6:3 5:1 4:2 | 3:2 2:2 #7,:2 | 1:6";

    /// <summary>
    /// Again 48 steps, set to its own eight chords. The last bar, 2 #7, 5, is MIDI 71, 68 and 64,
    /// exactly the three tones of "5M", which leads back to chord 1 where WaltzA starts again.
    /// </summary>
    private const string WaltzB =
        "5:4 6:1 5:1 | 4:2 2:2 7,:2 | 3:2 4:2 6:2 | 5:6 | " +
        "7:4 6:1 5:1 | 4:2 5:2 7:2 | 6:3 5:1 4:2 | 2:2 #7,:2 5,:2";

    /// <summary>Upbeat adventure in F major at a brisk tempo: bouncy pulse lead, driving bass, bell arpeggios.</summary>
    public static Song GreenHills() => new()
    {
        Name = "Green Hills",
        Seed = 0x48494C4C,
        Tempo = 140,
        BeatsPerBar = 4,
        StepsPerBeat = 2,
        Tonic = 65,
        Minor = false,
        Sections =
        [
            new() { Chords = "1 5 6 4", Layers = SongLayers.Bass | SongLayers.Arp | SongLayers.LightDrums | SongLayers.Fill },
            new() { Chords = "1 5 6 4 1 5 4 5", Melody = HillsVerse, Lead = Instrument.Chip, Layers = SongLayers.Bass | SongLayers.Comp | SongLayers.Drums | SongLayers.Fill | SongLayers.Crash },
            new() { Chords = "4 5 3 6 2 5 1 1", Melody = HillsChorus, Lead = Instrument.Chip, Layers = Band | SongLayers.Harmony | SongLayers.Crash },
            new() { Chords = "1 5 6 4 1 5 4 5", Melody = HillsVerse, Lead = Instrument.Chip, Layers = SongLayers.Bass | SongLayers.Comp | SongLayers.Arp | SongLayers.Drums | SongLayers.Fill },
            new() { Chords = "4 5 3 6 2 5 1 1", Melody = HillsChorus, Lead = Instrument.Chip, Layers = Band | SongLayers.Arp | SongLayers.Harmony | SongLayers.Double | SongLayers.Crash },
            new() { Chords = "4+5 1", Melody = "6:4 7:4 | 1':8", Lead = Instrument.Chip, Layers = SongLayers.Hold | SongLayers.Pad | SongLayers.Double },
        ],
        BassPattern = ["RRORRROR"],
        BassVoice = Instrument.SynthBass,
        BassLow = 36,
        CompPattern = ["-c-C-c-C"],
        CompVoice = Instrument.Lute,
        CompLow = 60,
        PadLow = 53,
        ArpPattern = ["0.1.2.3.4.3.2.1."],
        ArpVoice = Instrument.Celesta,
        ArpLow = 72,
        DoubleVoice = Instrument.Bell,
        MainDrums =
        [
            new(Drum.Kick, "X.....x.X.......", 0.25f),
            new(Drum.Snare, "....X.......X...", 0.14f),
            new(Drum.Hat, "x.o.x.o.x.o.x.o.", 0.07f),
        ],
        LightDrums =
        [
            new(Drum.Kick, "X.......X.......", 0.21f),
            new(Drum.Hat, "..x...x...x...x.", 0.06f),
            new(Drum.Shaker, "o.o.o.o.o.o.o.o.", 0.06f),
        ],
        FillDrums =
        [
            new(Drum.Kick, "X.....x.X.x.....", 0.25f),
            new(Drum.Snare, "....X.....o.XoXX", 0.14f),
            new(Drum.Hat, "x.o.x.o.x.o.....", 0.07f),
        ],
        ReverbLevel = 0.28f,
    };

    /// <summary>
    /// Eight bars of 8 steps, 64 in all, used by two sections with the same chords. Bar one groups
    /// its eighths as 3 + 3 + 2, which puts the second 1' off the beat; changing a length there
    /// needs an opposite change within the bar. It ends on chord 5 with two steps of rest before
    /// the chorus.
    /// </summary>
    private const string HillsVerse =
        "1':2 5:1 1':2 5:1 6:1 5:1 | 7:2 5:1 7:2 5:1 2':2 | 1':2 6:1 1':2 6:1 3':2 | 2':3 1':1 6:4 | " +
        "1':2 5:1 1':2 5:1 6:1 5:1 | 7:2 5:1 7:2 5:1 2':2 | 6:2 1':1 6:2 4:1 6:2 | 5:6 r:2";

    /// <summary>
    /// Also 64 steps, used by two sections. The tune finishes in bar seven, and the last bar rests
    /// for 4 steps, then climbs 5 6 7 as a pickup. After the first chorus that run lands on the 1'
    /// that opens HillsVerse, while after the second it leads into the closing section, which
    /// starts on 6.
    /// </summary>
    private const string HillsChorus =
        "6:2 1':2 2':2 1':2 | 2':3 3':1 2':2 7:2 | 3':3 2':1 1':2 7:2 | 1':6 r:2 | " +
        "6:2 1':2 2':2 4':2 | 2':3 1':1 7:2 2':2 | 1':8 | r:4 5:1 6:1 7:2";
}
