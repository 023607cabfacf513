namespace Billiards.Game.Common;

/// <summary>
/// The local date and time of the wall clock, which stamina credits, daily resets and the rank
/// list run on. A thread may set its own clock, so a run can be replayed across days and
/// across a clock set back without waiting for either.
/// </summary>
public static class WallClock
{
    [ThreadStatic] static Func<DateTime>? source;

    public static DateTime Now => source?.Invoke() ?? DateTime.Now;

    /// <summary>Makes <see cref="Now"/> on this thread read <paramref name="now"/> until disposed.</summary>
    public static IDisposable Use(Func<DateTime> now)
    {
        var previous = source;
        source = now;
        return new Restore(previous);
    }

    sealed class Restore(Func<DateTime>? previous) : IDisposable
    {
        public void Dispose() => source = previous;
    }
}
