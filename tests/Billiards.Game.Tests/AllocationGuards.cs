using Billiards.Engine.Hosting;

namespace Billiards.Game.Tests;

/// <summary>
/// Tests that count the bytes a frame or a step allocates run alone, after the rest: with other
/// tests collecting garbage beside them, the thread's count jumps by a retired allocation block
/// now and then although the code under test allocated nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationGuards
{
    public const string Name = "allocation guards";

    /// <summary>Runs <paramref name="frames"/> frames one by one: the bytes they allocated on this thread, and each frame that allocated.</summary>
    public static (long Allocated, string Report) Frames(HeadlessHost host, int frames)
    {
        long allocated = 0;
        var report = "";
        for (var frame = 0; frame < frames; frame++)
        {
            var bytes = Frame(host);
            allocated += bytes;
            if (bytes != 0)
                report += $"frame {frame}: {bytes} bytes; ";
        }
        return (allocated, report);
    }

    /// <summary>The bytes one frame allocates on this thread.</summary>
    public static long Frame(HeadlessHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
