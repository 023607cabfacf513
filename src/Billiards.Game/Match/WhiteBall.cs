using System.Numerics;
using Billiards.Engine.Rendering;
using Billiards.Game.Common;
using Billiards.Game.Progress;

namespace Billiards.Game.Match;

/// <summary>
/// The cue ball: a ball with a home spot and a placement box. The strike (<c>setTarget</c>,
/// <c>fireBall</c>) and the cue ball's own contact handler, which reports every rail contact and
/// steers the aimed ball, belong to the shot control and are added there as another part of
/// this class.
/// </summary>
public partial class WhiteBall : PoolBall
{
    public Constraint? m_constraint;

    protected override void OnStart()
    {
        base.OnStart();
        OpenDrag();
        m_constraint = GetComponent<Constraint>();
        if (m_constraint is not null)
        {
            m_constraint.Enabled = false;
            m_constraint.adjustment = m_Radius;
        }
        Reset();
    }

    /// <summary>Back in play: in a mission where the last shot was played from, elsewhere on the home spot.</summary>
    public override void Reset()
    {
        base.Reset();
        if (TableState.Current.Mode == GameType.Mission)
        {
            Pools.PutBallToThePoint(this, ref m_PrevRoundPosition);
        }
        else if (Pools.CueBallOrigin is { } origin)
        {
            var p = origin.Position;
            Pools.PutBallToThePoint(this, ref p);
        }
    }

    public override void Potted(PocketIndexes pocketIndex)
    {
        if (TakeOutOfPlay())
            GameStatistics.MarkCueballPotted(1);
    }

    public Vector3 GetPosition() => Transform.Position;

    /// <summary>The ball's position on the screen in pixels, depth 0.</summary>
    public Vector3 GetScreenPosition()
    {
        var camera = Pools.SceneCamera;
        if (camera is null)
            return Vector3.Zero;
        var screen = camera.WorldToScreenPoint(GetPosition());
        return new Vector3(screen.X, screen.Y, 0f);
    }
}
