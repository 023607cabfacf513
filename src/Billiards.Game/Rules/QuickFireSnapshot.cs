using Billiards.Game.Progress;

namespace Billiards.Game.Rules;

/// <summary>
/// A quick-fire attempt as it stands at a turn start, before the computer (when it plays) begins:
/// the saved instant is the moment the turn begins, with the clock as it read then — the game
/// clock, the clock shown on the bar (which may still be catching up) and the figures. The
/// attempt's clock runs in every state, so the resumed run begins that turn at the same point of
/// its frame and plays on exactly as the attempt would have.
/// </summary>
public sealed class QuickFireSnapshot : ITableSnapshot
{
    /// <summary>The turn about to begin (1 is the first shot).</summary>
    public int Turn { get; set; }

    /// <summary>The first turn begins in the rules' start, before the frame's updates; every later one after them.</summary>
    public bool BeganAtStart { get; set; }

    /// <summary>Seconds left on the game clock.</summary>
    public float Clock { get; set; }

    /// <summary>The clock value the bar moves towards, and the value it shows now.</summary>
    public float ClockTarget { get; set; }

    public float ClockShown { get; set; }

    /// <summary>The score multiplier (1, 1.5, 2, ...).</summary>
    public float Multiplier { get; set; }

    /// <summary>The attempt's figures: score, shots, turns with a pot, balls potted, seconds played, racks.</summary>
    public QuickFireRecord Figures { get; set; } = new();

    /// <summary>The row of ball icons that raises the multiplier when full, slot by slot.</summary>
    public List<IconSlotSnapshot> Icons { get; set; } = new();

    /// <summary>The icons' fades still running, in the order they began: a full row's last fade still raises the multiplier when it ends.</summary>
    public List<IconFadeSnapshot> Fades { get; set; } = new();

    public uint[] Random { get; set; } = [];

    public double PhysicsPhase { get; set; }

    public float FixedStep { get; set; }

    public int FrameParity { get; set; }

    public double GameTime { get; set; }

    public List<BallSnapshot> Balls { get; set; } = new();

    public List<int> Potted { get; set; } = new();

    public ComingShotSnapshot? ComingShot { get; set; }

    public RackSnapshot? Rack { get; set; }
}

/// <summary>One icon slot: the ball shown (0 for an empty, switched-off slot) and its opacity (an empty slot's too: a fade may still run on it).</summary>
public sealed class IconSlotSnapshot
{
    public int Ball { get; set; }

    public float Alpha { get; set; }
}

/// <summary>What an icon's fade does when it ends.</summary>
public enum IconFadeEnd
{
    Nothing,

    /// <summary>The last slot filled: the multiplier goes up.</summary>
    Combo,

    /// <summary>The row has faded out: every slot empties.</summary>
    Clear,
}

/// <summary>An icon's fade in progress: its slot, its opacities, how far it has run and what its end does.</summary>
public sealed class IconFadeSnapshot
{
    public int Slot { get; set; }

    public float From { get; set; }

    public float To { get; set; }

    public float Elapsed { get; set; }

    public IconFadeEnd Then { get; set; }
}

/// <summary>What a quick-fire snapshot must hold before an attempt is resumed from it.</summary>
public static class QuickFireSnapshotCheck
{
    const int LastBall = 15;
    const int MostSlots = 32;

    /// <summary>Why the snapshot cannot be played on; none when it can.</summary>
    public static string? Problem(QuickFireSnapshot? attempt)
    {
        if (attempt is null)
            return "no quick-fire attempt";
        if (attempt.Turn < 1 || (attempt.BeganAtStart && attempt.Turn != 1))
            return "the turn is out of range";
        if (!Seconds(attempt.Clock) || !Seconds(attempt.ClockTarget) || !Seconds(attempt.ClockShown))
            return "the clock is out of range";
        if (!float.IsFinite(attempt.Multiplier) || attempt.Multiplier < 1f)
            return "the multiplier is out of range";
        if (attempt.Figures is not { } f || f.Score < 0 || f.ShotCount < 0 || f.PottedCount < 0 || f.combo < 0 || f.MaxRank < 1 || !Seconds(f.PlayTime))
            return "the attempt's figures are out of range";
        if (attempt.Icons is not { Count: <= MostSlots } icons || icons.Exists(static s => s is null || s.Ball is < 0 or > LastBall || !Opacity(s.Alpha)))
            return "an icon slot is not valid";
        if (attempt.Fades is null || attempt.Fades.Exists(s => s is null || s.Slot < 0 || s.Slot >= icons.Count || !Opacity(s.From) || !Opacity(s.To) || !Seconds(s.Elapsed) || !Enum.IsDefined(s.Then)))
            return "an icon's fade is not valid";
        return TableSnapshots.Problem(attempt);
    }

    static bool Seconds(float value) => float.IsFinite(value) && value >= 0f;

    static bool Opacity(float value) => value is >= 0f and <= 1f;
}
