namespace Billiards.DevServer;

/// <summary>The ways the server can be told to misbehave, to see how the game copes.</summary>
public enum Failure
{
    None,
    /// <summary>HTTP status 500.</summary>
    HttpError,
    /// <summary>No answer for longer than the game's 10-second time-out.</summary>
    TimeOut,
    /// <summary>A body that is not JSON.</summary>
    NotJson,
    /// <summary>A JSON object without "code" and "msg".</summary>
    MissingFields,
    /// <summary>Code 503 with "after_seconds".</summary>
    Cooling,
    /// <summary>Code 503 without "after_seconds".</summary>
    CoolingWithoutSeconds,
    /// <summary>A business error: code 1 and a message.</summary>
    Refused,
    /// <summary>Success (code 0) without a "data" object.</summary>
    NoData,
}

/// <summary>A failure to play: on one path or all, for a number of requests or until changed.</summary>
public sealed record FailurePlan(Failure Failure, string? Path = null, int? Count = null)
{
    public static FailurePlan Parse(string mode, string? path = null, int? count = null) =>
        new(Enum.GetValues<Failure>().FirstOrDefault(f => string.Equals(f.ToString(), mode.Replace("-", ""), StringComparison.OrdinalIgnoreCase)) is var f
            && (f != Failure.None || mode.Equals("none", StringComparison.OrdinalIgnoreCase))
            ? f
            : throw new ArgumentException($"unknown failure '{mode}' (none, http-error, time-out, not-json, missing-fields, cooling, cooling-without-seconds, refused, no-data)"),
            string.IsNullOrEmpty(path) ? null : path, count);
}
