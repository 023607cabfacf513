using Billiards;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.RaylibHost;
using Billiards.Engine.Storage;
using Billiards.Game.Audio;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Engine.UI;
using Billiards.Game.Scenes;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"error: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

var folders = DataFolders.Default(options.DataDir);
var runtime = new Runtime(folders, options.Seed);
if (options.DumpConfig)
    return ConfigDump.Run(runtime, Console.Out);
if (OpponentOptions.Apply(options) is { } opponentError)
{
    Console.Error.WriteLine($"error: {opponentError}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Simulate is not null)
    return Simulation.Run(runtime.Folders, options);
GameScenes.RegisterAll(runtime);
AudioObjects.Create(runtime);
// The persistent start-up object: records, tables and localized texts, before the first scene is built.
new GameObject(runtime, nameof(GlobalInitialization)).AddComponent<GlobalInitialization>();

var scene = runtime.Scenes.RegisteredNames.FirstOrDefault(n => string.Equals(n, options.Scene ?? GameScenes.LoadingName, StringComparison.OrdinalIgnoreCase));
if (scene is null)
{
    Console.Error.WriteLine($"error: no scene named '{options.Scene}' (scenes: {string.Join(", ", runtime.Scenes.RegisteredNames)})");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
Billiards.Game.Scenes.Match.MatchScene.DebugShot = options.Shot;
Billiards.Game.Rules.GameManager.GType = options.Mode switch
{
    "standard" => Billiards.Game.Common.GameType.Standard,
    "ai" => Billiards.Game.Common.GameType.AI,
    "mission" => Billiards.Game.Common.GameType.Mission,
    _ => Billiards.Game.Common.GameType.Free,
};
runtime.Fullscreen = PlayerSettings.Fullscreen(runtime.Preferences);
if (options.Mode == "mission" && MissionOptions.Apply(options.Level) is { } levelError)
{
    Console.Error.WriteLine($"error: {levelError}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
Log.Info($"start: seed {options.Seed}, data in {folders.PersistentDataPath}");

ScriptPlayer? script = null;
try
{
    script = options.Script is null ? null : ScriptPlayer.Load(options.Script);
}
catch (Exception e) when (e is FormatException or IOException)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 2;
}

if (options.Headless)
{
    runtime.ScreenWidth = options.Width;
    runtime.ScreenHeight = options.Height;
    runtime.Scenes.LoadScene(scene);
    new HeadlessHost(runtime).Run(options.Frames, script);
    return 0;
}

var fonts = Path.Combine(folders.StreamingAssetsPath, "Fonts");
return new WindowHost(runtime, new HostOptions
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    Frames = options.Frames,
    ScreenshotPath = options.Screenshot,
    Script = script,
    Ready = () => runtime.Scenes.LoadScene(scene),
    FontPath = Path.Combine(fonts, "NotoSansSC-Regular.otf"),
    BoldFontPath = Path.Combine(fonts, "NotoSansSC-Bold.otf"),
}).Run();
