using TapRealm.Core;

namespace TapRealm.Tests.Support;

/// <summary>Pins the number notation of this thread for the span of a test, and puts back the one before.</summary>
public sealed class NotationScope : IDisposable
{
    private readonly NumberNotation _before = ShortNumberText.Notation;

    public NotationScope(NumberNotation notation) => ShortNumberText.Notation = notation;

    public void Dispose() => ShortNumberText.Notation = _before;
}
