using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>The table's values of the current run, behind the static names of the table's classes.</summary>
public sealed class TableState
{
    public static TableState Current => RunValues.Of<TableState>();

    public Pools? Table;
    public SceneInitialization? Initialization;
    public TemporarySlot? TemporarySlot;
    public Vector3 LightPosition;
    public PocketIndexes PunitivePocket;
    public PocketIndexes RewardPocket;
    // Both sized for a whole rack ahead, so the first pot of a match does not grow them.
    public readonly List<PhysicsCollider> PocketBalls = new(16);
    /// <summary>Scratch list of the support components found on an object.</summary>
    public readonly List<PhysicalSupportTools> SupportsFound = new(16);

    /// <summary>The rule component of the running match; none outside a match.</summary>
    public ITableReferee? Referee;

    /// <summary>Hears the table's reports in the rules' place while a shot is played again; none otherwise.</summary>
    public ITableReferee? StandIn;

    /// <summary>Who hears what the balls and pockets report: the stand-in when there is one, else the rules.</summary>
    public ITableReferee? Reports => StandIn ?? Referee;

    /// <summary>A shot is being played again: what the table does reaches only the stand-in, never the match.</summary>
    public bool Replaying => StandIn is not null;

    /// <summary>The match mode, chosen before the match scene loads.</summary>
    public GameType Mode;

    public Delegate1Args<int>? NewTurn;
    public Delegate0Args? FireBall;
    public Delegate0Args? CueballPotted;
}
