/*
 * Switches the formatting and UI cultures together and restores both on Dispose, so use it in a
 * using declaration.
 */
using System.Globalization;

namespace TapRealm.Tests.Support;

/// <summary>Pins the current culture for the span of a test.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _culture;
    private readonly CultureInfo _ui;

    public CultureScope(string name)
    {
        // Both are saved before either is replaced, as Dispose restores from these fields.
        _culture = CultureInfo.CurrentCulture;
        _ui = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _ui;
    }
}
