namespace TapRealm.Content.Sounds;

/// <summary>A chord sounding from <see cref="Start"/> to <see cref="End"/> seconds.</summary>
/// <param name="Root">Pitch class 0-11.</param>
/// <param name="Intervals">Semitones above the root, ascending, starting with 0.</param>
internal readonly record struct Chord(double Start, double End, int Root, int[] Intervals)
{
    /// <summary>Lowest MIDI note at or above <paramref name="low"/> with the given pitch class.</summary>
    public static int Place(int pitchClass, int low) => low + (((pitchClass - low) % 12) + 12) % 12;

    public int RootAbove(int low) => Place(Root, low);

    /// <summary>Chord tones each placed at or above <paramref name="low"/>, ascending; returns the count.</summary>
    public int Voice(int low, Span<int> tones)
    {
        int n = Math.Min(Intervals.Length, tones.Length);
        for (int i = 0; i < n; i++) tones[i] = Place((Root + Intervals[i]) % 12, low);
        tones[..n].Sort();
        return n;
    }

    /// <summary>Highest chord tone at least <paramref name="gap"/> semitones under <paramref name="midi"/>.</summary>
    public int Below(int midi, int gap)
    {
        int top = midi - gap, best = int.MinValue;
        foreach (int interval in Intervals)
        {
            int pc = (Root + interval) % 12;
            best = Math.Max(best, top - (((top - pc) % 12) + 12) % 12);
        }
        return best;
    }
}
