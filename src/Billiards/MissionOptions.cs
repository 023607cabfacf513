using Billiards.Game.Mission;
using Billiards.Game.Progress;

namespace Billiards;

/// <summary>The level a mission run plays, chosen on the command line among the levels the start-up loaded.</summary>
public static class MissionOptions
{
    public const string DefaultLevel = "1-1";

    /// <summary>Sets the level to play; the reason, with the valid names, when there is no such level.</summary>
    public static string? Apply(string? name)
    {
        var index = ConstantData.levelDataIndex;
        if (index[name ?? DefaultLevel] is { } level)
        {
            LevelDataIndex.CurrentLevel = level;
            index.TracingLevel(level.FileName);
            return null;
        }
        var names = string.Join(", ", index.m_Indexes.Select(l => l.FileName));
        var unavailable = index.m_Unavailable.ContainsKey(name ?? DefaultLevel) ? " (its file was refused; see the log)" : "";
        return $"--level: no level named '{name ?? DefaultLevel}'{unavailable}; the levels are {names}";
    }
}
