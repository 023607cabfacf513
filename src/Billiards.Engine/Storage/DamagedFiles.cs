using System.Globalization;
using Billiards.Engine.Core;

namespace Billiards.Engine.Storage;

/// <summary>
/// Moves a file that could not be read out of the way of the fresh one, to "name.damaged-N" with
/// N one more than any copy before it, so no set-aside copy ever overwrites another. Only the
/// newest <see cref="Kept"/> are kept: a file that is damaged on every start must not fill the disk.
/// </summary>
public static class DamagedFiles
{
    public const int Kept = 3;

    const string Marker = ".damaged-";

    /// <summary>Moves <paramref name="path"/> aside; returns the new name, or null (logged) when it could not be moved.</summary>
    public static string? SetAside(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            var name = Path.GetFileName(path);
            var numbers = Existing(dir, name).Select(e => e.Number).ToList();
            var aside = Path.Combine(dir, name + Marker + (numbers.Count == 0 ? 1 : numbers.Max() + 1).ToString(CultureInfo.InvariantCulture));
            File.Move(path, aside);
            foreach (var (old, _) in Existing(dir, name).OrderByDescending(e => e.Number).Skip(Kept))
                File.Delete(old);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"storage: could not move the damaged file {path} aside: {e.Message}", console: true);
            return null;
        }
    }

    static IEnumerable<(string Path, long Number)> Existing(string dir, string name)
    {
        foreach (var file in Directory.EnumerateFiles(dir, name + Marker + "*"))
        {
            if (long.TryParse(Path.GetFileName(file).AsSpan(name.Length + Marker.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                yield return (file, n);
        }
    }
}
