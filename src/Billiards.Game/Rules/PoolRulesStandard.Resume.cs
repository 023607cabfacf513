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
            BeganAtStart = beginningAtStart,
            BallInHand = m_HandleWhiteball,
            Clock = m_Time,
            TimePerRound = m_TimePerRound,
        };
        TableSnapshots.Take(this, snapshot);
        foreach (var seat in m_Players)
            snapshot.Seats.Add(new SeatSnapshot { Name = seat.playerName?.Text ?? seat.Name, Group = seat.TargetBallType, Combo = seat.combo });
        return snapshot;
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
        m_Turn = snapshot.Turn - 1;
        m_HandleWhiteball = snapshot.BallInHand;
        TableSnapshots.PutBack(this, snapshot);
        resumedClock = snapshot.Clock;
        beginningAtStart = snapshot.BeganAtStart;
        TurnBegin();
        beginningAtStart = false;
    }

    /// <summary>The turn now beginning began in the start, before the frame's updates.</summary>
    bool beginningAtStart;

    /// <summary>The clock a resumed turn starts with, taken by the turn start in place of a full one; none afterwards.</summary>
    float? resumedClock;
}
