using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;

namespace Billiards.Game.Rules;

/// <summary>
/// An 8-ball match as it stands at a turn start, before the seat begins: enough to begin the same
/// turn again in a fresh run and play on exactly as the match would have. Poses are kept as the
/// floats themselves, so the table comes back bit for bit.
/// </summary>
public sealed class MatchSnapshot : ITableSnapshot
{
    /// <summary>The turn about to begin (1 is the break).</summary>
    public int Turn { get; set; }

    /// <summary>The break begins in the rules' start, before the frame's updates; every later turn after them.</summary>
    public bool BeganAtStart { get; set; }

    /// <summary>The index of the seat whose turn it is.</summary>
    public int CurrentSeat { get; set; }

    public bool BallInHand { get; set; }

    /// <summary>Seconds left on the shot clock, and its full length.</summary>
    public float Clock { get; set; }

    public float TimePerRound { get; set; }

    public uint[] Random { get; set; } = [];

    public double PhysicsPhase { get; set; }

    public float FixedStep { get; set; }

    public int FrameParity { get; set; }

    public double GameTime { get; set; }

    public List<SeatSnapshot> Seats { get; set; } = new();

    public List<BallSnapshot> Balls { get; set; } = new();

    public List<int> Potted { get; set; } = new();

    public ComingShotSnapshot? ComingShot { get; set; }

    public RackSnapshot? Rack { get; set; }
}

/// <summary>One seat: its shown name, its group and its run of pots.</summary>
public sealed class SeatSnapshot
{
    public string Name { get; set; } = string.Empty;

    public BallType Group { get; set; } = BallType.NONE;

    public int Combo { get; set; }
}

/// <summary>One ball: whether it is out of play, and its body's motion as the physics holds it (x, y, z; rotation x, y, z, w).</summary>
public sealed class BallSnapshot
{
    public int Id { get; set; }

    public bool Potted { get; set; }

    public double[] Position { get; set; } = [];

    public float[] Rotation { get; set; } = [];

    public double[] Velocity { get; set; } = [];

    public double[] Spin { get; set; } = [];

    public bool Sleeping { get; set; }

    public double SleepTimer { get; set; }

    /// <summary>Held where it is (a potted ball laid by), and whether gravity pulls it.</summary>
    public bool Kinematic { get; set; }

    public bool Gravity { get; set; } = true;

    /// <summary>A potted ball released onto the storage rack's track: the physics steps until it is stopped by what it ran into (0: none coming).</summary>
    public bool OnTrack { get; set; }

    public int StepsToStop { get; set; }

    public static BallSnapshot Of(int id, bool potted, Rigidbody body, BodyState state) => new()
    {
        Id = id,
        Potted = potted,
        Kinematic = body.IsKinematic,
        Gravity = body.UseGravity,
        Position = [state.Position.X, state.Position.Y, state.Position.Z],
        Rotation = [state.Rotation.X, state.Rotation.Y, state.Rotation.Z, state.Rotation.W],
        Velocity = [state.Velocity.X, state.Velocity.Y, state.Velocity.Z],
        Spin = [state.Spin.X, state.Spin.Y, state.Spin.Z],
        Sleeping = state.Sleeping,
        SleepTimer = state.SleepTimer,
    };

    /// <summary>The body's motion; call once the snapshot has passed its check.</summary>
    public BodyState State() => new(
        (Position[0], Position[1], Position[2]),
        new Quaternion(Rotation[0], Rotation[1], Rotation[2], Rotation[3]),
        (Velocity[0], Velocity[1], Velocity[2]),
        (Spin[0], Spin[1], Spin[2]),
        Sleeping,
        SleepTimer);
}

/// <summary>What a snapshot must hold before a match is resumed from it.</summary>
public static class MatchSnapshotCheck
{
    const int Seats = 2;

    /// <summary>Why the snapshot cannot be played on; none when it can.</summary>
    public static string? Problem(MatchSnapshot? match)
    {
        if (match is null)
            return "no match";
        if (match.Turn < 1 || (match.BeganAtStart && match.Turn != 1) || match.Seats is not { Count: Seats } || match.CurrentSeat is < 0 or >= Seats)
            return "the turn or the seats are out of range";
        if (!(match.TimePerRound > 0f) || !float.IsFinite(match.TimePerRound) || !(match.Clock >= 0f) || match.Clock > match.TimePerRound)
            return "the shot clock is out of range";
        if (match.Seats.Exists(static s => s is null || s.Name is null || s.Group is not (BallType.NONE or BallType.SOLID or BallType.STRIPE or BallType.BLACK) || s.Combo < 0))
            return "a seat is not valid";
        return TableSnapshots.Problem(match);
    }
}
