namespace Billiards.Game.Progress;

/// <summary>Stored times: 100-nanosecond units since 1601-01-01 UTC.</summary>
static class FileTimes
{
    /// <summary>The local time of a stored value; a value no clock can show reads as the earliest one.</summary>
    public static DateTime ToLocal(long fileTime)
    {
        try
        {
            return DateTime.FromFileTime(fileTime);
        }
        catch (ArgumentOutOfRangeException)
        {
            return DateTime.FromFileTime(0);
        }
    }

    public static bool IsValid(long fileTime) => fileTime >= 0 && fileTime <= DateTime.MaxValue.ToFileTimeUtc();
}
