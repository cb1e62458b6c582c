/*
 * Turns integer lattice points and a seed into repeatable pseudo-random numbers and blends them
 * into smooth 2D noise. Fbm sums scaled calls to Value, which interpolates Hash01 at the four
 * corners of a cell; Hash01 keeps the top 24 bits of Hash.
 */
using System.Runtime.CompilerServices;

namespace TapRealm.Content.Art;

/// <summary>Hash-based value noise: stateless, so textures are deterministic and cheap per pixel.</summary>
public static class Noise
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Hash(int x, int y, uint seed)
    {
        // The products must wrap modulo 2^32 and negative coordinates must cast to uint, which a
        // checked build would reject.
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>Hash to [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash01(int x, int y, uint seed) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);

    /// <summary>Smooth value noise in [0, 1) with features about one unit apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, uint seed)
    {
        // Floor, not a bare cast, keeps fractions in range below zero: -0.25 gives cell -1 and
        // fraction 0.75.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Easing flattens the slope at cell borders, hiding creases; 0.25 becomes 0.15625.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash01(x0, y0, seed), b = Hash01(x0 + 1, y0, seed);
        float c = Hash01(x0, y0 + 1, seed), d = Hash01(x0 + 1, y0 + 1, seed);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>A few octaves of value noise, still in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, uint seed, int octaves = 3)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            // A new seed per octave gives each layer its own lattice values.
            sum += Value(x, y, seed + (uint)i * 101u) * amp;
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }
        // Three octaves weigh 0.5 + 0.25 + 0.125 = 0.875, so dividing restores the range; octaves
        // must be at least 1, as zero yields NaN.
        return sum / norm;
    }
}
