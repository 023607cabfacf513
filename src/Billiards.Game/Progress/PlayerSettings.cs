using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>
/// The player's choices that are not sound: the language of every text and fullscreen. Both are
/// kept in the preferences and restored at start; a change of language tells every label that
/// shows a localized text.
/// </summary>
public static class PlayerSettings
{
    public const string LanguageKey = "GameLanguage";
    public const string FullscreenKey = "Fullscreen";

    /// <summary>The languages the game offers: the sheet's columns that are filled.</summary>
    public static readonly GLanguage[] Offered = [GLanguage.zhCN, GLanguage.enUS];

    /// <summary>Raised after <see cref="ConstantData.GameLanguage"/> changed.</summary>
    public static event Action? LanguageChanged
    {
        add => SettingsValues.Current.LanguageChanged += value;
        remove => SettingsValues.Current.LanguageChanged -= value;
    }

    /// <summary>Reads the kept language; a value the game does not offer is logged and the default stays.</summary>
    public static void Restore(PreferenceStore preferences)
    {
        if (!preferences.HasKey(LanguageKey))
            return;
        var stored = (GLanguage)preferences.GetInt(LanguageKey);
        if (Array.IndexOf(Offered, stored) < 0)
        {
            GameLog.Warning($"preferences: language {(int)stored} is not offered; keeping {ConstantData.GameLanguage}");
            return;
        }
        ConstantData.GameLanguage = stored;
        GameLog.Info("preferences: language " + stored);
    }

    /// <summary>Whether the window was fullscreen when the player last chose.</summary>
    public static bool Fullscreen(PreferenceStore preferences) => preferences.GetInt(FullscreenKey) == 1;

    public static void SetLanguage(Runtime runtime, GLanguage language)
    {
        if (Array.IndexOf(Offered, language) < 0 || language == ConstantData.GameLanguage)
            return;
        ConstantData.GameLanguage = language;
        runtime.Preferences.SetInt(LanguageKey, (int)language);
        runtime.Preferences.Save();
        SettingsValues.Current.LanguageChanged?.Invoke();
    }

    public static void SetFullscreen(Runtime runtime, bool on)
    {
        runtime.Fullscreen = on;
        runtime.Preferences.SetInt(FullscreenKey, on ? 1 : 0);
        runtime.Preferences.Save();
    }
}
