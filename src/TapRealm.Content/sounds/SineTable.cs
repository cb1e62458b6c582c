using System.Runtime.CompilerServices;

namespace TapRealm.Content.Sounds;

/// <summary>Sine by table lookup with the phase in cycles; far cheaper than MathF.Sin inside voice loops.</summary>
internal static class SineTable
{
    private const int Size = 2048;
    private static readonly float[] Table = Build();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(float phase)
    {
        phase -= MathF.Floor(phase);
        float x = phase * Size;
        int i = (int)x;
        float a = Table[i];
        return a + (Table[i + 1] - a) * (x - i);
    }

    private static float[] Build()
    {
        // Two guard entries: rounding can land the phase exactly on 1.0.
        var t = new float[Size + 2];
        for (int i = 0; i < t.Length; i++) t[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        return t;
    }
}
