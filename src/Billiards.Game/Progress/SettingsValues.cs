using Billiards.Game.Common;

namespace Billiards.Game.Progress;

/// <summary>The player settings' listeners of the current run.</summary>
public sealed class SettingsValues
{
    public static SettingsValues Current => RunValues.Of<SettingsValues>();

    public Action? LanguageChanged;
}
