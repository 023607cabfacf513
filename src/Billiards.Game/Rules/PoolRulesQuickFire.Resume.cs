namespace Billiards.Game.Rules;

/// <summary>A quick-fire attempt taken down at a turn start and set up again in a fresh run.</summary>
public sealed partial class PoolRulesQuickFire
{
    /// <summary>Raised at each turn start once the turn is set and before the computer begins: the moment an attempt can be saved and resumed from.</summary>
    public static event Action<PoolRulesQuickFire>? onTurnReady
    {
        add => QuickFireState.Current.TurnReady += value;
        remove => QuickFireState.Current.TurnReady -= value;
    }

    /// <summary>The turn now beginning began in the start, before the frame's updates.</summary>
    bool beginningAtStart;

    /// <summary>The attempt as it stands: call it at a turn start, before the computer begins.</summary>
    public QuickFireSnapshot TakeSnapshot()
    {
        var snapshot = new QuickFireSnapshot { Turn = m_Turn, BeganAtStart = beginningAtStart, Clock = m_Time };
        m_Player?.TakeSnapshot(snapshot);
        TableSnapshots.Take(this, snapshot);
        return snapshot;
    }

    /// <summary>Sets the figures, the clocks and the table as saved and begins the turn; the random source goes back after this run's own draws.</summary>
    void ResumeFrom(QuickFireSnapshot saved)
    {
        m_Player?.TakeUp(saved);
        m_Turn = saved.Turn - 1;
        m_Time = saved.Clock;
        TableSnapshots.PutBack(this, saved);
        beginningAtStart = saved.BeganAtStart;
        TurnBegin();
        beginningAtStart = false;
    }
}
