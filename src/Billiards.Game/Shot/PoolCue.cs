using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;

namespace Billiards.Game.Shot;

/// <summary>
/// The invisible cue on the cue ball: heading, tilt, the tip's offset and the power. After every
/// frame it probes along its heading with a ball-wide sphere and feeds the aiming display with
/// the first contact, the aimed ball and whether that ball may be hit first.
/// </summary>
public sealed class PoolCue : Component
{
    public enum State
    {
        ROTATE = 0,
        ROLL = 1,
    }

    /// <summary>The break may be up to this much stronger than the slider says (outside missions).</summary>
    public const float BreakBoostMax = 1.5f;

    public const string MissedCueBallText = "The ray can not cast the white ball. need debug it";

    public int layerMask = (1 << LayerTable.Ball) | (1 << LayerTable.Outline);
    public Transform? m_CueTrans;
    public Transform? m_FirePoint;
    public Transform? m_SidingPoint;
    public float m_SidingPointOffset;
    public Vector3 m_CurrentSidingOffset;
    public Vector2 m_SidingPointRange = new(0.006f, 0.01f);
    public State m_state;
    public Quaternion m_initalRot = Quaternion.Identity;
    public Vector3 m_initalPos;
    public float m_powerScalar = 1f;
    public PoolBall? m_targetBall;
    public Vector3 m_targetPos;
    public float m_CurRotAngle;
    public float m_R = 0.003f;

    /// <summary>The aiming display this cue feeds; hidden and shown with the cue.</summary>
    public CueAndGuidelines? m_Guidelines;

    /// <summary>The last probe's first contact: point, normal and collider (none before the first hit).</summary>
    public RaycastHit LastHit { get; private set; }

    /// <summary>The cue ball's centre when it first touches what the probe met: the ghost ball, in the world.</summary>
    public Vector3 GhostPosition { get; private set; }

    protected override void OnCreate()
    {
        m_CueTrans = Transform;
        m_initalRot = Transform.LocalRotation;
        m_initalPos = Transform.LocalPosition;
        m_CurRotAngle = 0f;
        m_SidingPointOffset = m_SidingPointRange.X;
    }

    protected override void OnLateUpdate()
    {
        if (Pools.CueBall is not { } cueBall)
            return;
        Transform.Position = cueBall.GetPosition();
        Probe(cueBall);
    }

    void Probe(WhiteBall cueBall)
    {
        if (cueBall.sphereCollider is null || m_FirePoint is null)
            return;
        var radius = cueBall.m_Radius - m_R - float.Epsilon;
        if (!PhysicsQuery.SphereCast(cueBall.GetPosition(), radius, Transform.Forward, out var hit, 1000f, layerMask))
            return;
        LastHit = hit;
        GhostPosition = hit.Point + NormalizedOrZero(hit.Normal) * cueBall.m_Radius;
        var hitObject = PhysicsQuery.ComponentOf(hit.Collider)?.GameObject;
        if (hitObject is not null && Shown)
            m_Guidelines?.GuidePointerAt(hit.Point, hitObject.Transform, hit.Normal, m_FirePoint.Forward);

        m_targetBall = null;
        if (hitObject is not null && hitObject.CompareTag("Ball"))
        {
            m_targetBall = hitObject.GetComponent<PoolBall>();
            m_targetPos = new Vector3(hit.Point.X - hit.Normal.X, hit.Point.Y, hit.Point.Z - hit.Normal.Z);
        }
        if (m_targetBall is not null && !IsLegalFirstContact(m_targetBall.ballType))
            m_Guidelines?.Forbidden();
        else
            m_Guidelines?.Allow();
    }

    /// <summary>
    /// Whether the aiming display is worth placing: not while the balls roll on a table nothing is
    /// painted from, where no one sees it; the next turn's first frame places it again.
    /// </summary>
    bool Shown => Runtime.Painted || TableState.Current.Reports is not { State: GlobalState.ROLLING };

