namespace TapRealm.Content.Sounds;

/// <summary>A run of bars sharing one arrangement.</summary>
internal sealed record Section
{
    /// <summary>One chord per bar, space separated; "4+5" splits a bar in halves. See <see cref="Notation"/>.</summary>
    public required string Chords { get; init; }

    /// <summary>Melody on the song's step grid, or null for none. See <see cref="Notation"/>.</summary>
    public string? Melody { get; init; }

    public Instrument Lead { get; init; }
    public SongLayers Layers { get; init; }

    public int Bars => Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
}
