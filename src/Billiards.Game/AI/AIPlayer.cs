using Billiards.Game.Common;
using Billiards.Game.Rules;
using Billiards.Game.Shot;

namespace Billiards.Game.AI;

/// <summary>
/// The computer's seat in 8-ball. At the start of each of its turns it decides the whole shot
/// from the table as it stands, then plays it over the next seconds the way a person is seen to:
/// placing the cue ball, pausing, swinging the cue at the target, settling, drawing the power and
/// striking, through the same cue ball, cue and power calls a person's touches make.
/// </summary>
public sealed partial class AIPlayer : BasePlayer, IComputerSeat
{
    public AIExecutor m_Executor = null!;
    public AICollector m_Collector = null!;
    public AIDecider m_Decider = null!;

    /// <summary>The aim error bound of the last decision, in world units.</summary>
    public float m_Deviation;

    AIDebugMarkers? debugMarkers;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Executor = new AIExecutor(this);
        m_Collector = new AICollector(this);
        m_Decider = new AIDecider(this);
    }

    /// <summary>The turn begins: the person's touches are masked off, the shot is decided and its steps queued; nothing once the match is over.</summary>
    public override void Begin()
    {
        if (GameManager.Rules is not { } rules || rules.State == GlobalState.GAMEOVER)
            return;
        ShotState.Current.Hud?.GlobalMask = true;
        var decision = m_Decider.Decide(m_Collector.Collect());
        GameLog.Debug(decision.ToString());
        m_Executor.SetDecision(decision);
        if (debugAI)
            (debugMarkers ??= new AIDebugMarkers()).Show(decision);
    }

    public override void PlayerUpdate() => m_Executor.Execute();

    public override void End() { }
}
