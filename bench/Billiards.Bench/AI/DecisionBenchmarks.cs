using System.Numerics;
using BenchmarkDotNet.Attributes;
using Billiards.Game.AI;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Bench.AI;

/// <summary>
/// One decision of the computer opponent (collect its balls, then decide the shot) in the real
/// match scene: on the rack at the break, on a spread table with and without ball in hand, and
/// with nothing to pot so the kick, the bank and the plain hit are tried in turn. Each set-up
/// checks that its table leads to the shot it is named after and that deciding leaves it as it was.
/// </summary>
[MemoryDiagnoser]
[OperationsPerSecond]
public class DecisionBenchmarks
{
    ComputerMatch match = null!;

    [GlobalSetup(Target = nameof(Break))]
    public void AtBreak()
    {
        match = new ComputerMatch(seed: 1);
        var decision = match.DecideTwice();
        Expect(decision.drag && match.Rules.firstRound, "the break with ball in hand");
    }

    [GlobalSetup(Target = nameof(Spread))]
    public void OnSpreadTable()
    {
        var decision = StartLaidOut(Centre, Ellipse(), inHand: false);
        Expect(!decision.drag && IsPot(decision), "a pot from where the cue ball lies");
    }

    [GlobalSetup(Target = nameof(SpreadInHand))]
    public void OnSpreadTableInHand()
    {
        var decision = StartLaidOut(Centre, Ellipse(), inHand: true);
        Expect(decision.drag && IsPot(decision), "a pot with the cue ball placed behind the ball");
    }

    [GlobalSetup(Target = nameof(NoPot))]
    public void OnClusteredTable()
    {
        // Packed beyond the foot spot, every ball nearer a corner pocket than a side one; the cue ball at the head rail.
        var decision = StartLaidOut(new Vector2(G.NoseMinX + 1f, 0f), Cluster(new Vector2(-4.4f, 0f)), inHand: false);
        var decider = match.Computer.m_Decider;
        var pot = decider.ConsiderHitPoint(decision.considerBalls, decision.cueballPosition, out _, out _);
        var kick = decider.GetReboundHitPoint();
        var bank = decider.GetReboundHitBall(out _);
        Expect(pot == Vector3.Zero && kick == Vector3.Zero && bank == Vector3.Zero && decision.shootableBalls.Exists(s => s.Ball == decision.targetBall),
            "no pot, kick or bank, a plain hit");
    }

    [GlobalCleanup]
    public void EndMatch() => match.Dispose();

    [Benchmark]
    public AIPlayer.DecidedMessage Break() => match.Decide();

    [Benchmark(Baseline = true)]
    public AIPlayer.DecidedMessage Spread() => match.Decide();

    [Benchmark]
    public AIPlayer.DecidedMessage SpreadInHand() => match.Decide();

    [Benchmark]
    public AIPlayer.DecidedMessage NoPot() => match.Decide();

    /// <summary>A match whose third turn begins on the balls laid out by hand; its decision there.</summary>
    AIPlayer.DecidedMessage StartLaidOut(Vector2 cueBall, Vector2[] balls, bool inHand)
    {
        match = new ComputerMatch(seed: 1);
        ComputerMatch.Lay(cueBall, balls);
        match.BeginTurn(3, inHand);
        return match.DecideTwice();
    }

    static Vector2 Centre => new(G.CentreX, 0f);

    /// <summary>The fifteen balls evenly round an ellipse about the table's centre, clear of the rails.</summary>
    static Vector2[] Ellipse()
    {
        var spots = new Vector2[15];
        for (var i = 0; i < spots.Length; i++)
        {
            var angle = 2f * MathF.PI * i / spots.Length;
            spots[i] = Centre + new Vector2(3.8f * MathF.Cos(angle), 1.7f * MathF.Sin(angle));
        }
        return spots;
    }

    /// <summary>The fifteen balls packed round <paramref name="centre"/>: one there, six round it, six in the hollows beyond and one at either end along the table.</summary>
    static Vector2[] Cluster(Vector2 centre)
    {
        // A hair over a diameter apart, so no two balls start in contact.
        var apart = 2.02f * G.BallRadius;
        var spots = new Vector2[15];
        spots[0] = centre;
        for (var k = 0; k < 6; k++)
        {
            spots[1 + k] = centre + apart * Direction(MathF.PI / 3f * k);
            spots[7 + k] = centre + apart * MathF.Sqrt(3f) * Direction(MathF.PI / 3f * k + MathF.PI / 6f);
        }
        spots[13] = centre + new Vector2(2f * apart, 0f);
        spots[14] = centre - new Vector2(2f * apart, 0f);
        return spots;
    }

    static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>A direct pot: the fallbacks all strike at full power.</summary>
    static bool IsPot(AIPlayer.DecidedMessage decision) => decision.powerScale < 1f;

    static void Expect(bool holds, string shot)
    {
        if (!holds)
            throw new InvalidOperationException("the table no longer leads to " + shot);
    }
}
