using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.AI;

public sealed partial class AIPlayer
{
    public sealed partial class AIDecider
    {
        /// <summary>Each resting ball of the list with the pockets, in table order, it could roll into untouched and the rules let it be played into.</summary>
        void GetConsiderBalls(OrderedDictionary<PoolBall, List<PocketTrigger>> into)
        {
            foreach (var ball in cMsg.ballList)
            {
                if (ball.BallState != PoolBall.State.IDLE || into.ContainsKey(ball))
                    continue;
                List<PocketTrigger>? clear = null;
                foreach (var pocket in Pools.PocketTriggers)
                {
                    if (PotWeight(ball, pocket) > 0f && !CheckObastacleBetweenBallAndPocket(ball, pocket))
                        (clear ??= new List<PocketTrigger>()).Add(pocket);
                }
                if (clear is not null)
                    into.Add(ball, clear);
            }
        }

        /// <summary>
        /// Each resting ball of the list the cue ball can reach, with the first clear point of three:
        /// its centre, then a radius to either side of the line from the cue ball.
        /// </summary>
        void GetShootableBalls(List<(PoolBall Ball, Vector3 Point)> into)
        {
            var cue = CueBallPosition;
            foreach (var ball in cMsg.ballList)
            {
                if (ball.BallState != PoolBall.State.IDLE)
                    continue;
                if (FirstClearPoint(ball, cue) is { } point)
                    into.Add((ball, point));
            }
        }

        Vector3? FirstClearPoint(PoolBall ball, Vector3 cue)
        {
            var centre = ball.position;
            if (!CheckObastacleBetweenTargetPositionAndCueball(ball, centre, cue))
                return centre;
            var across = new Vector2(centre.X - cue.X, centre.Z - cue.Z);
            if (across.Length() <= ZeroLength)
                return null;
            foreach (var side in MathTools.PerpendicularVector2D(across))
            {
                var point = centre + new Vector3(side.X, 0f, side.Y) * ball.m_Radius;
                if (!CheckObastacleBetweenTargetPositionAndCueball(ball, point, cue))
                    return point;
            }
            return null;
        }

        /// <summary>Whether anything but the ball itself lies on its way to the pocket's aim point.</summary>
        public bool CheckObastacleBetweenBallAndPocket(PoolBall ball, PocketTrigger pocket)
        {
            var from = ball.position;
            return SweepMeetsOther(from, pocket.GetBestPoint(from), ball.m_Radius, ball);
        }

        /// <summary>Whether anything but <paramref name="ball"/> lies on the cue ball's way from <paramref name="cue"/> to <paramref name="target"/>.</summary>
        public bool CheckObastacleBetweenTargetPositionAndCueball(PoolBall ball, Vector3 target, Vector3 cue) =>
            SweepMeetsOther(cue, target, Pools.CueBall?.m_Radius ?? ball.m_Radius, ball);

        /// <summary>
        /// A sphere swept from one point to the other meets a rail or a ball other than
        /// <paramref name="ignored"/>. The ball is known by its object, not its name: a mission
        /// names its balls after their colliders are made, so the names differ.
        /// </summary>
        bool SweepMeetsOther(Vector3 from, Vector3 to, float radius, PoolBall ignored)
        {
            var d = to - from;
            var length = d.Length();
            if (length <= ZeroLength)
                return false;
            var count = PhysicsQuery.SphereCastAll(from, radius, d / length, hits, length, outlineAndBallMask);
            for (var i = 0; i < count; i++)
            {
                if (PhysicsQuery.ComponentOf(hits[i].Collider)?.GameObject != ignored.GameObject)
                    return true;
            }
            return false;
        }

        /// <summary>
        /// Half the free distance behind the ball along <paramref name="dir"/> up to a rail or a ball,
        /// 0 when nothing is met. The cast does not see the ball's own collider, which it starts in,
        /// so that collider stays on: switching it would report fresh contacts with whatever it rests against.
        /// </summary>
        public float GetPlacedSpace(PoolBall ball, Vector3 dir)
        {
            if (dir == Vector3.Zero)
                return 0f;
            var centre = ball.position;
            return PhysicsQuery.SphereCast(centre, ball.m_Radius, dir, out var hit, float.PositiveInfinity, outlineAndBallMask)
                ? 0.5f * Vector3.Distance(centre, hit.Point)
                : 0f;
        }
    }
}
