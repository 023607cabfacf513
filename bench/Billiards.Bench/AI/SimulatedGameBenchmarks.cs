using BenchmarkDotNet.Attributes;
using Billiards.Engine.Storage;
using Billiards.Game.AI.Simulation;

namespace Billiards.Bench.AI;

/// <summary>
/// One whole game of --simulate 8ball: a fresh run of the game from its seed, the real match
/// scene, both seats played by the computer, to the winner. Game 8 of seed 5000 is an ordinary
/// one (22 shots, 3 fouls, 286 s of play, near the mean of the fifty); its records go to a
/// scratch folder.
/// </summary>
[MemoryDiagnoser]
public class SimulatedGameBenchmarks
{
    const ulong Seed = 5007;

    readonly string scratch = Path.Combine(Path.GetTempPath(), "billiards-bench", Guid.NewGuid().ToString("N"));
    EightBallSimulation simulation = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(scratch);
        simulation = new EightBallSimulation(new DataFolders(scratch, DataFolders.DefaultStreamingAssetsPath()));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(scratch, recursive: true);

    [Benchmark]
    public SimulatedGame OneGame()
    {
        var game = simulation.Play(8, Seed, null, null);
        return game.Ended ? game : throw new InvalidOperationException(game.ToString());
    }
}
