using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Engine.Rendering;
using Billiards.Game.Audio;
using Billiards.Game.Common;
using Billiards.Game.Progress;

namespace Billiards.Game.Match;

/// <summary>
/// One ball: a simulated sphere with a small state machine the rules read to know when a shot
/// has ended, a snapshot of its pose at every turn start, and reports of its rail contacts.
/// </summary>
public class PoolBall : Component
{
    public enum State
    {
        NONE = 0,
        ROLL = 1,
        IDLE = 2,
        POTTED = 4,
        HIDE = 8,
    }

    /// <summary>Below these squared speeds (linear and angular) a ball is at rest.</summary>
    public const float RestThreshold = 0.001f;

    /// <summary>How far above its resting height a ball may be before the clamp puts it back.</summary>
    public const float HeightTolerance = 1e-4f;

    public bool yConstrain = true;
    public int m_BallID = -1;
    public BallType ballType;
    public Rigidbody? m_Rigidbody;
    public SphereCollider? sphereCollider;
    public MeshRenderer? m_Mesh;
    public Quaternion m_initalRot = Quaternion.Identity;
    public Vector3 m_initalPos;
    public State m_state;
    public bool hitWall;
    public BallShadowRenderer? m_ShadowRenderer;
    public Follower? m_LightRenderer;
    public Follower? m_SilhouetteRenderer;
    public PhysicalSupportTools? m_BallPhysicalDrag;
    public PhysicsMaterial? m_PhysicMaterial;

    /// <summary>The height of the centre of this ball resting on the cloth.</summary>
    public float m_MaxYAxis;

    public Vector3 m_PrevRoundPosition;
    public Quaternion m_PrevRoundRotation = Quaternion.Identity;
    public float m_Radius;

    Delegate1Args<int>? onNewTurn;

    public Vector3 position => Transform.Position;

    public Follower? LightRenderer => m_LightRenderer;

    public Follower? silhouetteRenderer => m_SilhouetteRenderer;

    public State BallState => m_state;

    /// <summary>The ball's part for the storage rack, on only while the ball is down the track.</summary>
    public RackBallCollision? Track => GetComponent<RackBallCollision>();

    /// <summary>Whether the ball has been let onto the storage rack's track (rolling down it or lying on it).</summary>
    public bool OnTrack => Track is { OnTrack: true };

    protected override void OnCreate()
    {
        m_Rigidbody = GetComponent<Rigidbody>();
        if (m_Rigidbody is not null)
            m_Rigidbody.Mass = GameConfig.BALL_MASS;
        m_ShadowRenderer = GetComponent<BallShadowRenderer>();
        m_LightRenderer = Transform.Find("RefLight")?.GameObject.GetComponent<Follower>();
        m_SilhouetteRenderer = Transform.Find("Silhouette")?.GameObject.GetComponent<Follower>();
        sphereCollider = GetComponent<SphereCollider>();
        m_Mesh = GetComponent<MeshRenderer>();
        if (sphereCollider is not null)
            m_Radius = sphereCollider.Radius * Transform.LocalScale.X;
        m_BallPhysicalDrag = PhysicalSupportTools.PhysicalDragTo(GameObject, GameConfig.VELOCITY_DRAG, GameConfig.ANGULAR_VELOCITY_DRAG);
        RackBallCollision.FitTo(GameObject);
        m_PhysicMaterial = sphereCollider?.SharedMaterial;
        if (GetComponent<BallContactRelay>() is null)
            AddComponent<BallContactRelay>();
        // Listening from creation to destruction: taking a handler off a long invocation list and
        // putting it back (a ball potted, then put back) rebuilds the list each time.
        onNewTurn = turn =>
        {
            if (IsActiveAndEnabled)
                OnNewTurn(turn);
        };
        TableState.Current.NewTurn += onNewTurn;
    }

    protected override void OnStart()
    {
        m_initalPos = Transform.Position;
        m_initalRot = Transform.Rotation;
        // A ball put back before the first turn began (a mission's cue ball) has its own spot to return to.
        TakeTurnSnapshot();
    }

    protected override void OnEnable() => OpenRenderer();

    protected override void OnDestroy() => TableState.Current.NewTurn -= onNewTurn;

