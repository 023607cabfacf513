namespace Billiards.DevServer;

public sealed record DevServerOptions
{
    /// <summary>0 takes any free port.</summary>
    public int Port { get; init; }
    public required string AppId { get; init; }
    public required string Key { get; init; }
    /// <summary>How far a request's timestamp may be from the server's clock.</summary>
    public TimeSpan TimestampWindow { get; init; } = TimeSpan.FromMinutes(5);
    public TimeSpan SmsCooldown { get; init; } = TimeSpan.FromSeconds(60);
    /// <summary>A fixed SMS code instead of a random one.</summary>
    public string? SmsCode { get; init; }
    public string EquityProduct { get; init; } = "PRNV_GOLD_3";
    public int EquitiesPerNumber { get; init; } = 1;
    /// <summary>How long the time-out failure keeps the game waiting.</summary>
    public TimeSpan Stall { get; init; } = TimeSpan.FromSeconds(12);
    public FailurePlan Failure { get; init; } = new(DevServer.Failure.None);
    public TextWriter Output { get; init; } = TextWriter.Null;
}
