using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Storage;

namespace Billiards.Engine.Tests;

/// <summary>
/// A runtime in its own temporary folders, stepped by a headless host at a fixed frame time.
/// The default frame of a quarter second is exact in binary, so times add up without drift.
/// </summary>
public sealed class TestGame : IDisposable
{
    public TestGame(float frameSeconds = 0.25f, ulong seed = 1)
    {
        Root = Directory.CreateTempSubdirectory("billiards-tests-").FullName;
        Directory.CreateDirectory(ContentPath);
        Runtime = new Runtime(new DataFolders(PersistentPath, ContentPath), seed) { RethrowErrors = true };
        Host = new HeadlessHost(Runtime, frameSeconds);
    }

    public string Root { get; }

    public string PersistentPath => Path.Combine(Root, "data");

    public string ContentPath => Path.Combine(Root, "content");

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public GameClock Clock => Runtime.Clock;

    public int Frame => Runtime.Clock.FrameCount;

    public void Step(int frames = 1) => Host.Step(frames);

    public GameObject Create(string name = "Object", Transform? parent = null)
    {
        var obj = new GameObject(Runtime, name);
        if (parent is not null)
            obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }

    public void Dispose()
    {
        Log.Flush();
        // The log folder is process-wide; leave it pointing nowhere rather than at a deleted folder.
        if (Log.Folder == Runtime.Folders.PersistentDataPath)
            Log.Folder = null;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // Another test's log line can land here while the folder goes; a stray temp folder is harmless.
        }
    }
}
