using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.AI;

public sealed partial class AIPlayer
{
    public sealed partial class AIDecider
    {
        /// <summary>The six cushions, as their colliders are named after "Rail_".</summary>
        public enum TableBorder
        {
            None = 0,
            TopLeft = 1,
            TopRight = 2,
            Right = 3,
            BottomRight = 4,
            BottomLeft = 5,
            Left = 6,
        }

        /// <summary>Towards the top rail (+z) or the bottom one.</summary>
        public enum UpOrDown
        {
            Up = 1,
            Down = -1,
        }

        /// <summary>How far a kick's rebound is followed back to the cue ball.</summary>
        const float KickReach = 100f;

        static readonly string[] BorderNames = Enum.GetNames<TableBorder>().Where(static n => n != nameof(TableBorder.None)).ToArray();

        /// <summary>A cushion's collider: "Rail_" in its name and one of the six after its first five characters.</summary>
        public static bool IsTableBorder(string name)
        {
            if (name.Length <= 5 || !name.Contains("Rail_", StringComparison.Ordinal))
                return false;
            var rest = name.AsSpan(5);
            foreach (var border in BorderNames)
            {
                if (rest.Equals(border, StringComparison.OrdinalIgnoreCase))
                    return true;
            }
            return false;
        }

        /// <summary>
        /// A kick: for a ball with only a rail behind it on the line from its nearest pocket, the
        /// point of that rail from which the cue ball, sent there, comes back along the line
        /// through the ball into the pocket; zero when no ball offers one.
        /// </summary>
        public Vector3 GetReboundHitPoint()
        {
            foreach (var ball in cMsg.ballList)
            {
                if (ball.BallState != PoolBall.State.IDLE || GetClosestPocket(ball) is not { } pocket)
                    continue;
                var centre = ball.position;
                // Level with the ball: the pocket's centre lies at the bed, and a ray rising from it would pass over a far cushion.
                var origin = pocket.GetRealPosition() with { Y = centre.Y };
                var d = UnitOrZero(centre - origin);
                if (d == Vector3.Zero || PhysicsQuery.RaycastAll(origin, d, hits, float.PositiveInfinity, tableMask, TriggerQuery.Ignore) != 2)
                    continue;
                for (var i = 0; i < 2; i++)
                {
                    var hit = hits[i];
                    if (!IsTableBorder(hit.Collider.Name))
                        continue;
                    var n = UnitOrZero(new Vector3(hit.Normal.X, 0f, hit.Normal.Z));
                    var back = d - 2f * Vector3.Dot(d, n) * n;
                    // The cue ball in hand is a trigger; it still counts.
                    if (PhysicsQuery.Raycast(hit.Point, back, out _, KickReach, whiteBallMask, TriggerQuery.Include))
                        return hit.Point;
                }
            }
            return Vector3.Zero;
        }

        /// <summary>
        /// A bank into a side pocket: for each ball nearest a side pocket, the point of its own rail
        /// from which it would come back into the side pocket across the table. The last such ball
        /// decides; zero when it offers none. <paramref name="target"/> is the ball of the point.
        /// </summary>
        public Vector3 GetReboundHitBall(out PoolBall? target)
        {
            var point = Vector3.Zero;
            target = null;
            foreach (var ball in cMsg.ballList)
            {
                if (ball.BallState != PoolBall.State.IDLE)
                    continue;
                UpOrDown? side = GetClosestPocket(ball)?.m_PocketIndex switch
                {
                    PocketIndexes.BottomCenter => UpOrDown.Down,
                    PocketIndexes.TopCenter => UpOrDown.Up,
                    _ => null,
                };
                if (side is not { } dir || GetPocketTrigger(dir) is not { } far || PotWeight(ball, far) <= 0f)
                    continue;
                point = GetRayReboundHitPoint(ball, dir);
                target = IsZero(point) ? null : ball;
            }
            return point;
        }

        /// <summary>
        /// The point of the rail the ball faces (towards <paramref name="dir"/>) on the line from the
        /// opposite side pocket to the ball's mirror image behind that rail; zero when that line first
        /// meets anything but a rail.
        /// </summary>
        public Vector3 GetRayReboundHitPoint(PoolBall ball, UpOrDown dir)
        {
            var centre = ball.position;
            var z = (float)(int)dir;
            if (!PhysicsQuery.SphereCast(centre, ball.m_Radius, new Vector3(0f, 0f, z), out var rail, float.PositiveInfinity, tableMask, TriggerQuery.Ignore))
                return Vector3.Zero;
            var p = rail.Point;
            var image = new Vector3(p.X, p.Y, p.Z + MathF.Abs(p.Z - centre.Z) * z);
            if (GetPocketTrigger(dir) is not { } far)
                return Vector3.Zero;
            var origin = far.GetRealPosition() with { Y = image.Y };
            var d = UnitOrZero(image - origin);
            if (d == Vector3.Zero || !PhysicsQuery.Raycast(origin, d, out var hit, float.PositiveInfinity, tableMask, TriggerQuery.Ignore))
                return Vector3.Zero;
            return IsTableBorder(hit.Collider.Name) ? hit.Point : Vector3.Zero;
        }

        /// <summary>The side pocket across the table from the rail towards <paramref name="dir"/>.</summary>
        static PocketTrigger? GetPocketTrigger(UpOrDown dir) =>
            PocketTrigger.GetPocketWithIndexes(dir == UpOrDown.Down ? PocketIndexes.TopCenter : PocketIndexes.BottomCenter);

        /// <summary>The pocket whose centre is nearest the ball; the first of equals.</summary>
        static PocketTrigger? GetClosestPocket(PoolBall ball) => PocketTrigger.Nearest(ball.position);
    }
}
