using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Rules;
using Billiards.Game.Match;
using Billiards.Game.Shot;

namespace Billiards.Game.AI;

public sealed partial class AIPlayer
{
    /// <summary>One timed step of a computer's shot.</summary>
    public abstract class ExecuteBehaviour(AIPlayer player, DecidedMessage msg)
    {
        public readonly DecidedMessage msg = msg;
        public readonly AIPlayer player = player;

        /// <summary>Performs the step.</summary>
        public abstract void Do();

        /// <summary>Asked every frame until the step is ready to be performed.</summary>
        public virtual bool Preparing() => true;
    }

    /// <summary>A pause for thought; nothing happens at its end.</summary>
    public class ExecuteThink : ExecuteBehaviour
    {
        public float m_ThinkTime;

        public ExecuteThink(AIPlayer player, DecidedMessage msg, float thinkTime) : base(player, msg) => m_ThinkTime = thinkTime;

        /// <summary>A whole number of seconds from 2 up to 3, not included: 2.</summary>
        public ExecuteThink(AIPlayer player, DecidedMessage msg) : this(player, msg, player.Runtime.Random.Range(2, 3)) { }

        public override bool Preparing()
        {
            m_ThinkTime -= Time.DeltaTime;
            return m_ThinkTime <= 0f;
        }

        public override void Do() { }
    }

    /// <summary>With ball in hand after the break: a moment, then the cue ball drifts towards a point up to half a unit past its spot.</summary>
    public sealed class ExecuteDragThink(AIPlayer player, DecidedMessage msg) : ExecuteThink(player, msg, AIExecutor.DragThinkSeconds)
    {
        const float Overshoot = 0.5f;
        const float MoveSeconds = 2f;

        public override void Do()
        {
            var random = player.Runtime.Random;
            var u = random.Range(0f, Overshoot);
            var v = random.Range(0f, Overshoot);
            player.m_Executor.MoveCueBall(msg.cueballPosition + new System.Numerics.Vector3(u, 0f, v), MoveSeconds);
        }
    }

    /// <summary>The cue ball in hand moves onto its chosen spot.</summary>
    public sealed class ExecuteDrag(AIPlayer player, DecidedMessage msg) : ExecuteBehaviour(player, msg)
    {
        const float MoveSeconds = 1f;

        public override void Do() => player.m_Executor.MoveCueBall(msg.cueballPosition, MoveSeconds);
    }

    /// <summary>A second's thought, then a swing of the cue at the aim point, off by up to the target ball's radius.</summary>
    public sealed class ExecuteAimThink(AIPlayer player, DecidedMessage msg) : ExecuteThink(player, msg, SwingSeconds)
    {
        public const float SwingSeconds = 1f;

        public override void Do()
        {
            var error = msg.targetBall is { } ball ? player.Runtime.Random.OnUnitSphere() * ball.m_Radius : default;
            player.m_Executor.TurnCue(msg.hitPoint + error, SwingSeconds);
        }
    }

    /// <summary>The ball in hand is down and the cue turns to the exact aim point.</summary>
    public sealed class ExecuteAim(AIPlayer player, DecidedMessage msg) : ExecuteBehaviour(player, msg)
    {
        public override void Do()
        {
            if (GameManager.Rules is { } rules)
                rules.State = GlobalState.IDLE;
            player.m_Executor.TurnCue(msg.hitPoint, ExecuteAimThink.SwingSeconds);
        }
    }

    /// <summary>The power is drawn up over a fifth of a second, as a slider is pulled, then the cue is let go.</summary>
    public sealed class ExecuteFire(AIPlayer player, DecidedMessage msg) : ExecuteBehaviour(player, msg)
    {
        public float m_Time = 0.2f;
        public float _Time;

        public override bool Preparing()
        {
            ShotState.Current.Hud?.CueAndLines?.AdjustingChange(Math.Clamp(_Time / m_Time, 0f, 1f) * msg.powerScale);
            _Time += Time.DeltaTime;
            return _Time > m_Time;
        }

        public override void Do() => Pools.Cue?.Strike();
    }
}
