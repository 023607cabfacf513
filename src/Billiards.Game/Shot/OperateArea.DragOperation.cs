using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Shot;

public sealed partial class OperateArea
{
    /// <summary>
    /// Ball in hand: a drag anywhere on the table view moves the cue ball by the finger's movement,
    /// inside its placement box; a tap drops it where it is, unless it overlaps a ball, and starts
    /// aiming at the tapped spot. Meanwhile the cue ball is a weightless trigger that pushes nothing.
    /// </summary>
    public sealed class DragOperation : IAreaOperation
    {
        const float CastDistance = 1000f;

        /// <summary>The tap that dropped the ball, for aiming to point at; zero when there is none.</summary>
        public static Vector2 lastPointerPosition
        {
            get => ShotState.Current.LastPointerPosition;
            set => ShotState.Current.LastPointerPosition = value;
        }

        public Vector3 ballDelta;
        public WhiteBall? cueBall = TableCueBall;
        public Constraint? constraint = TableCueBall?.m_constraint;
        public Vector2 prevScreenPosition;

        /// <summary>The cue ball's height when placement began, which it keeps until it is dropped.</summary>
        public float y;

        /// <summary>The cue ball's spot overlaps no ball.</summary>
        public bool droppable = true;

        readonly int ballMask = PhysicsQuery.Mask("Ball");

        public void Begin()
        {
            cueBall ??= TableCueBall;
            constraint ??= cueBall?.m_constraint;
            Pools.Cue?.Hide();
            if (cueBall is null)
                return;
            ShotState.Current.Hud?.Hand?.Show();
            ShotState.Current.Hud?.Hand?.Locate(cueBall.GetPosition());
            y = cueBall.GetPosition().Y;
            cueBall.yConstrain = false;
            if (constraint is not null)
                constraint.Enabled = true;
            if (cueBall.m_Rigidbody is { } body)
            {
                body.UseGravity = false;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            if (cueBall.sphereCollider is { } collider)
                collider.IsTrigger = true;
            ShotState.Current.Hud?.CueAndLines?.GameObject.SetActive(false);
            // The spot it is handed over on may already be taken.
            UpdateDroppable();
        }

        /// <summary>
        /// Where the drag would have put the ball without the box. The ball is this point held
        /// inside the box, so a pointer carried past the edge and back finds the ball where it
        /// left it relative to the pointer, not shifted by the way it went beyond the edge.
        /// </summary>
        public Vector3 carried;

        public void DragBegin(Vector2 position)
        {
            prevScreenPosition = position;
            if (cueBall is not null)
                carried = cueBall.GetPosition();
        }

        public void Drag(Vector2 position)
        {
            if (cueBall is null || Pools.SceneCamera is not { } camera)
                return;
            ballDelta = camera.ScreenToWorldPoint(new Vector3(position, 0f)) - camera.ScreenToWorldPoint(new Vector3(prevScreenPosition, 0f));
            prevScreenPosition = position;
            carried += ballDelta;
            MoveBall(carried);
            UpdateDroppable();
        }

        public void DragEnd(Vector2 position) { }

        public void Click(Vector2 position)
        {
            if (!droppable || cueBall is null)
                return;
            SetHeight(y);
            lastPointerPosition = position;
            if (GameManager.Rules is { } rules)
                rules.State = GlobalState.IDLE;
        }

        public void End()
        {
            Pools.Cue?.Show();
            if (cueBall is null)
                return;
            SetHeight(y);
            ShotState.Current.Hud?.Hand?.Hide();
            if (cueBall.m_Rigidbody is { } body)
            {
                body.UseGravity = true;
                body.Constraints = AxisLocks.None;
            }
            if (constraint is not null)
                constraint.Enabled = false;
            if (cueBall.sphereCollider is { } collider)
                collider.IsTrigger = false;
            cueBall.yConstrain = true;
        }

        /// <summary>Whether a ball lies under the screen pixel: a ball-sized sphere cast straight down from the camera's point there.</summary>
        public bool RayCast(Vector2 p)
        {
            if (cueBall is null || Pools.SceneCamera is not { } camera)
                return false;
            var origin = camera.ScreenToWorldPoint(new Vector3(p, 0f));
            return PhysicsQuery.SphereCast(origin, cueBall.m_Radius, -Vector3.UnitY, out _, CastDistance, ballMask);
        }

        static WhiteBall? TableCueBall => Pools.Instance is null ? null : Pools.CueBall;

        // Kept inside the box in x and z; the ball stays at its own height, resting on the cloth.
        void MoveBall(Vector3 target)
        {
            if (constraint is not null)
            {
                var min = constraint.min;
                var max = constraint.max;
                target.X = Math.Clamp(target.X, min.X, max.X);
                target.Z = Math.Clamp(target.Z, min.Z, max.Z);
            }
            target.Y = y;
            Place(target);
        }

        void UpdateDroppable()
        {
            if (cueBall is null || Pools.SceneCamera is not { } camera)
                return;
            var at = cueBall.GetPosition();
            var screen = camera.WorldToScreenPoint(at);
            // Nor over a pocket's hole, where the corners of the box reach: dropped there it falls in.
            droppable = !RayCast(new Vector2(screen.X, screen.Y)) && !TableGeometry.IsOverHole(at.X, at.Z);
            ShotState.Current.Hud?.Hand?.ChangeState(droppable ? 0 : 1);
        }

        void SetHeight(float height)
        {
            if (cueBall is not null)
                Place(cueBall.GetPosition() with { Y = height });
        }

        void Place(Vector3 position)
        {
            if (cueBall!.m_Rigidbody is { } body)
                body.MovePosition(position);
            else
                cueBall.Transform.Position = position;
        }
    }
}
