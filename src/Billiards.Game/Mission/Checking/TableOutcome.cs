namespace Billiards.Game.Mission.Checking;

/// <summary>Where a level stands after some shots: ended or not, the score, the shots left and the targets left.</summary>
public sealed record TableOutcome(bool Over, bool Cleared, int Score, int ShotsLeft, int TargetsLeft, int ShotsPlayed)
{
    /// <summary>The shots struck from this point when it is not over.</summary>
    public IReadOnlyList<CheckShot> Candidates { get; init; } = [];

    /// <summary>The table as it stands, to strike the candidates from; none when it is over.</summary>
    public TableSnapshot? State { get; init; }
}
