namespace Billiards.Game.Platform;

/// <summary>
/// The server's signing key. It never prints itself: logging, formatting or an exception text
/// that holds one shows "(hidden)", so the key cannot slip into a log line or a crash report.
/// </summary>
public sealed class SecretKey
{
    readonly string value;

    public SecretKey(string value) => this.value = value ?? "";

    public static SecretKey None { get; } = new("");

    public bool IsEmpty => value.Length == 0;

    /// <summary>The HMAC key of a request signature: the key followed by "&amp;".</summary>
    internal string SigningKey => value + "&";

    public override string ToString() => "(hidden)";
}
