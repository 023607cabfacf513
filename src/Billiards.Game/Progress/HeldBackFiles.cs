using Billiards.Game.Common;

namespace Billiards.Game.Progress;

/// <summary>
/// Save files found but not readable this run (permissions, a device error, a folder in their
/// place). The player's file is left exactly as it is: writing what this run knows over it would
/// replace the player's progress with less. Kept per run, so the next run tries the file again.
/// </summary>
sealed class HeldBackFiles
{
    readonly HashSet<string> paths = new(StringComparer.Ordinal);

    static HeldBackFiles Current => RunValues.Of<HeldBackFiles>();

    public static void Hold(string path)
    {
        var held = Current.paths;
        lock (held)
            held.Add(Path.GetFullPath(path));
    }

    /// <summary>True (logged) when <paramref name="path"/> must not be written this run.</summary>
    public static bool Refuses(string path, string what)
    {
        var held = Current.paths;
        bool refused;
        lock (held)
            refused = held.Contains(Path.GetFullPath(path));
        if (refused)
            GameLog.Warning($"{what}: not written, as the file there could not be read this run");
        return refused;
    }
}
