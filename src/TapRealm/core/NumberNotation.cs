namespace TapRealm.Core;

/// <summary>How amounts of a thousand and more are written: the game's letters (1.500K), scientific (1.50e3) or
/// engineering, whose power is a multiple of three (12.3e15). Below a thousand every notation writes the same.</summary>
public enum NumberNotation
{
    Letters,
    Scientific,
    Engineering,
}
