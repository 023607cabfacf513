using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.AI;

public sealed partial class AIPlayer
{
    /// <summary>
    /// Chooses the shot from the balls as they lie, by casting along the table: a direct pot drawn
    /// at random with straighter cuts likelier (with ball in hand, placed behind the ball), else a
    /// kick off a rail, a bank into a side pocket, a plain hit on a reachable ball, and at last a
    /// full-power shot at one of its own balls. The aim then gets its error from the accuracy setting.
    /// </summary>
    public sealed partial class AIDecider
    {
        /// <summary>Cuts this wide or wider are never played as pots.</summary>
        const float MaxCutAngle = 70f;

        /// <summary>A cut of a degrees weighs this less a: a straight pot 90, the widest 20.</summary>
        const float StraightCutWeight = 90f;

        /// <summary>With ball in hand the cue ball goes at most this many ball radii behind the ball.</summary>
        const float MaxPlacementRadii = 5f;

        const float ZeroLength = 0.00001f;

        public readonly AIPlayer player;
        public CollectedMessage cMsg = new();

        // One decision runs its casts into these; nothing here outlives it.
        readonly RaycastHit[] hits = new RaycastHit[32];
        readonly List<(PoolBall Ball, PocketTrigger? Pocket, float Weight)> cuts = new();
        readonly OrderedDictionary<PoolBall, PocketTrigger?> nearestPockets = new();

        /// <summary>What a clear path may not meet: the rails and the object balls.</summary>
        readonly int outlineAndBallMask;

        /// <summary>What stands on the table: the rails and every ball (the bed and the pockets' insides are left out).</summary>
        readonly int tableMask;

        readonly int whiteBallMask;

        public AIDecider(AIPlayer player)
        {
            this.player = player;
            outlineAndBallMask = PhysicsQuery.Mask("Outline", "Ball");
            tableMask = PhysicsQuery.Mask("Outline", "Ball", "WhiteBall");
            whiteBallMask = PhysicsQuery.Mask("WhiteBall");
        }

        GameRandom Random => player.Runtime.Random;

        public DecidedMessage Decide(CollectedMessage cMsg)
        {
            this.cMsg = cMsg;
            var msg = new DecidedMessage();
            GetConsiderBalls(msg.considerBalls);
            GetShootableBalls(msg.shootableBalls);
            var rules = GameManager.Rules;
            msg.drag = rules?.State == GlobalState.DRAG_WHITEBALL;
            // The break with the cue ball in hand; quick fire breaks from where the cue ball lies.
            var firstRound = rules?.firstRound == true && msg.drag;
            if (!msg.drag)
            {
                msg.cueballPosition = CueBallPosition;
                msg.hitPoint = ConsiderHitPoint(msg.considerBalls, msg.cueballPosition, out msg.targetBall, out msg.targetPocket);
            }
            else if (!firstRound)
            {
                msg.hitPoint = ConsiderHitPointWithDrag(msg.considerBalls, msg);
            }
            msg.directPot = !IsZero(msg.hitPoint);
            if (msg.directPot)
                msg.powerScale = ConsiderPowerScale(msg.targetBall!, msg.targetPocket!, msg.hitPoint, msg.cueballPosition);
            else
                NoDirectPot(msg, firstRound);
            AddAimError(msg);
            return msg;
        }

