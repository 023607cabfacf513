using System.Text.Json.Serialization;
using Billiards.Game.Common;
using Billiards.Game.Rules;

namespace Billiards.Game.Resume;

/// <summary>
/// The saved match file's contents. <see cref="Version"/> says how the rest is laid out; a reader
/// refuses a version it does not know. <see cref="Mode"/> says which kind of match it is and so
/// which payload it carries: the 8-ball modes carry <see cref="Match"/>. Another mode (quick fire)
/// is added as a new mode name with its own payload property beside <see cref="Match"/>, the
/// version unchanged while the 8-ball layout stays the same.
/// </summary>
public sealed class SavedMatch
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    /// <summary>The match mode, by its name (<see cref="GameType.Standard"/>, <see cref="GameType.AI"/>).</summary>
    public string Mode { get; set; } = string.Empty;

    /// <summary>The run's seed, for the log: which run the match was started in.</summary>
    public ulong Seed { get; set; }

    /// <summary>The computer's strength and stake opponent in a match against it.</summary>
    public ComputerSnapshot? Computer { get; set; }

    /// <summary>The 8-ball table, seats and clock at the turn start.</summary>
    public MatchSnapshot? Match { get; set; }

    /// <summary>The modes a saved match may be of; missions never are (their stamina pays for one try).</summary>
    public static bool Resumable(GameType mode) => mode is GameType.Standard or GameType.AI;

    /// <summary>Why this game cannot continue the match; none when it can.</summary>
    public string? Problem()
    {
        if (Version != CurrentVersion)
            return $"format {Version} is not one this game reads (it reads {CurrentVersion})";
        if (!Enum.TryParse<GameType>(Mode, ignoreCase: false, out var mode) || !Resumable(mode))
            return $"the mode '{Mode}' cannot be continued";
        if (mode == GameType.AI && Computer is not { } computer)
            return "a match against the computer without the computer's settings";
        if (Computer is { } c && !(float.IsFinite(c.DegreeOffset) && c.DegreeOffset > 0f))
            return "the computer's accuracy is out of range";
        return MatchSnapshotCheck.Problem(Match);
    }

    [JsonIgnore]
    public GameType GameMode => Enum.TryParse<GameType>(Mode, out var mode) ? mode : GameType.None;
}

/// <summary>The computer's settings of a match against it.</summary>
public sealed class ComputerSnapshot
{
    public float DegreeOffset { get; set; }

    public bool ReboundHit { get; set; }

    public bool ReboundPocket { get; set; }

    /// <summary>The stake opponent's id; none for a difficulty button's match.</summary>
    public int? Opponent { get; set; }
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SavedMatch))]
internal sealed partial class SavedMatchJsonContext : JsonSerializerContext
{
}
