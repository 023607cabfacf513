using Billiards.Engine.Storage;
using Billiards.Game.AI.Simulation;

namespace Billiards;

/// <summary>The command line's --simulate: the seats' opponents, the games, the exit code.</summary>
public static class Simulation
{
    const int DefaultGames = 10;

    public static int Run(DataFolders folders, CommandLine options)
    {
        string? leftError = null, rightError = null;
        var left = options.Opponent is { } id ? OpponentOptions.Find(id, "--opponent", out leftError) : null;
        var right = options.Vs is { } vs ? OpponentOptions.Find(vs, "--vs", out rightError) : left;
        // Either side's mistake stops the run: one must not hide the other.
        if ((leftError ?? rightError) is { } error)
        {
            Console.Error.WriteLine($"error: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // The games' records and saved matches are scratch: no write of theirs waits for the disk.
        AtomicFile.WaitForDisk = false;
        if (options.Simulate == "quickfire")
            return new QuickFireSimulation(folders).Run(options.Games ?? DefaultGames, options.Seed, left, Console.Out) ? 0 : 1;
        var ok = new EightBallSimulation(folders).Run(options.Games ?? DefaultGames, options.Seed, left, right, Console.Out, options.Jobs);
        return ok ? 0 : 1;
    }
}
