using Billiards.Game.Common;

namespace Billiards.Game.Rules;

/// <summary>Quick fire's values of the current run, behind the static names of its rules, its player and its top bar.</summary>
public sealed class QuickFireState
{
    public static QuickFireState Current => RunValues.Of<QuickFireState>();

    public Delegate1Args<QuickFirePot>? Scored;
    public Delegate1Args<int>? Rerack;
    public ITextDialogs? Dialogs;
    public IQuickFireSettlement? Settlement;
    public Action<PoolRulesQuickFire>? TurnReady;

    /// <summary>A saved attempt the next quick-fire rules to start take up instead of a fresh one; they clear it.</summary>
    public QuickFireSnapshot? Resume;

    /// <summary>The computer plays the attempt: simulations and demonstrations.</summary>
    public bool ComputerPlays;
}