    /// <summary>Rest detection: the rules end a shot when no ball rolls.</summary>
    protected override void OnUpdate()
    {
        if (TableState.Current.Reports is { State: GlobalState.GAMEOVER } || IsBallDisable() || m_Rigidbody is null)
            return;
        var resting = m_Rigidbody.Velocity.LengthSquared() < RestThreshold && m_Rigidbody.AngularVelocity.LengthSquared() < RestThreshold;
        m_state = resting ? State.IDLE : State.ROLL;
    }

    /// <summary>Height clamp: a ball cannot jump off the cloth.</summary>
    protected override void OnLateUpdate()
    {
        if (!yConstrain || m_Rigidbody is null)
            return;
        var p = m_Rigidbody.Position;
        // A resting ball sits within rounding of its height; moving it there every frame would keep
        // interrupting the solver's contacts, so only a ball that has really risen is put back.
        if (p.Y > m_MaxYAxis + HeightTolerance)
            m_Rigidbody.MovePosition(new Vector3(p.X, m_MaxYAxis, p.Z));
    }

    /// <summary>
    /// The ball's collider started touching another. Heard even while the ball's per-frame work is
    /// off (potted balls on the rack still knock), through <see cref="BallContactRelay"/>.
    /// </summary>
    public virtual void OnBallContact(in ContactInfo contact)
    {
        if (contact.OtherObject is not { } other)
            return;
        RailContact(other);
        if (other.CompareTag("Ball"))
            BallKnock(other);
    }

    /// <summary>A rail was touched: its sound, and the first contact of the turn reported to the rules.</summary>
    protected void RailContact(GameObject other)
    {
        if (!other.Name.Contains("Rail", StringComparison.Ordinal))
            return;
        AudioManager.BallhitRail(m_Rigidbody?.Velocity ?? Vector3.Zero);
        if (!hitWall)
        {
            TableState.Current.Reports?.BallHitRail(this);
            hitWall = true;
        }
    }

    /// <summary>The knock of two balls, silent when both are out of play.</summary>
    protected void BallKnock(GameObject other)
    {
        if (!(IsBallDisable() && other.GetComponent<PoolBall>() is { } ball && ball.IsBallDisable()))
            AudioManager.BallhitBall(m_Rigidbody?.Velocity ?? Vector3.Zero);
    }

    public virtual void OnNewTurn(int turnIndex)
    {
        hitWall = false;
        TakeTurnSnapshot();
    }

    /// <summary>Keeps the speed and turns the velocity towards <paramref name="target"/>.</summary>
    public void PointAtTarget(Vector3 target)
    {
        if (m_Rigidbody is null)
            return;
        var d = target - position;
        var length = d.Length();
        m_Rigidbody.Velocity = length > 0.00001f ? d / length * m_Rigidbody.Velocity.Length() : Vector3.Zero;
    }

    public int GetBallID() => m_BallID;

    public void SetBallID(int id) => m_BallID = id;

    public float GetRadius() => m_Radius;

    /// <summary>The ball fell into a pocket (reported by the rules).</summary>
    public virtual void Potted(PocketIndexes pocketIndex)
    {
        if (TakeOutOfPlay())
            GameStatistics.MarkPottedBalls(1);
    }

    /// <summary>A ball a resumed match had potted before: out of play again where it lay, and not counted a second time.</summary>
    public void RestorePotted(Vector3 position, Quaternion rotation)
    {
        ResetState(position, rotation);
        TakeOutOfPlay();
    }

    /// <summary>The common part of a pot: stopped, shadow off, per-frame work off, no material. False without a body.</summary>
    protected bool TakeOutOfPlay()
    {
        if (m_Rigidbody is null)
            return false;
        m_state = State.POTTED;
        m_Rigidbody.Velocity = Vector3.Zero;
        m_Rigidbody.AngularVelocity = Vector3.Zero;
        CloseRenderer();
        Enabled = false;
        RemovePhysicalMaterial();
        return true;
    }

