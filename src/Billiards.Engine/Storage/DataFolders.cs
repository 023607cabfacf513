namespace Billiards.Engine.Storage;

/// <summary>
/// The two folders the game reads and writes: the persistent data folder (saves, preferences,
/// logs) and the streaming-assets folder (the shipped content/ beside the executable).
/// </summary>
public sealed class DataFolders
{
    public const string GameFolderName = "billiards";

    public DataFolders(string persistentDataPath, string streamingAssetsPath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        StreamingAssetsPath = Path.GetFullPath(streamingAssetsPath);
    }

    public string PersistentDataPath { get; }

    public string StreamingAssetsPath { get; }

    /// <summary>The game's folder under the XDG data home ($XDG_DATA_HOME, else ~/.local/share).</summary>
    public static string DefaultPersistentDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(home, GameFolderName);
    }

    /// <summary>content/ beside the executable; the process's working folder can be anywhere.</summary>
    public static string DefaultStreamingAssetsPath() => Path.Combine(AppContext.BaseDirectory, "content");

    public static DataFolders Default(string? persistentOverride = null) =>
        new(persistentOverride ?? DefaultPersistentDataPath(), DefaultStreamingAssetsPath());
}
