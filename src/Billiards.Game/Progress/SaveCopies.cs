using Billiards.Engine.Storage;
using Billiards.Game.Common;

namespace Billiards.Game.Progress;

/// <summary>
/// This run's last good copies of the save files, one per file, and what the reading of them came
/// to: which damaged files were taken back from their copy and which were lost, until the player
/// has been told.
/// </summary>
sealed class SaveCopies
{
    readonly Dictionary<string, LastGoodCopy> copies = new(StringComparer.Ordinal);
    bool restored;
    bool lost;

    static SaveCopies Current => RunValues.Of<SaveCopies>();

    public static LastGoodCopy Of(string path)
    {
        var current = Current;
        var full = Path.GetFullPath(path);
        lock (current.copies)
        {
            if (!current.copies.TryGetValue(full, out var copy))
                current.copies[full] = copy = new LastGoodCopy(full);
            return copy;
        }
    }

    /// <summary>A damaged file was read from its last good copy instead.</summary>
    public static void Restored()
    {
        var current = Current;
        lock (current.copies)
            current.restored = true;
    }

    /// <summary>A damaged file had no copy that could be read: what it held (or part of it) is gone.</summary>
    public static void Lost()
    {
        var current = Current;
        lock (current.copies)
            current.lost = true;
    }

    /// <summary>What the player has not been told yet, and now counts as told.</summary>
    public static (bool Restored, bool Lost) TakeNews()
    {
        var current = Current;
        lock (current.copies)
        {
            var news = (current.restored, current.lost);
            current.restored = current.lost = false;
            return news;
        }
    }
}
