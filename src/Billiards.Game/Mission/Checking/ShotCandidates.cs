using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.AI;
using Billiards.Game.Match;

namespace Billiards.Game.Mission.Checking;

/// <summary>
/// The shots worth trying from a table state: the computer's decisions (a pot, a bank, a kick or
/// a plain hit, each drawn anew), each widened by a turn of the heading either way, softer and
/// harder, with follow and with draw; and a few headings, powers and spins drawn over the whole table.
/// </summary>
public static class ShotCandidates
{
    const float HeadingStep = 0.6f;
    const float SpinTried = 0.7f;
    const float MinPower = 0.25f;

    /// <summary>The computer's decision as a shot: towards its aim point at its power, through the centre.</summary>
    public static CheckShot? Decide(AIPlayer computer)
    {
        LevelTable.AimAtTargets(computer);
        if (computer.BallsList.Count == 0 || Pools.CueBall is not { } cueBall)
            return null;
        var decision = computer.m_Decider.Decide(computer.m_Collector.Collect());
        var d = decision.hitPoint - cueBall.GetPosition();
        if (d.X * d.X + d.Z * d.Z < 1e-8f)
            return null;
        var heading = MathF.Atan2(d.Z, d.X) * MathUtil.RadToDeg;
        return new CheckShot(heading, Math.Clamp(decision.powerScale, MinPower, 1f), 0f, 0f);
    }

    public static List<CheckShot> From(AIPlayer computer, ulong seed, int decisions, int samples)
    {
        var random = new GameRandom(seed);
        var shots = new List<CheckShot>();
        void Add(CheckShot shot)
        {
            if (!shots.Contains(shot))
                shots.Add(shot);
        }
        for (var i = 0; i < decisions; i++)
        {
            if (Decide(computer) is not { } shot)
                break;
            Add(shot);
            Add(shot with { Heading = shot.Heading + HeadingStep });
            Add(shot with { Heading = shot.Heading - HeadingStep });
            Add(shot with { Power = Math.Max(MinPower, shot.Power * 0.7f) });
            Add(shot with { Power = Math.Min(1f, shot.Power * 1.4f) });
            Add(shot with { Follow = SpinTried });
            Add(shot with { Follow = -SpinTried });
        }
        for (var i = 0; i < samples; i++)
            Add(new CheckShot(random.Range(0f, 360f), random.Range(MinPower, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));
        return shots;
    }
}