        /// <summary>A kick, a bank, a plain hit or a shot at one of the balls, at full power, the pocket drawn at random.</summary>
        void NoDirectPot(DecidedMessage msg, bool firstRound)
        {
            msg.targetBall = null;
            PoolBall? bankBall = null;
            if (canReboundHit && GetReboundHitPoint() is var kick && !IsZero(kick))
            {
                msg.hitPoint = kick;
            }
            else if (canReboundPocket && GetReboundHitBall(out bankBall) is var bank && !IsZero(bank))
            {
                msg.hitPoint = bank;
                msg.targetBall = bankBall;
            }
            else if (msg.shootableBalls.Count > 0)
            {
                (msg.targetBall, msg.hitPoint) = msg.shootableBalls[DrawAllButLast(msg.shootableBalls.Count)];
            }
            else if (cMsg.ballList.Count > 0)
            {
                msg.targetBall = cMsg.ballList[DrawAllButLast(cMsg.ballList.Count)];
                msg.hitPoint = msg.targetBall.position;
            }
            else
            {
                // Nothing to aim at (the rules never start a turn like this): a shot up the table rather than a crash.
                msg.hitPoint = Pools.CenterOrigin?.Position ?? Vector3.Zero;
            }
            var pockets = Pools.PocketTriggers;
            msg.targetPocket = pockets.Count > 0 ? pockets[DrawAllButLast(pockets.Count)] : null;
            msg.cueballPosition = firstRound ? RandomPlacement() : CueBallPosition;
            msg.powerScale = 1f;
        }

        /// <summary>The aim point moves by up to a ball radius times sin(2π / <see cref="degreeOffset"/>) in x and in z.</summary>
        void AddAimError(DecidedMessage msg)
        {
            var radius = Pools.CueBall?.m_Radius ?? 0f;
            player.m_Deviation = radius * MathF.Sin(2f * MathF.PI / degreeOffset);
            var d = player.m_Deviation;
            msg.hitPoint.X += Random.Range(-d, d);
            msg.hitPoint.Z += Random.Range(-d, d);
        }

        /// <summary>An index from 0 up to the one before the last: the last entry only when it is the only one.</summary>
        int DrawAllButLast(int count) => Math.Max(0, Random.Range(0, count - 1));

        /// <summary>A point of the cue ball's placement box (the breaking area on the break), on the bed's plane.</summary>
        const int MaxPlacementDraws = 20;

        Vector3 RandomPlacement()
        {
            if (Pools.CueBall?.m_constraint is not { } box)
                return CueBallPosition;
            var min = box.min;
            var max = box.max;
            // The box's corners reach over the corner pockets' holes, where the ball would drop in: drawn again.
            for (var attempt = 1; ; attempt++)
            {
                var x = Random.Range(min.X, max.X);
                var z = Random.Range(min.Z, max.Z);
                if (!TableGeometry.IsOverHole(x, z) || attempt == MaxPlacementDraws)
                    return new Vector3(x, 0f, z);
            }
        }

        /// <summary>
        /// A direct pot from where the cue ball stands: each ball's straightest clear cut under 70
        /// degrees, one of them drawn with weight 90 less its cut, times what the rules make of the pot. Zero with no target when there is none.
        /// </summary>
        public Vector3 ConsiderHitPoint(OrderedDictionary<PoolBall, List<PocketTrigger>> considerBalls, Vector3 cue, out PoolBall? targetBall, out PocketTrigger? targetPocket)
        {
            targetBall = null;
            targetPocket = null;
            FilterTheBestPocketForEachBallWithCueBall(considerBalls, cue);
            var total = 0f;
            foreach (var cut in cuts)
            {
                if (cut.Pocket is not null)
                    total += cut.Weight;
            }
            if (total <= 0f)
                return Vector3.Zero;
            var r = Random.Range(0f, total);
            var sum = 0f;
            foreach (var (ball, pocket, weight) in cuts)
            {
                if (pocket is null)
                    continue;
                sum += weight;
                if (sum > r)
                {
                    targetBall = ball;
                    targetPocket = pocket;
                    return SupportTools.GetHitPoint(ball, pocket);
                }
            }
            return Vector3.Zero;
        }

