using System.Globalization;

namespace Billiards.Game.AI.Simulation;

/// <summary>What one simulated game came to. Seat 0 is the left seat ("Player1"), seat 1 the right.</summary>
public sealed record SimulatedGame(int Number, ulong Seed)
{
    /// <summary>The winning seat, or none when the game did not end properly.</summary>
    public int? Winner { get; set; }

    /// <summary>Why the game did not end properly; none when it did.</summary>
    public string? Failure { get; set; }

    public int[] Shots { get; } = new int[2];
    public int[] Fouls { get; } = new int[2];
    public int[] Potted { get; } = new int[2];

    /// <summary>Shots decided as a straight pot, and of those, how many put the aimed ball down.</summary>
    public int DirectPots { get; set; }
    public int DirectPotsMade { get; set; }

    /// <summary>Game time from the break to the end, in seconds.</summary>
    public float Seconds { get; set; }

    public bool Ended => Failure is null && Winner is not null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"game {Number} (seed {Seed}): {(Ended ? $"Player{Winner + 1} wins" : "FAILED: " + Failure)}; " +
        $"shots {Shots[0] + Shots[1]} ({Shots[0]}/{Shots[1]}), fouls {Fouls[0]}/{Fouls[1]}, potted {Potted[0]}/{Potted[1]}, " +
        $"direct pots {DirectPotsMade} of {DirectPots}, {Seconds:F1} s of play");
}
