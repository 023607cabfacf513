using BenchmarkDotNet.Attributes;
using Billiards.Engine.Physics;
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Bench.Physics;

/// <summary>
/// A shot's quiet end, where the game takes its fine 2 ms step: three balls rolling to rest alone,
/// a soft second shot moving a few balls among the sleeping rest of the break, a step of a level's
/// few balls rolling slowly among resting ones, and a step over a table at rest.
/// </summary>
[MemoryDiagnoser]
public class QuietBenchmarks
{
    const int MeasuredSteps = 1000;

    /// <summary>Steps of the few balls' shot measured: it rolls on for about 2,500, one to three balls moving all the while.</summary>
    const int FewSteps = 1500;

    (PhysicsWorld World, Body[] Balls) three;
    BreakScene afterBreak = null!;
    BreakScene resting = null!;
    (PhysicsWorld World, Body[] Balls) few;
    BodyState[] fewAtRest = [];

    [GlobalSetup]
    public void RestTable()
    {
        resting = new BreakScene();
        resting.RunToRest();
        few = QuietTables.FewAmongResting();
        fewAtRest = Array.ConvertAll(few.Balls, b => b.CaptureState());
    }

    [IterationSetup(Target = nameof(ThreeBallsToRest))]
    public void NewThree() => three = QuietTables.ThreeBalls();

    [IterationSetup(Target = nameof(SecondShotToRest))]
    public void NewBrokenTable()
    {
        afterBreak = new BreakScene();
        afterBreak.RunToRest();
    }

    [Benchmark]
    public int ThreeBallsToRest()
    {
        QuietTables.StrikeThree(three.Balls);
        return QuietTables.RunToRest(three.World, three.Balls);
    }

    /// <summary>At most three balls move, on the step the game picks for them.</summary>
    [Benchmark]
    public int SecondShotToRest()
    {
        QuietTables.StrikeAfterBreak(afterBreak);
        int steps = 0;
        while (!afterBreak.AtRest && afterBreak.World.Time < BreakScene.MaxSeconds * 2)
        {
            afterBreak.World.Step(afterBreak.NextStep());
            steps++;
        }
        return steps;
    }

    /// <summary>One 2 ms step of a level's table: the cue ball struck softly into one of five resting balls, one to three rolling.</summary>
    [Benchmark(OperationsPerInvoke = FewSteps)]
    public void FewBallsStep()
    {
        for (int i = 0; i < few.Balls.Length; i++)
            few.Balls[i].RestoreState(fewAtRest[i]);
        QuietTables.StrikeFew(few.Balls);
        for (int i = 0; i < FewSteps; i++)
            few.World.Step(0.002f);
    }

    /// <summary>One 2 ms step with every ball of the broken rack asleep.</summary>
    [Benchmark(OperationsPerInvoke = MeasuredSteps)]
    public void StepAllAsleep()
    {
        for (int i = 0; i < MeasuredSteps; i++)
            resting.World.Step(0.002f);
    }
}
