namespace TapRealm.Localization;

/// <summary>A component that writes texts of its own: told when the language changes, active or not, so that
/// what it shows (or shows next) is in the new language.</summary>
public interface ILanguageListener
{
    void LanguageChanged(string language);
}