    /// <summary>In the 8-ball modes a shooter without a group may not aim at the black first, one with a group only at its own.</summary>
    public static bool IsLegalFirstContact(BallType ball)
    {
        if (GameManager.GType <= GameType.Mission || (GameManager.Rules as ICurrentPlayerGroup)?.CurrentTargetBallType is not { } group)
            return true;
        return group == BallType.NONE ? ball != BallType.BLACK : ball == group;
    }

    public void Rotate(float angle)
    {
        var centre = Pools.CueBall?.GetPosition() ?? Transform.Position;
        Transform.RotateAround(centre, Vector3.UnitY, angle);
        m_CurRotAngle = Wrap360(m_CurRotAngle + angle);
    }

    /// <summary>Tilts the shot down by <paramref name="angle"/> degrees (0 level, 90 straight down) and widens the spin offset with it.</summary>
    public void VerticalRotate(float angle)
    {
        if (m_FirePoint is null)
            return;
        m_FirePoint.LocalRotation = Quaternion.Identity;
        m_FirePoint.LocalPosition = new Vector3(0f, 0f, -0.013f);
        var centre = Pools.CueBall?.GetPosition() ?? Transform.Position;
        m_FirePoint.RotateAround(centre, Transform.Right, angle);
        m_SidingPointOffset = m_SidingPointRange.X + Math.Clamp(angle / 90f, 0f, 1f) * (m_SidingPointRange.Y - m_SidingPointRange.X);
        Siding(m_CurrentSidingOffset);
    }

    /// <summary>Moves the tip off the shot line; each component from −1 to 1.</summary>
    public void Siding(Vector3 sideOffset)
    {
        m_CurrentSidingOffset = new Vector3(sideOffset.X, sideOffset.Y, 0f);
        if (m_SidingPoint is not null)
            m_SidingPoint.LocalPosition = new Vector3(sideOffset.X * m_SidingPointOffset, sideOffset.Y * m_SidingPointOffset, 0f);
    }

    public void SetPowerScalar(float value) => m_powerScalar = value;

    public void Reset() => Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 90f, 0f));

    /// <summary>
    /// The strike, as the slider's release and the computer both play it: the drawn cue slides onto
    /// the ball, the display goes, and a moment later the cue ball is struck.
    /// </summary>
    public void Strike() => StartRoutine(StrikeRoutine());

    /// <summary>The wait between the slide and the strike, made once: it only holds its length.</summary>
    static readonly Wait ShotWait = Wait.Seconds(CueAndGuidelines.ShotWaitTime);

    IEnumerator<object?> StrikeRoutine()
    {
        m_Guidelines?.SlideIn();
        yield return ShotWait;
        m_Guidelines?.GameObject.SetActive(false);
        Fire();
    }

    public void Fire()
    {
        // A cue ball that dropped into a pocket before the shot is not struck where it lies on the rack.
        if (Pools.CueBall is not { } cueBall || cueBall.IsBallDisable() || m_FirePoint is null)
            return;
        cueBall.setTarget(m_targetBall, m_targetPos);
        var power = m_powerScalar;
        if (GameManager.Rules is { m_Turn: 1 } && GameManager.GType != GameType.Mission)
            power *= Runtime.Random.Range(1f, BreakBoostMax);
        cueBall.fireBall(power, m_FirePoint.Forward, GetHitPoint());
        m_state = State.ROLL;
        Transform.SetParent(null);
        GameStatistics.MarkShot(1);
    }

    /// <summary>Where the tip meets the cue ball: a ray from the tip's aiming point along the shot.</summary>
    public Vector3 GetHitPoint()
    {
        if (m_SidingPoint is not null && m_FirePoint is not null
            && PhysicsQuery.Raycast(m_SidingPoint.Position, m_FirePoint.Forward, out var hit, float.PositiveInfinity, 1 << LayerTable.WhiteBall))
            return hit.Point;
        // Broken scene data only: said in the HUD's message box, and logged for whoever debugs it.
        Log.Error(MissedCueBallText);
        PoolRulesBase.RaiseMessage(MissedCueBallText);
        return Vector3.Zero;
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        m_Guidelines?.GameObject.SetActive(false);
    }

    public void Show()
    {
        GameObject.SetActive(true);
        m_Guidelines?.GameObject.SetActive(true);
    }

    static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