    /// <summary>Puts the ball back in play at a pose.</summary>
    public void ResetState(Vector3 position, Quaternion rotation)
    {
        m_state = State.IDLE;
        if (m_Rigidbody is { } rb)
        {
            rb.IsKinematic = false;
            rb.MoveTo(position, rotation);
            rb.Constraints = AxisLocks.None;
            rb.AngularVelocity = Vector3.Zero;
            rb.Velocity = Vector3.Zero;
            rb.UseGravity = true;
        }
        else
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        SetRenderedAndSolid(true);
        m_LightRenderer?.Open();
        OpenRenderer();
        ReversePhysicalMaterial();
        Track?.TakeOff();
        Enabled = true;
    }

    /// <summary>Puts the ball back in play where it lies, at its resting height; racking then moves it.</summary>
    public virtual void Reset()
    {
        if (m_state == State.HIDE)
            return;
        m_state = State.IDLE;
        if (m_Rigidbody is not null)
            m_Rigidbody.IsKinematic = false;
        var p = position;
        ResetState(new Vector3(p.X, m_MaxYAxis, p.Z), m_initalRot);
    }

    /// <summary>Back to the turn-start spot, or the nearest free spot along −x when that is taken.</summary>
    public void BackToPrevRoundState()
    {
        ResetState(m_PrevRoundPosition, m_PrevRoundRotation);
        Pools.PutBallToThePoint(this, ref m_PrevRoundPosition);
    }

    public bool IsDoneRolling() => m_state != State.ROLL;

    public bool IsBallDisable() => (m_state & (State.POTTED | State.HIDE)) != 0;

    /// <summary>The ball's own state a shot changes beyond its body, for a pose of the table; the balls it holds are added to <paramref name="held"/>.</summary>
    public virtual OwnPose CaptureOwn(List<PoolBall> held) => default;

    /// <summary>Puts back what <see cref="CaptureOwn"/> took, after the ball's place and body.</summary>
    public virtual void RestoreOwn(in OwnPose own, List<PoolBall> held)
    {
    }

    /// <summary>Whether the ball's highlight and its shadow show.</summary>
    public bool Lit => m_LightRenderer?.GameObject.ActiveSelf ?? false;

    public bool Shadowed => m_ShadowRenderer is { Enabled: true };

    public virtual void CloseRenderer() => m_ShadowRenderer?.Close();

    public virtual void OpenRenderer() => m_ShadowRenderer?.Open();

    public void OpenDrag()
    {
        if (m_BallPhysicalDrag is not null)
            m_BallPhysicalDrag.Enabled = true;
    }

    public void RemovePhysicalMaterial()
    {
        if (sphereCollider is not null)
            sphereCollider.SharedMaterial = null;
    }

    public void ReversePhysicalMaterial()
    {
        if (sphereCollider is not null)
            sphereCollider.SharedMaterial = m_PhysicMaterial;
    }

    /// <summary>Takes the ball out of the scene: invisible, untouchable, frozen.</summary>
    public void Hide()
    {
        SetShown(false);
        m_state = State.HIDE;
    }

    public void Display()
    {
        SetShown(true);
        m_state = State.IDLE;
    }

    /// <summary>Sets the ball's x and z, keeping its height; the physics world sees the move at once.</summary>
    public void MoveFlat(Vector3 p)
    {
        var current = position;
        var target = new Vector3(p.X, current.Y, p.Z);
        if (m_Rigidbody is not null)
            m_Rigidbody.MovePosition(target);
        else
            Transform.Position = target;
    }

    void TakeTurnSnapshot()
    {
        var p = position;
        m_PrevRoundPosition = new Vector3(p.X, m_MaxYAxis, p.Z);
        m_PrevRoundRotation = Transform.Rotation;
    }

    void SetRenderedAndSolid(bool on)
    {
        if (m_Mesh is not null)
            m_Mesh.Enabled = on;
        if (sphereCollider is not null)
            sphereCollider.Enabled = on;
    }

    void SetShown(bool shown)
    {
        SetRenderedAndSolid(shown);
        if (m_Rigidbody is not null)
            m_Rigidbody.IsKinematic = !shown;
        Enabled = shown;
        Transform.Find("Shadow")?.GameObject.SetActive(shown);
        Transform.Find("RefLight")?.GameObject.SetActive(shown);
        // The aim ring is off unless something points at the ball: shown again, the ball leaves it off.
        if (!shown)
            Transform.Find("Focus")?.GameObject.SetActive(false);
        if (m_ShadowRenderer is not null)
            m_ShadowRenderer.Enabled = shown;
    }
}
