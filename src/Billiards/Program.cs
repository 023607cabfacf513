using Billiards;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.RaylibHost;
using Billiards.Engine.Storage;
using Billiards.Game.Audio;
using Billiards.Game.Config;
using Billiards.Game.Platform;
using Billiards.Game.Progress;
using Billiards.Engine.UI;
using Billiards.Game.Scenes;

var options = CommandLine.Parse(args, out var error);
if (options is null)
    return Usage(error);
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

// What can be checked without the data folder is checked first: a run that only reports, or
// fails to start, writes nothing into it.
var scene = GameScenes.Find(options.Scene ?? GameScenes.LoadingName);
if (scene is null)
    return Usage($"no scene named '{options.Scene}' (scenes: {string.Join(", ", GameScenes.Names)})");
ScriptPlayer? script = null;
try
{
    script = options.Script is null ? null : ScriptPlayer.Load(options.Script);
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 2;
}
if (OpponentOptions.Check(options, DataFolders.DefaultStreamingAssetsPath()) is { } opponentMistake)
    return Usage(opponentMistake);
if (options.DumpConfig)
    return DumpConfig(options.Seed);
if (options.CheckLevels)
    return LevelCheckCommand.Run(options);

var dataDir = options.DataDir ?? DataFolders.DefaultPersistentDataPath();
if (DataFolderCheck.Problem(dataDir) is { } folderProblem)
{
    Console.Error.WriteLine($"error: {folderProblem}");
    return 1;
}
using var folderLock = DataFolderLock.TryAcquire(Path.GetFullPath(dataDir), out var lockProblem);
if (folderLock is null)
{
    Console.Error.WriteLine($"error: {lockProblem}");
    return 1;
}
AtomicFile.FlushFolder = FolderFlush.Flush;

var folders = DataFolders.Default(dataDir);
var runtime = new Runtime(folders, options.Seed);
if (OpponentOptions.Apply(options) is { } opponentError)
    return Usage(opponentError);
if (options.Simulate is not null)
    return Simulation.Run(runtime.Folders, options);
GameScenes.RegisterAll(runtime);
AudioObjects.Create(runtime);
PlatformSettings.Current = PlatformSettings.Load(folders.PersistentDataPath, options.ServerUrl, options.AppId, options.PackageId, options.KeyFile);
// The platform service: the reply queue, and with a server configured the remote profile.
_ = VarnelSdkService.Instance;
// The persistent start-up object: records, tables and localized texts, before the first scene is built.
new GameObject(runtime, nameof(GlobalInitialization)).AddComponent<GlobalInitialization>();

Billiards.Game.Scenes.Match.MatchScene.DebugShot = options.Shot;
Billiards.Game.Rules.GameManager.GType = options.Mode switch
{
    "standard" => Billiards.Game.Common.GameType.Standard,
    "ai" => Billiards.Game.Common.GameType.AI,
    "mission" => Billiards.Game.Common.GameType.Mission,
    "quickfire" => Billiards.Game.Common.GameType.QuickFire,
    _ => Billiards.Game.Common.GameType.Free,
};
runtime.Fullscreen = PlayerSettings.Fullscreen(runtime.Preferences);
if (options.Mode == "mission" && MissionOptions.Apply(options.Level) is { } levelError)
    return Usage(levelError);
if (options.ReplaySolution is { } solutions && LevelCheckCommand.LoadReplay(solutions, options.Level ?? MissionOptions.DefaultLevel) is { } replayError)
{
    Console.Error.WriteLine($"error: {replayError}");
    return 2;
}
// A quick-fire attempt with an opponent named is played by the computer, as that opponent.
Billiards.Game.UI.TopMenuQuickFire.ComputerPlays = options.Mode == "quickfire" && options.Opponent is not null;
Log.Info($"start: seed {options.Seed}, data in {folders.PersistentDataPath}");

if (options.Headless)
{
    runtime.ScreenWidth = options.Width;
    runtime.ScreenHeight = options.Height;
    runtime.Scenes.LoadScene(scene);
    new HeadlessHost(runtime).Run(options.Frames, script);
    return 0;
}

var fonts = Path.Combine(folders.StreamingAssetsPath, "Fonts");
var msaaVariable = Environment.GetEnvironmentVariable(MultisamplingChoice.Variable);
var msaa = options.Msaa ?? MultisamplingChoice.Parse(msaaVariable);
if (msaa is null && !string.IsNullOrEmpty(msaaVariable))
    Log.Warning($"window: {MultisamplingChoice.Variable} takes auto, on or off, not '{msaaVariable}'; multisampling is chosen automatically", console: true);
return new WindowHost(runtime, new HostOptions
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    Multisampling = msaa ?? Multisampling.Auto,
    Frames = options.Frames,
    // A level's winning run is struck again exactly as the check struck it, at the check's frame length.
    SteadyFrames = options.ReplaySolution is not null,
    ScreenshotPath = options.Screenshot,
    Script = script,
    Ready = () => runtime.Scenes.LoadScene(scene),
    FontPath = Path.Combine(fonts, "NotoSansSC-Regular.otf"),
    BoldFontPath = Path.Combine(fonts, "NotoSansSC-Bold.otf"),
}).Run();

static int Usage(string? mistake)
{
    Console.Error.WriteLine($"error: {mistake}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

// The tables are loaded as the start-up loads them, on a scratch data folder that is removed
// afterwards: the check reads the shipped content and must leave the player's folder as it was.
static int DumpConfig(ulong seed)
{
    var scratch = Directory.CreateTempSubdirectory("billiards-dump-config-");
    try
    {
        return ConfigDump.Run(new Runtime(new DataFolders(scratch.FullName, DataFolders.DefaultStreamingAssetsPath()), seed), Console.Out);
    }
    finally
    {
        Log.Flush();
        Log.Folder = null;
        try
        {
            scratch.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
