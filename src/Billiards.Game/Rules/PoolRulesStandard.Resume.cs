using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Rules;

/// <summary>An 8-ball match taken down at a turn start and set up again in a fresh run.</summary>
public partial class PoolRulesStandard
{
    /// <summary>Raised at each turn start once the turn is set and before its seat begins: the moment a match can be saved and resumed from.</summary>
    public static event Action<PoolRulesStandard>? onTurnReady
    {
        add => RulesState.Current.TurnReady += value;
        remove => RulesState.Current.TurnReady -= value;
    }

    /// <summary>The match as it stands: call it at a turn start, before the seat begins.</summary>
    public MatchSnapshot TakeSnapshot()
    {
        var snapshot = new MatchSnapshot
        {
            Turn = m_Turn,
            CurrentSeat = m_CurPlayerIndex,
            BallInHand = m_HandleWhiteball,
            Clock = m_Time,
            TimePerRound = m_TimePerRound,
            Random = Runtime.Random.State,
            PhysicsPhase = Runtime.PhysicsPhase,
            FixedStep = Runtime.Clock.FixedDeltaTime,
            FrameParity = Runtime.Clock.FrameCount % 2,
            GameTime = Runtime.Clock.Time,
        };
        foreach (var seat in m_Players)
            snapshot.Seats.Add(new SeatSnapshot { Name = seat.playerName?.Text ?? seat.Name, Group = seat.TargetBallType, Combo = seat.combo });
        foreach (var (id, ball) in Pools.Balls)
        {
            if (ball.BallState != PoolBall.State.HIDE && ball.m_Rigidbody is { } body && body.CaptureState() is { } state)
                snapshot.Balls.Add(BallSnapshot.Of(id, ball.BallState == PoolBall.State.POTTED, body, state));
        }
        snapshot.Potted.AddRange(m_PottedBallList.Keys);
        return snapshot;
    }

    /// <summary>
    /// A turn begins after the frame's updates, as one begun by the judgement does, and on a frame
    /// of the saved one's parity (the table picks its physics step every second frame), so the
    /// resumed turn's frames are the saved run's.
    /// </summary>
    IEnumerator<object?> Resuming(MatchSnapshot snapshot)
    {
        do
            yield return null;
        while (Runtime.Clock.FrameCount % 2 != snapshot.FrameParity);
        ResumeFrom(snapshot);
    }

    /// <summary>
    /// Sets the table, the seats and the clock as the snapshot has them and begins its turn; the
    /// random source goes back last, after this run's own draws of the match start.
    /// </summary>
    void ResumeFrom(MatchSnapshot snapshot)
    {
        m_CurPlayerIndex = snapshot.CurrentSeat;
        m_TimePerRound = snapshot.TimePerRound;
        for (var i = 0; i < m_Players.Length && i < snapshot.Seats.Count; i++)
        {
            var seat = m_Players[i];
            var saved = snapshot.Seats[i];
            if (seat.playerName is { } label)
                label.Text = saved.Name;
            seat.TargetBallType = saved.Group;
            seat.m_Combo = saved.Combo;
        }
        foreach (var saved in snapshot.Balls)
        {
            if (!Pools.Balls.TryGetValue(saved.Id, out var ball))
                continue;
            var state = saved.State();
            var position = new Vector3((float)state.Position.X, (float)state.Position.Y, (float)state.Position.Z);
            if (saved.Potted)
                ball.RestorePotted(position, state.Rotation);
            else
                ball.ResetState(position, state.Rotation);
            if (ball.m_Rigidbody is not { } body)
                continue;
            body.IsKinematic = saved.Kinematic;
            body.UseGravity = saved.Gravity;
            body.RestoreState(state);
        }
        PhysicsSystem.Of(Runtime).World.AdoptContacts();
        m_PottedBallList.Clear();
        foreach (var id in snapshot.Potted)
        {
            if (Pools.Balls.TryGetValue(id, out var ball))
                m_PottedBallList[id] = ball;
        }
        m_Turn = snapshot.Turn - 1;
        m_HandleWhiteball = snapshot.BallInHand;
        Runtime.Random.State = snapshot.Random;
        Runtime.PhysicsPhase = snapshot.PhysicsPhase;
        Runtime.Clock.FixedDeltaTime = snapshot.FixedStep;
        Runtime.Clock.RestoreTime(snapshot.GameTime);
        resumedClock = snapshot.Clock;
        TurnBegin();
    }

    /// <summary>The clock a resumed turn starts with, taken by the turn start in place of a full one; none afterwards.</summary>
    float? resumedClock;
}
