using BenchmarkDotNet.Attributes;
using Billiards.Engine.Storage;
using Billiards.Game.Mission;
using Billiards.Game.Mission.Checking;

namespace Billiards.Bench.Mission;

/// <summary>
/// The checker's unit of work on one core: level 1-7 (three balls) laid out afresh on the real
/// match scene and one shot simulated to rest and judged, as each candidate of the search's first
/// turn is; and a run of two shots, as a candidate of its second turn is.
/// </summary>
[MemoryDiagnoser]
[OperationsPerSecond]
public class LevelCheckBenchmarks
{
    static readonly CheckShot Towards = new(20f, 0.8f, 0f, 0f);
    static readonly CheckShot Back = new(200f, 0.6f, 0f, 0.5f);

    LevelTable table = null!;
    readonly List<CheckShot> one = [Towards];
    readonly List<CheckShot> two = [Towards, Back];

    [GlobalSetup]
    public void Setup()
    {
        var content = DataFolders.DefaultStreamingAssetsPath();
        var level = LevelFile.Parse("1-7", File.ReadAllText(Path.Combine(content, "Levels", "1-7" + LevelFile.Extension)));
        table = new LevelTable(content, level, seed: 1);
    }

    [GlobalCleanup]
    public void Cleanup() => table.Dispose();

    [Benchmark]
    public TableOutcome OneShot() => table.Play(one, 1);

    [Benchmark]
    public TableOutcome TwoShots() => table.Play(two, 1);
}
