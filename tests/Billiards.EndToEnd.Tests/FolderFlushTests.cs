namespace Billiards.EndToEnd.Tests;

/// <summary>The executable's folder flush, which the saves call after every rename.</summary>
public sealed class FolderFlushTests
{
    [Fact]
    public void A_folder_is_flushed_and_a_missing_one_is_an_io_error()
    {
        var folder = Directory.CreateTempSubdirectory("billiards-flush-").FullName;
        try
        {
            FolderFlush.Flush(folder);
            Assert.Throws<IOException>(() => FolderFlush.Flush(Path.Combine(folder, "missing")));
        }
        finally
        {
            Directory.Delete(folder);
        }
    }
}
