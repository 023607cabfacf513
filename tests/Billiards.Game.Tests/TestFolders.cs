using Billiards.Engine.Core;

namespace Billiards.Game.Tests;

/// <summary>Temporary folders of the tests.</summary>
internal static class TestFolders
{
    /// <summary>
    /// Deletes a test's folder. The log is process-wide and follows the last runtime made, so
    /// another test running beside this one may be writing into this folder's log: flush it, and
    /// leave behind whatever a late line recreates rather than fail the test over it.
    /// </summary>
    public static void Delete(string folder)
    {
        Log.Flush();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
