/*
 * Finds the repository's root by looking for the solution file, so the tool can start from any
 * folder inside.
 */
namespace ArtGen;

internal static class Repository
{
    /// <summary>The folder holding Billiards.slnx, found from the working folder upwards.</summary>
    public static string Root()
    {
        // Parent is null at the top of the drive, which ends the search.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Billiards.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("run this inside the repository (no Billiards.slnx found above the working folder)");
    }
}
