using System.Text.Json.Serialization;
using Billiards.Game.Common;
using Billiards.Game.Rules;

namespace Billiards.Game.Resume;

/// <summary>
/// The saved match file's contents. <see cref="Version"/> says how the rest is laid out; a reader
/// refuses a version it does not know. <see cref="Mode"/> says which kind of match it is and so
/// which payload it carries: the 8-ball modes carry <see cref="Match"/>, quick fire
/// <see cref="QuickFire"/>. A further mode is added the same way, as a new mode name with its own
/// payload property, the version unchanged while the existing layouts stay the same.
/// </summary>
public sealed class SavedMatch
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    /// <summary>The match mode, by its name (<see cref="GameType.Standard"/>, <see cref="GameType.AI"/>, <see cref="GameType.QuickFire"/>).</summary>
    public string Mode { get; set; } = string.Empty;

    /// <summary>The run's seed, for the log: which run the match was started in.</summary>
    public ulong Seed { get; set; }

    /// <summary>The computer's strength and stake opponent in a match against it, or in a quick-fire attempt it plays.</summary>
    public ComputerSnapshot? Computer { get; set; }

    /// <summary>The 8-ball table, seats and clock at the turn start.</summary>
    public MatchSnapshot? Match { get; set; }

    /// <summary>The quick-fire attempt at the turn start.</summary>
    public QuickFireSnapshot? QuickFire { get; set; }

    /// <summary>The cue's heading at the turn start (absent in files from before it was kept).</summary>
    public CueSnapshot? Cue { get; set; }

    /// <summary>The modes a saved match may be of; missions never are (their stamina pays for one try).</summary>
    public static bool Resumable(GameType mode) => mode is GameType.Standard or GameType.AI or GameType.QuickFire;

    /// <summary>The turn the saved match begins with.</summary>
    [JsonIgnore]
    public int Turn => Match?.Turn ?? QuickFire?.Turn ?? 0;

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
        if (Cue is { } cue && !cue.Valid)
            return "the cue's heading is not a rotation";
        return mode == GameType.QuickFire ? QuickFireSnapshotCheck.Problem(QuickFire) : MatchSnapshotCheck.Problem(Match);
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

/// <summary>
/// The cue's heading (its rotation x, y, z, w as the transform holds it): a turn's aim starts
/// where the last one left it, and the computer's swings turn from there.
/// </summary>
public sealed class CueSnapshot
{
    public float[] Rotation { get; set; } = [];

    [JsonIgnore]
    public bool Valid => Rotation is { Length: 4 } r && Array.TrueForAll(r, float.IsFinite) && Math.Abs(r[0] * r[0] + r[1] * r[1] + r[2] * r[2] + r[3] * r[3] - 1f) < 1e-3f;
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SavedMatch))]
internal sealed partial class SavedMatchJsonContext : JsonSerializerContext
{
}
