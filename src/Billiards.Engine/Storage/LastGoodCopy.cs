namespace Billiards.Engine.Storage;

/// <summary>
/// The last good copy kept beside a save file: each write first keeps the file it replaces (known
/// to read well) as "name.last-good", then writes the new one atomically, so a file damaged on the
/// disk can be taken back from the copy at the next start. One per file and per run.
/// </summary>
public sealed class LastGoodCopy(string filePath)
{
    /// <summary>Appended to the file's name to give the copy's.</summary>
    public const string Suffix = ".last-good";

    /// <summary>The bytes of the file on disk, known to read well: what the next write keeps as the copy.</summary>
    byte[]? lastGood;

    /// <summary>What the copy on disk holds, so a write does not write the same copy twice.</summary>
    byte[]? copyOnDisk;

    public string FilePath { get; } = filePath;

    public string CopyPath => FilePath + Suffix;

    public bool CopyExists => File.Exists(CopyPath);

    /// <summary>The file's own bytes were read and taken: the next write keeps them as the copy.</summary>
    public void Accept(byte[] bytes) => lastGood = bytes;

    /// <summary>Reads the copy and hands it to <paramref name="take"/>; true when it was taken and now stands in for the file.</summary>
    public bool TryRestore(int maxBytes, Func<byte[], bool> take)
    {
        var copy = BoundedFile.Read(CopyPath, maxBytes);
        if (copy.Outcome != BoundedFile.Status.Read || !take(copy.Bytes))
            return false;
        lastGood = copyOnDisk = copy.Bytes;
        return true;
    }

    /// <summary>Keeps the file being replaced as the copy, then writes <paramref name="bytes"/>; throws what the disk throws.</summary>
    public void Write(byte[] bytes)
    {
        if (lastGood is not null && !ReferenceEquals(lastGood, copyOnDisk))
        {
            AtomicFile.WriteAllBytes(CopyPath, lastGood);
            copyOnDisk = lastGood;
        }
        AtomicFile.WriteAllBytes(FilePath, bytes);
        lastGood = bytes;
    }
}
