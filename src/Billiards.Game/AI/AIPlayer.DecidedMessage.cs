using System.Globalization;
using System.Numerics;
using Billiards.Game.Match;

namespace Billiards.Game.AI;

public sealed partial class AIPlayer
{
    /// <summary>A whole shot, decided at the start of the turn.</summary>
    public sealed class DecidedMessage
    {
        /// <summary>Where the cue ball's centre is aimed (the ghost ball of a pot), already carrying the aim error.</summary>
        public Vector3 hitPoint;

        /// <summary>Where the cue ball stands, or is to be put with ball in hand.</summary>
        public Vector3 cueballPosition;

        /// <summary>Fraction of full power, 0 to 1.</summary>
        public float powerScale;

        /// <summary>The turn starts with ball in hand: the cue ball is moved first.</summary>
        public bool drag;

        /// <summary>The shot is a pot straight into <see cref="targetPocket"/>, not one of the fallbacks.</summary>
        public bool directPot;

        public PoolBall? targetBall;
        public PocketTrigger? targetPocket;

        /// <summary>Each ball with the pockets it has a clear path to, in the order of the ball list.</summary>
        public readonly OrderedDictionary<PoolBall, List<PocketTrigger>> considerBalls = new();

        /// <summary>The balls the cue ball can reach, each with the point to aim at.</summary>
        public readonly List<(PoolBall Ball, Vector3 Point)> shootableBalls = new();

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"computer decides: {(directPot ? "pot" : "no pot")} ball {targetBall?.m_BallID.ToString(CultureInfo.InvariantCulture) ?? "none"} pocket {targetPocket?.PocketIndex.ToString() ?? "none"}, " +
            $"aim ({hitPoint.X:F3}, {hitPoint.Z:F3}) from ({cueballPosition.X:F3}, {cueballPosition.Z:F3}){(drag ? " in hand" : "")}, power {powerScale:F2}");
    }
}
