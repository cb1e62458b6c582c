namespace TapRealm.Localization;

/// <summary>The texts of the settings panel and its keys, in both languages (as in <see cref="GameTexts"/>).</summary>
public static class SettingsTexts
{
    public static readonly LangText MusicVolume = new("Music volume", "Громкость музыки");
    public static readonly LangText EffectsVolume = new("Sound volume", "Громкость звуков");
    public static readonly LangText Fullscreen = new("Fullscreen", "Полный экран");
    public static readonly LangText OfflineEarnings = new("Gold while away", "Золото без игры");
    public static readonly LangText Numbers = new("Large numbers", "Большие числа");

    /// <summary>The notations' names, in the order of <see cref="Core.NumberNotation"/>.</summary>
    public static readonly LangText[] Notations =
    [
        new("Letters", "Буквы"),
        new("Scientific", "Научная"),
        new("Engineering", "Инженерная"),
    ];

    public static readonly LangText KeysCapFullscreen = new("F11\nAlt+Enter", "F11\nAlt+Enter");
    public static readonly LangText KeysFullscreen = new("Fullscreen on or off", "Полный экран: включить или выключить");
}
