using Billiards.Engine.Core;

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

    /// <summary>
    /// Begins the saved turn at the point of a frame where it began, on a frame of its parity: a
    /// later turn after the frame's updates (as the judgement begins one), the first in the
    /// start, before them — now when this frame has the parity, else in the next frame's start.
    /// </summary>
    void TakeUpWhenDue(QuickFireSnapshot saved)
    {
        if (!saved.BeganAtStart)
            StartRoutine(TableSnapshots.OnParity(Runtime, saved.FrameParity, () => ResumeFrom(saved)));
        else if (Runtime.Clock.FrameCount % 2 == saved.FrameParity)
            ResumeFrom(saved);
        else
            AddComponent<NextStart>().Then = () => ResumeFrom(saved);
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

    /// <summary>Runs an action in the next frame's start stage, once, and goes.</summary>
    sealed class NextStart : Component
    {
        public Action? Then;

        protected override void OnStart()
        {
            Then?.Invoke();
            GameObject.Destroy(this);
        }
    }
}
