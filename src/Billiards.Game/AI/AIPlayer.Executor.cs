using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Tweening;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.AI;

public sealed partial class AIPlayer
{
    /// <summary>
    /// Plays a decision as a queue of timed steps, one step per frame at most: a step is asked
    /// whether it is ready from the frame after the one before it was performed.
    /// </summary>
    public sealed class AIExecutor(AIPlayer player)
    {
        /// <summary>Ball in hand moves wait this long before the cue ball starts to move (not on the break).</summary>
        public const float DragThinkSeconds = 0.5f;

        /// <summary>The thought before the first swing lasts between these.</summary>
        public const float FirstThinkMin = 1.1f;
        public const float FirstThinkMax = 1.5f;

        /// <summary>The cue is seen to swing at the target this many times before the exact aim.</summary>
        public const int AimSwings = 3;

        public readonly AIPlayer player = player;
        public DecidedMessage? msg;
        public readonly Queue<ExecuteBehaviour> behaviours = new();

        // Made once and set going again for every move and swing; their steps read these ends.
        Tween? cueBallMove;
        Tween? cueTurn;
        Transform? moved;
        Vector3 moveFrom;
        Vector3 moveTo;
        Transform? turned;
        Quaternion turnFrom;
        Quaternion turnTo;

        /// <summary>Queues the steps of the decision: placement when in hand, thought, swings, the exact aim, thought, power and the strike.</summary>
        public void SetDecision(DecidedMessage msg)
        {
            this.msg = msg;
            MakeTweensAhead();
            if (msg.drag)
            {
                if (GameManager.Rules is not { firstRound: true })
                    behaviours.Enqueue(new ExecuteDragThink(player, msg));
                behaviours.Enqueue(new ExecuteDrag(player, msg));
            }
            behaviours.Enqueue(new ExecuteThink(player, msg, player.Runtime.Random.Range(FirstThinkMin, FirstThinkMax)));
            for (var i = 0; i < AimSwings; i++)
                behaviours.Enqueue(new ExecuteAimThink(player, msg));
            behaviours.Enqueue(new ExecuteAim(player, msg));
            behaviours.Enqueue(new ExecuteThink(player, msg));
            behaviours.Enqueue(new ExecuteFire(player, msg));
        }

        /// <summary>Every frame of the seat's turn: performs the next step once it is ready.</summary>
        public void Execute()
        {
            if (behaviours.Count > 0 && behaviours.Peek().Preparing())
                behaviours.Dequeue().Do();
        }

        /// <summary>Slides the cue ball in hand to a point of the table, keeping its height; a new move replaces one still running.</summary>
        public void MoveCueBall(Vector3 to, float seconds)
        {
            if (Pools.CueBall is not { } cueBall)
                return;
            (moved, moveFrom, moveTo) = (cueBall.Transform, cueBall.Transform.Position, to with { Y = cueBall.GetPosition().Y });
            cueBallMove = cueBallMove is null ? MakeMove(seconds) : player.Runtime.Tweens.Restart(cueBallMove, seconds);
        }

        /// <summary>Turns the cue about the cue ball until it points at <paramref name="point"/>, over <paramref name="seconds"/>.</summary>
        public void TurnCue(Vector3 point, float seconds)
        {
            if (Pools.Cue is not { } cue || Pools.CueBall is not { } cueBall)
                return;
            var d = point - cueBall.GetPosition();
            if (d.X * d.X + d.Z * d.Z <= 1e-10f)
                return;
            // A yaw of y degrees points the cue along (sin y, 0, cos y).
            var yaw = MathF.Atan2(d.X, d.Z) * MathUtil.RadToDeg;
            (turned, turnFrom, turnTo) = (cue.Transform, cue.Transform.Rotation, MathUtil.FromEuler(new Vector3(0f, yaw, 0f)));
            cueTurn = cueTurn is null ? MakeTurn(seconds) : player.Runtime.Tweens.Restart(cueTurn, seconds);
        }

        /// <summary>
        /// The move and the swing made at the decision, stopped until a step sets them going: the
        /// frames before the strike then make nothing.
        /// </summary>
        void MakeTweensAhead()
        {
            if (cueBallMove is null)
                (cueBallMove = MakeMove(0f)).Kill();
            if (cueTurn is null)
                (cueTurn = MakeTurn(0f)).Kill();
        }

        Tween MakeMove(float seconds) =>
            player.Runtime.Tweens.Value(0f, 1f, seconds, t => moved!.Position = Vector3.Lerp(moveFrom, moveTo, t), () => moved!.IsAlive);

        Tween MakeTurn(float seconds) =>
            player.Runtime.Tweens.Value(0f, 1f, seconds, t => turned!.Rotation = Quaternion.Slerp(turnFrom, turnTo, t), () => turned!.IsAlive);
    }
}
