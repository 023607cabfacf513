using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Storage;
using Billiards.Game.Platform;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>
/// A fresh run of the game for the platform tests: a runtime on its own persistent folder and
/// frames of 50 ms. The platform layer keeps its values in the runtime, so every run starts clean
/// and runs beside the others. A second run over the same folder stands for the next start of the game.
/// </summary>
public sealed class PlatformRun : IDisposable
{
    readonly bool ownsFolder;

    public PlatformRun(string? persistentFolder = null)
    {
        ownsFolder = persistentFolder is null;
        PersistentFolder = persistentFolder ?? Path.Combine(Path.GetTempPath(), "billiards-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(PersistentFolder);
        Runtime = new Runtime(new DataFolders(PersistentFolder, GameRun.RepositoryContent)) { RethrowErrors = true };
        Host = new HeadlessHost(Runtime, 0.05f);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public string PersistentFolder { get; }

    /// <summary>Puts the phone implementation over a recording bridge in place.</summary>
    public RecordingBridge UsePhone()
    {
        var bridge = new RecordingBridge();
        PlatformManager.Use(new AndroidPlatformManager(bridge));
        return bridge;
    }

    /// <summary>
    /// Steps frames until the condition holds or 15 s have passed. While a transfer is on its way
    /// no frame runs, so the game's clock stands still for the network, as it would for a fast one,
    /// and waits measured on that clock do not depend on how busy the machine is.
    /// </summary>
    public bool StepUntil(Func<bool> done, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until)
                return false;
            if (ServerApi.TransfersInFlight > 0)
            {
                Thread.Sleep(1);
                continue;
            }
            Host.Step();
        }
        return true;
    }

    /// <summary>Every line of the run's log files.</summary>
    public string[] LogFileLines()
    {
        Log.Flush();
        var dir = Path.Combine(PersistentFolder, "log");
        return Directory.Exists(dir) ? Directory.GetFiles(dir).SelectMany(File.ReadAllLines).ToArray() : [];
    }

    public void Dispose()
    {
        Runtime.Preferences.Save();
        if (ownsFolder)
            TestFolders.Delete(PersistentFolder);
    }
}
