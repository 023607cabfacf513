using System.Text.Json;
using Billiards.Game.Common;

namespace Billiards.Game.Platform;

/// <summary>
/// Where the server lives and who the game is to it. <c>serverUrl</c>, <c>appId</c> and
/// <c>packageId</c> come from "platform.json" in the data folder, each replaceable on the command
/// line; the signing key only from the environment variable <see cref="KeyVariable"/> or from a
/// key file (<see cref="KeyFileName"/> in the data folder, or the file "keyFile" names), never from
/// the command line, where every process on the machine can read it. Without all four the game
/// talks to no server.
/// </summary>
public sealed record PlatformSettings
{
    public const string FileName = "platform.json";
    public const string KeyFileName = "platform.key";
    public const string KeyVariable = "BILLIARDS_APP_KEY";

    public string serverUrl { get; init; } = "";
    public string appId { get; init; } = "";
    public string packageId { get; init; } = "";
    public SecretKey appkey { get; init; } = SecretKey.None;
    public bool triggerEnterScene { get; init; }

    /// <summary>Settings with no server: nothing is ever sent.</summary>
    public static PlatformSettings None { get; } = new();

    /// <summary>The settings of this run; the executable sets them before the first scene.</summary>
    public static PlatformSettings Current { get => PlatformValues.Current.Settings; set => PlatformValues.Current.Settings = value; }

    public bool IsConfigured => serverUrl.Length > 0 && appId.Length > 0 && !appkey.IsEmpty;

    /// <summary>
    /// Reads the settings file of <paramref name="dataFolder"/>, lays the command line's values over
    /// it and finds the key. A broken file is reported and leaves the game unconfigured.
    /// </summary>
    public static PlatformSettings Load(string dataFolder, string? serverUrl = null, string? appId = null, string? packageId = null,
        string? keyFile = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var f = ReadFile(Path.Combine(dataFolder, FileName)) ?? new FileValues();
        var settings = new PlatformSettings
        {
            serverUrl = serverUrl ?? f.serverUrl ?? "",
            appId = appId ?? f.appId ?? "",
            packageId = packageId ?? f.packageId ?? "",
            triggerEnterScene = f.triggerEnterScene,
        };
        var key = environment(KeyVariable);
        if (string.IsNullOrEmpty(key))
            key = ReadKeyFile(keyFile ?? f.keyFile ?? Path.Combine(dataFolder, KeyFileName), required: (keyFile ?? f.keyFile) is not null);
        settings = settings with { appkey = new SecretKey(key ?? "") };
        if (settings.serverUrl.Length > 0 && !settings.IsConfigured)
            GameLog.Warning($"platform: server {settings.serverUrl} is named but the app id or the key is missing ({KeyVariable} or {KeyFileName}); no request is sent");
        return settings;
    }

    sealed record FileValues
    {
        public string? serverUrl { get; init; }
        public string? appId { get; init; }
        public string? packageId { get; init; }
        public string? keyFile { get; init; }
        public bool triggerEnterScene { get; init; }
        public JsonElement? appkey { get; init; }
    }

    static FileValues? ReadFile(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var values = JsonSerializer.Deserialize<FileValues>(File.ReadAllText(path));
            if (values?.appkey is not null)
                GameLog.Warning($"platform: {path} holds an \"appkey\", which is ignored: put the key in {KeyVariable} or a key file");
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"platform: could not read {path} ({e.GetType().Name}); no server is used");
            return null;
        }
    }

    static string? ReadKeyFile(string path, bool required)
    {
        try
        {
            if (File.Exists(path))
                return File.ReadAllText(path).Trim();
            if (required)
                GameLog.Warning($"platform: the key file {path} does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"platform: could not read the key file {path} ({e.GetType().Name})");
        }
        return null;
    }
}
