namespace TapRealm.Content.Sounds;

/// <summary>The pitched voices the songs and effects are built from.</summary>
internal enum Instrument
{
    /// <summary>Two detuned saws with a swelling filter, the march lead.</summary>
    Brass,
    /// <summary>Short brass hit for off-beat chords.</summary>
    BrassStab,
    /// <summary>Soft pulse wave with slow width modulation, the adventure lead.</summary>
    Chip,
    /// <summary>Near-sine with breath noise and delayed vibrato.</summary>
    Flute,
    /// <summary>Plucked string (Karplus-Strong).</summary>
    Lute,
    /// <summary>FM bell with an inharmonic partial.</summary>
    Bell,
    /// <summary>Harmonic FM tine, glockenspiel-like.</summary>
    Celesta,
    /// <summary>Slow detuned saw pad.</summary>
    Strings,
    /// <summary>Round brassy bass.</summary>
    Tuba,
    /// <summary>Dark plucked bass with a sine body.</summary>
    UprightBass,
    /// <summary>Filtered saw bass with a snappy envelope.</summary>
    SynthBass,
}
