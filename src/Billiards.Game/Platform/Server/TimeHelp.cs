using System.Globalization;
using Billiards.Game.Common;

namespace Billiards.Game.Platform;

/// <summary>Unix times to and from local times; "now" is the game's wall clock.</summary>
public static class TimeHelp
{
    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to the given local time.</summary>
    public static long ConvertDateTimeToInt(DateTime time) =>
        new DateTimeOffset(DateTime.SpecifyKind(time, DateTimeKind.Local)).ToUnixTimeMilliseconds();

    public static string GetTimeStamp(DateTime time) => ConvertDateTimeToInt(time).ToString(CultureInfo.InvariantCulture);

    /// <summary>The local time of a Unix time in seconds.</summary>
    public static DateTime GetDateTimeFrom1970Ticks(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;

    /// <summary>The local time of a Unix time in milliseconds given as decimal text.</summary>
    public static DateTime ConvertStringToDateTime(string text) =>
        DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)).LocalDateTime;

    /// <summary>True when the Unix time (seconds) lies strictly within <paramref name="minutes"/> of now.</summary>
    public static bool IsTime(long time, double minutes)
    {
        var at = GetDateTimeFrom1970Ticks(time);
        var now = WallClock.Now;
        return at > now.AddMinutes(-minutes) && at < now.AddMinutes(minutes);
    }

    /// <summary>The wall clock as whole Unix seconds.</summary>
    public static long UnixSecondsNow() => ConvertDateTimeToInt(WallClock.Now) / 1000;
}
