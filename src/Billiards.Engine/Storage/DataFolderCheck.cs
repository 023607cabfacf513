namespace Billiards.Engine.Storage;

/// <summary>
/// Checks, before anything is saved, that the persistent data folder can be used: it is created
/// when missing, and a probe file is written into it and removed again.
/// </summary>
public static class DataFolderCheck
{
    /// <summary>Null when the folder can be used; otherwise the reason, worded for the person who chose it.</summary>
    public static string? Problem(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
            return "the data folder is given as an empty name";
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{folder}' cannot be the data folder: {e.Message}";
        }
        if (File.Exists(full))
            return $"the data folder {full} is a file, not a folder";
        for (var parent = Path.GetDirectoryName(full); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
                return $"the data folder {full} cannot be made: {parent} is a file, not a folder";
        }
        var probe = Path.Combine(full, $".write-probe-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(full);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {full} cannot be created or written: {e.Message}";
        }
    }
}
