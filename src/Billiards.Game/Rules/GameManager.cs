using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.Rules;

/// <summary>
/// The match scene's bootstrap. Its match-wide members are static so that balls, pockets and the
/// cue reach the rules through it. Choosing and attaching the rule set for the mode arrives with
/// the rule engine, together with the turn cycle.
/// </summary>
public class GameManager : Component
{
    /// <summary>The rule component of the running match; none outside a match.</summary>
    public static PoolRulesBase? Rules { get; set; }

    /// <summary>The match mode, chosen before the match scene loads.</summary>
    public static GameType GType { get; set; }
}
