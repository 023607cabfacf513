namespace Billiards.Engine.Core;

/// <summary>
/// Counts the changes of one run's transforms: a change's stamp is later than any stamp read
/// before it in that run. One per run, never shared, so runs on other cores never write it.
/// It also keeps the run's transforms with a pose left to take (<see cref="Transform.DeferPose"/>).
/// </summary>
public sealed class ChangeClock
{
    readonly List<Transform> deferred = new();
    long now;
    bool settling;

    /// <summary>The stamp of the latest change.</summary>
    public long Now => now;

    /// <summary>A new stamp, later than every one before.</summary>
    internal long Tick() => ++now;

    internal void Defer(Transform transform) => deferred.Add(transform);

    /// <summary>Every waiting pose taken, in the order they were left; a pose taken on the way changes only its own object.</summary>
    internal void SettleDeferred()
    {
        if (deferred.Count == 0 || settling)
            return;
        settling = true;
        try
        {
            for (var i = 0; i < deferred.Count; i++)
                deferred[i].Settle();
        }
        finally
        {
            for (var i = 0; i < deferred.Count; i++)
                deferred[i].listedDeferred = false;
            deferred.Clear();
            settling = false;
        }
    }
}
