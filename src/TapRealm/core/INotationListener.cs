namespace TapRealm.Core;

/// <summary>A component that writes amounts only when they change: told when the player picks another number
/// notation, so that what it shows is written again in the new one.</summary>
public interface INotationListener
{
    void NotationChanged();
}
