using Billiards.Game.Common;

namespace Billiards.Game.Progress;

/// <summary>
/// Save files found but not readable this run (permissions, a device error, a folder in their
/// place). The player's file is left exactly as it is: writing what this run knows over it would
/// replace the player's progress with less.
/// </summary>
static class HeldBackFiles
{
    static readonly HashSet<string> Paths = new(StringComparer.Ordinal);

    public static void Hold(string path)
    {
        lock (Paths)
            Paths.Add(Path.GetFullPath(path));
    }

    /// <summary>True (logged) when <paramref name="path"/> must not be written this run.</summary>
    public static bool Refuses(string path, string what)
    {
        bool held;
        lock (Paths)
            held = Paths.Contains(Path.GetFullPath(path));
        if (held)
            GameLog.Warning($"{what}: not written, as the file there could not be read this run");
        return held;
    }
}
