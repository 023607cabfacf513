using Billiards.Game.Common;

namespace Billiards.Game.Rules;

/// <summary>The rules' values of the current run, behind the static names of the rule classes.</summary>
public sealed class RulesState
{
    public static RulesState Current => RunValues.Of<RulesState>();

    public Delegate1Args<IPlayer?>? GameOver;
    public Delegate1Args<GlobalState>? StateChange;
    public Delegate1Args<string>? Message;
    public IStandardSettlement? Settlement;
    public Action<PoolRulesStandard>? TurnReady;

    /// <summary>A saved match the next 8-ball rules to start take up instead of a fresh rack; they clear it.</summary>
    public MatchSnapshot? Resume;

    /// <summary>The number of the last seat created in this run.</summary>
    public int LastPlayerID;
}
