using BenchmarkDotNet.Attributes;
using Billiards.Engine.Physics;
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Bench.Physics;

/// <summary>
/// A 16-ball break on the closed table: ours to rest, and Jitter2 over the same simulated time
/// at 5 ms steps; and the cost of one of our steps in the thick of the break.
/// </summary>
[MemoryDiagnoser]
public class BreakBenchmarks
{
    const int StepsIntoBreak = 100;
    const int MeasuredSteps = 100;

    BreakScene scene = null!;
    JitterBreak jitter = null!;
    BreakScene running = null!;
    (Double3 Position, Double3 Velocity, Double3 Spin)[] snapshot = [];
    int jitterSteps;

    [GlobalSetup]
    public void Measure()
    {
        var probe = new BreakScene();
        probe.RunToRest();
        jitterSteps = (int)Math.Ceiling(probe.World.Time / JitterBreak.Step);
        running = new BreakScene();
        running.Strike();
        for (int i = 0; i < StepsIntoBreak; i++)
            running.World.Step(0.005f);
        snapshot = running.Balls.Select(b => (b.PositionD, b.VelocityD, b.AngularVelocityD)).ToArray();
    }

    [IterationSetup(Target = nameof(OursBreakToRest))]
    public void NewScene() => scene = new BreakScene();

    [IterationSetup(Target = nameof(JitterBreakSameTime))]
    public void NewJitter() => jitter = new JitterBreak();

    [Benchmark(Baseline = true)]
    public int OursBreakToRest() => scene.RunToRest();

    [Benchmark]
    public int JitterBreakSameTime()
    {
        jitter.Strike();
        jitter.Run(jitterSteps);
        return jitterSteps;
    }

    /// <summary>One 5 ms step with all sixteen balls moving, 100 steps into the break.</summary>
    [Benchmark(OperationsPerInvoke = MeasuredSteps)]
    public void OursStepMidBreak()
    {
        for (int i = 0; i < running.Balls.Length; i++)
        {
            Body b = running.Balls[i];
            b.PositionD = snapshot[i].Position;
            b.SetVelocity(snapshot[i].Velocity);
            b.SetAngularVelocity(snapshot[i].Spin);
        }
        for (int i = 0; i < MeasuredSteps; i++)
            running.World.Step(0.005f);
    }
}
