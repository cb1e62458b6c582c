using System.Runtime.CompilerServices;

namespace TapRealm.Content.Art;

/// <summary>The pixel callbacks run once per pixel of every picture: they are compiled fully optimised at once
/// instead of waiting for the JIT's later tiers, so the first screen's art is ready quickly.</summary>
internal static class Hot
{
    public const MethodImplOptions Code = MethodImplOptions.AggressiveOptimization;
}
