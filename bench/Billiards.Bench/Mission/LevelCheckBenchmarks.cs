using BenchmarkDotNet.Attributes;
using Billiards.Engine.Storage;
using Billiards.Game.AI;
using Billiards.Game.Mission;
using Billiards.Game.Mission.Checking;

namespace Billiards.Bench.Mission;

/// <summary>
/// The checker's unit of work on one core, level 1-7 (three balls) on the real match scene: a
/// candidate of the search's second turn struck from the table state its first shot left (the
/// state put back, the shot simulated to rest and judged, the new state taken), against the same
/// candidate reached by laying the level out and striking both shots again; the same candidate
/// when its state is outranked in the beam and so not taken, as for most of a turn's candidates;
/// and one shot from a fresh lay-out, as the typical player's first shot is.
/// </summary>
[MemoryDiagnoser]
[OperationsPerSecond]
public class LevelCheckBenchmarks
{
    static readonly CheckShot Towards = new(20f, 0.8f, 0f, 0f);
    static readonly CheckShot Back = new(200f, 0.6f, 0f, 0.5f);
    static readonly Func<AIPlayer, IReadOnlyList<CheckShot>> NoCandidates = static _ => [];
    static readonly Func<TableOutcome, bool> Outranked = static _ => false;

    LevelTable table = null!;
    TableOutcome afterTowards = null!;
    readonly List<CheckShot> one = [Towards];
    readonly List<CheckShot> two = [Towards, Back];

    [GlobalSetup]
    public void Setup()
    {
        var content = DataFolders.DefaultStreamingAssetsPath();
        var level = LevelFile.Parse("1-7", File.ReadAllText(Path.Combine(content, "Levels", "1-7" + LevelFile.Extension)));
        table = new LevelTable(content, level, seed: 1);
        afterTowards = table.Play(one, 1, candidates: NoCandidates);
    }

    [GlobalCleanup]
    public void Cleanup() => table.Dispose();

    [Benchmark(Baseline = true)]
    public TableOutcome SecondShotStruckAgainFromTheLayOut() => table.Play(two, 1, candidates: NoCandidates);

    [Benchmark]
    public TableOutcome SecondShotFromTheKeptState() => table.Continue(afterTowards, two, 1, NoCandidates);

    [Benchmark]
    public TableOutcome SecondShotFromTheKeptStateOutranked() => table.Continue(afterTowards, two, 1, NoCandidates, Outranked);

    [Benchmark]
    public TableOutcome OneShotFromTheLayOut() => table.Play(one, 1);
}
