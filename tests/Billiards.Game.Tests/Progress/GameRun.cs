using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Storage;
using Billiards.Game.Progress;

namespace Billiards.Game.Tests.Progress;

/// <summary>
/// One fresh run of the game: a runtime on an empty persistent folder and the repository's
/// content (or a folder of the test's own). The game keeps its values in the runtime, so every
/// run starts clean and runs beside the others.
/// </summary>
public sealed class GameRun : IDisposable
{
    readonly string contentFolder;

    /// <param name="prepare">fills the persistent folder before the runtime opens it (a player's files from an earlier run)</param>
    public GameRun(string? contentFolder = null, Action<string>? prepare = null)
    {
        this.contentFolder = contentFolder ?? RepositoryContent;
        PersistentFolder = Path.Combine(Path.GetTempPath(), "billiards-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(PersistentFolder);
        prepare?.Invoke(PersistentFolder);
        Restart();
    }

    public Runtime Runtime { get; private set; } = null!;

    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>The game starts again on the same persistent folder, as a player's next run does.</summary>
    public void Restart()
    {
        Runtime = new Runtime(new DataFolders(PersistentFolder, contentFolder)) { RethrowErrors = true };
        Host = new HeadlessHost(Runtime, 1f);
    }

    public string PersistentFolder { get; }

    /// <summary>The content/ folder beside Billiards.slnx.</summary>
    public static string RepositoryContent
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Billiards.slnx")))
                    return Path.Combine(dir.FullName, "content");
            }
            throw new DirectoryNotFoundException("no Billiards.slnx above " + AppContext.BaseDirectory);
        }
    }

    public string PathOf(string relative) => Path.Combine(PersistentFolder, relative);

    /// <summary>Creates the start-up object as the loading scene does and runs its first frame.</summary>
    public GameObject StartGame()
    {
        var startup = new GameObject(Runtime, nameof(GlobalInitialization));
        startup.AddComponent<GlobalInitialization>();
        Host.Step();
        return startup;
    }

    public void Dispose()
    {
        TestFolders.Delete(PersistentFolder);
    }
}

/// <summary>A wall clock the test moves by hand.</summary>
public sealed class ManualClock : IDisposable
{
    readonly IDisposable use;

    public ManualClock(DateTime start)
    {
        Now = start;
        use = Billiards.Game.Common.WallClock.Use(() => Now);
    }

    public DateTime Now { get; set; }

    public void Dispose() => use.Dispose();
}
