namespace Billiards.Engine.Tests;

/// <summary>
/// The log's folder is process-wide, so tests that read the log file run alone, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideLog
{
    public const string Name = "process-wide log";

    /// <summary>Today's log file under a persistent folder; the day is taken from the line's own time stamp.</summary>
    public static string FileFor(string persistentPath, DateTime day) =>
        Path.Combine(persistentPath, "log", Billiards.Engine.Core.Log.FileNameFor(day));
}
