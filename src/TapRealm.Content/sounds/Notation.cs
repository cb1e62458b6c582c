namespace TapRealm.Content.Sounds;

/// <summary>
/// The little text format the songs are written in, by scale degree so a tune reads the same in any key.
/// Melody: space-separated notes "5:3" (degree 5 for 3 steps); a "'" or "," after the digit moves an octave up
/// or down, a leading '#' or 'b' raises or lowers a semitone, "r:4" rests, '|' marks bars for the reader.
/// Chords: a degree built from the scale ("6" is vi in major), 'M' or 'm' forces the third, '7' adds the seventh.
/// </summary>
internal static class Notation
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] NaturalMinor = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>Semitones above the tonic of a zero-based scale degree (any octave).</summary>
    public static int Semitones(int degree, bool minor)
    {
        int[] scale = minor ? NaturalMinor : Major;
        int octave = (int)Math.Floor(degree / 7.0);
        return scale[degree - octave * 7] + 12 * octave;
    }

    public static List<Note> Melody(string text, Song song)
    {
        var notes = new List<Note>();
        int step = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            int colon = token.IndexOf(':');
            string pitch = colon < 0 ? token : token[..colon];
            int steps = colon < 0 ? 1 : int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (steps <= 0) throw new FormatException($"{song.Name}: bad length in '{token}'");
            if (pitch != "r") notes.Add(new Note(step, steps, song.Tonic + Pitch(pitch, song.Minor, token)));
            step += steps;
        }
        return notes;
    }

    /// <summary>Total steps of a melody, rests included.</summary>
    public static int Length(string text)
    {
        int total = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (token != "|") total += colon < 0 ? 1 : int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        }
        return total;
    }

    private static int Pitch(string p, bool minor, string token)
    {
        int i = 0, shift = 0;
        if (p[i] == '#') { shift = 1; i++; }
        else if (p[i] == 'b') { shift = -1; i++; }
        if (i >= p.Length || p[i] < '1' || p[i] > '7') throw new FormatException($"bad note '{token}'");
        int degree = p[i] - '1';
        for (i++; i < p.Length; i++)
        {
            if (p[i] == '\'') degree += 7;
            else if (p[i] == ',') degree -= 7;
            else throw new FormatException($"bad note '{token}'");
        }
        return Semitones(degree, minor) + shift;
    }

    /// <summary>Chord for one token, sounding from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Chord Chord(string token, Song song, double start, double end)
    {
        if (token.Length == 0 || token[0] < '1' || token[0] > '7') throw new FormatException($"{song.Name}: bad chord '{token}'");
        int degree = token[0] - '1';
        int root = Semitones(degree, song.Minor);
        int third = Semitones(degree + 2, song.Minor) - root;
        int fifth = Semitones(degree + 4, song.Minor) - root;
        bool seventh = false;
        foreach (char c in token.AsSpan(1))
        {
            switch (c)
            {
                case 'M': third = 4; fifth = 7; break;
                case 'm': third = 3; break;
                case '7': seventh = true; break;
                default: throw new FormatException($"{song.Name}: bad chord '{token}'");
            }
        }
        int[] intervals = seventh ? [0, third, fifth, Semitones(degree + 6, song.Minor) - root] : [0, third, fifth];
        return new Chord(start, end, (song.Tonic + root) % 12, intervals);
    }
}