        /// <summary>
        /// Every ball with its best clear cut below 70 degrees whose ghost ball the cue ball can
        /// reach, or none: the straightest, each cut weighed by what the rules make of its pot.
        /// </summary>
        void FilterTheBestPocketForEachBallWithCueBall(OrderedDictionary<PoolBall, List<PocketTrigger>> considerBalls, Vector3 cue)
        {
            cuts.Clear();
            foreach (var (ball, pockets) in considerBalls)
            {
                var best = 0f;
                PocketTrigger? chosen = null;
                foreach (var pocket in pockets)
                {
                    var ghost = SupportTools.GetHitPoint(ball, pocket);
                    if (CheckObastacleBetweenTargetPositionAndCueball(ball, ghost, cue))
                        continue;
                    var centre = ball.position;
                    var angle = MathTools.AngleBetween(centre - cue, pocket.GetBestPoint(centre) - centre);
                    var weight = (StraightCutWeight - angle) * PotWeight(ball, pocket);
                    if (angle < MaxCutAngle && weight > best)
                    {
                        best = weight;
                        chosen = pocket;
                    }
                }
                cuts.Add((ball, chosen, best));
            }
        }

        /// <summary>
        /// A direct pot with ball in hand: each ball's nearest pocket with room behind the ball for
        /// the cue ball; the cue ball goes behind the ball on the line to the pocket. After each
        /// ball with a pocket the walk stops at random, always with one or two balls.
        /// </summary>
        public Vector3 ConsiderHitPointWithDrag(OrderedDictionary<PoolBall, List<PocketTrigger>> considerBalls, DecidedMessage msg)
        {
            FilterTheBestPocketForEachBall(considerBalls);
            PoolBall? ball = null;
            PocketTrigger? pocket = null;
            foreach (var (entryBall, entryPocket) in nearestPockets)
            {
                ball = entryBall;
                pocket = entryPocket;
                if (entryPocket is null)
                    continue;
                var centre = entryBall.position;
                var d = UnitOrZero(centre - entryPocket.GetBestPoint(centre));
                var s = MathF.Min(GetPlacedSpace(entryBall, d), MaxPlacementRadii * entryBall.m_Radius);
                msg.cueballPosition = centre + d * s;
                if (Random.Range(1, nearestPockets.Count) == 1)
                    break;
            }
            msg.targetBall = ball;
            msg.targetPocket = pocket;
            return ball is not null && pocket is not null ? SupportTools.GetHitPoint(ball, pocket) : Vector3.Zero;
        }

        /// <summary>Every ball with its clear pocket whose aim point is nearest, among those with room for the cue ball behind the ball, or none.</summary>
        void FilterTheBestPocketForEachBall(OrderedDictionary<PoolBall, List<PocketTrigger>> considerBalls)
        {
            nearestPockets.Clear();
            foreach (var (ball, pockets) in considerBalls)
            {
                var centre = ball.position;
                var nearest = float.PositiveInfinity;
                PocketTrigger? chosen = null;
                foreach (var pocket in pockets)
                {
                    var best = pocket.GetBestPoint(centre);
                    if (GetPlacedSpace(ball, UnitOrZero(centre - best)) < 2f * ball.m_Radius)
                        continue;
                    var distance = Vector3.Distance(best, centre);
                    if (distance < nearest)
                    {
                        nearest = distance;
                        chosen = pocket;
                    }
                }
                nearestPockets[ball] = chosen;
            }
        }

        /// <summary>The path of the cue ball to the ball and of the ball to the pocket, over the table's length, at most full power.</summary>
        public float ConsiderPowerScale(PoolBall ball, PocketTrigger trigger, Vector3 hitPoint, Vector3 cueBallPosition)
        {
            var centre = ball.position;
            var path = Vector3.Distance(cueBallPosition, centre) + Vector3.Distance(centre, trigger.GetBestPoint(centre));
            return MathF.Min(path / Pools.GetTableSize().X, 1f);
        }

        /// <summary>What the rules make of a pot of the ball into the pocket; 0: never played.</summary>
        static float PotWeight(PoolBall ball, PocketTrigger pocket) => GameManager.Rules?.PotWeight(ball, pocket) ?? 1f;

        static Vector3 CueBallPosition => Pools.CueBall?.GetPosition() ?? Vector3.Zero;

        static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;

        static Vector3 UnitOrZero(Vector3 v)
        {
            var length = v.Length();
            return length > ZeroLength ? v / length : Vector3.Zero;
        }
    }
}
