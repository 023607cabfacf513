using System.Globalization;
using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Audio;
using Billiards.Game.Common;
using Billiards.Game.Progress;

namespace Billiards.Game.Match;

/// <summary>The strike and the cue ball's contacts: rail and ball reports, and the aimed ball steered onto its predicted line.</summary>
public partial class WhiteBall
{
    /// <summary>Room for the strike's log line, whatever its numbers.</summary>
    const int LogLineChars = 512;

    /// <summary>The ball the shot was aimed at; cleared once it has been steered.</summary>
    public PoolBall? m_targetBall;

    /// <summary>A point on the aimed ball's predicted line, at the cue ball's height.</summary>
    public Vector3 m_targetPos;

    /// <summary>Takes the shot's target; a shot aimed at no ball carries none.</summary>
    public void setTarget(PoolBall? ball, Vector3 targetPos)
    {
        m_targetBall = ball;
        m_targetPos = new Vector3(targetPos.X, GetPosition().Y, targetPos.Z);
    }

    /// <summary>One impulse at the tip's contact point: off-centre contacts spin the ball.</summary>
    public void fireBall(float powerScalar, Vector3 fireDir, Vector3 hitPoint)
    {
        var modifiers = ShotModifiers.Coming;
        RecordStrike(new StrikeTaken(powerScalar, fireDir, hitPoint, m_targetBall, m_targetPos, modifiers.MaxImpulse, modifiers.AngularDrag));
        AudioManager.FireBall(powerScalar);
        TableState.Current.Referee?.OnBallFired();
        Impel(powerScalar, fireDir, hitPoint, modifiers.MaxImpulse);
        Span<char> line = stackalloc char[LogLineChars];
        GameLog.Info(line, CultureInfo.InvariantCulture, $"shot: power {powerScalar:F2}, from ({GetPosition().X:F2}, {GetPosition().Z:F2}) towards ({fireDir.X:F2}, {fireDir.Y:F2}, {fireDir.Z:F2})");
        modifiers.Struck();
    }

    /// <summary>The strike's push alone, as a shot played again gives it: no rules told, nothing counted.</summary>
    public void Impel(float powerScalar, Vector3 fireDir, Vector3 hitPoint, float maxImpulse)
    {
        m_Rigidbody?.AddForceAtPosition(fireDir * (powerScalar * maxImpulse), hitPoint, ForceMode.Impulse);
        m_state = State.ROLL;
    }

    /// <summary>The table as it stands before the push, and what the push is given: the last shot's tape.</summary>
    void RecordStrike(in StrikeTaken strike)
    {
        var tape = ShotTape.Current;
        var runtime = Runtime;
        tape.Start.Capture();
        tape.Phase = runtime.PhysicsPhase;
        tape.GameTime = runtime.Clock.Time;
        tape.StruckInFrame = runtime.Clock.FrameCount;
        runtime.Random.CopyStateTo(tape.Random);
        tape.Break = TableState.Current.Referee is { firstRound: true };
        tape.Begin(strike);
    }

    public override void OnBallContact(in ContactInfo contact)
    {
        var referee = TableState.Current.Reports;
        if (contact.OtherObject is not { } other || referee is { State: GlobalState.DRAG_WHITEBALL })
            return;
        var velocity = m_Rigidbody?.Velocity ?? Vector3.Zero;
        if (other.Name.Contains("Rail", StringComparison.Ordinal))
        {
            AudioManager.BallhitRail(velocity);
            referee?.CueBallHitRail();
            referee?.BallHitRail(this);
            GameStatistics.MarkCueballHitRail(1);
        }
        if (!other.CompareTag("Ball"))
            return;
        var ball = other.GetComponent<PoolBall>();
        if (!(IsBallDisable() && ball is not null && ball.IsBallDisable()))
            AudioManager.BallhitBall(velocity);
        GameStatistics.MarkCueballHitBall(1);
        if (ball is not null)
            referee?.WhiteBallHitBall(ball);
        if (ball is not null && ball == m_targetBall)
        {
            ball.PointAtTarget(m_targetPos);
            m_targetBall = null;
        }
        ReopenDrag(Pools.Balls);
        if (TableState.Current.Mode == GameType.Mission)
            ReopenDrag(Pools.CustomBalls);
    }

    static void ReopenDrag(Dictionary<int, PoolBall> balls)
    {
        // Over the pairs: the first look at a map's values makes its value collection.
        foreach (var (_, ball) in balls)
            ball.OpenDrag();
    }
}
