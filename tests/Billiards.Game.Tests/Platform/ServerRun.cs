using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Billiards.DevServer;
using Billiards.Game.Platform;

namespace Billiards.Game.Tests.Platform;

/// <summary>
/// A run of the game configured for a development server that the test starts on a free port
/// of 127.0.0.1, with a key made for the test.
/// </summary>
public sealed class ServerRun : IDisposable
{
    public const string AppId = "devapp";
    public const string PackageId = "com.qzpx.pool.test";

    public ServerRun(Func<DevServerOptions, DevServerOptions>? options = null, string? persistentFolder = null, bool configure = true)
    {
        Key = "k-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        var settings = new DevServerOptions { AppId = AppId, Key = Key, SmsCode = "246810" };
        Server = DevServerHost.StartAsync(options?.Invoke(settings) ?? settings).GetAwaiter().GetResult();
        Run = new PlatformRun(persistentFolder);
        if (configure)
            PlatformSettings.Current = Settings;
    }

    public string Key { get; }

    public DevServerHost Server { get; }

    public PlatformRun Run { get; }

    public PlatformSettings Settings => new() { serverUrl = Server.Url, appId = AppId, packageId = PackageId, appkey = new SecretKey(Key) };

    /// <summary>Creates the service (and so the server client) and waits for its profile routine to end.</summary>
    public VarnelSdkService StartService()
    {
        var service = VarnelSdkService.Instance;
        Assert.True(Run.StepUntil(() => service.ProfileDone), "the profile routine did not end");
        return service;
    }

    /// <summary>Steps frames until the reply has come.</summary>
    public T Await<T>(Func<T?> reply) where T : class
    {
        Assert.True(Run.StepUntil(() => reply() is not null), "no reply came");
        return reply()!;
    }

    /// <summary>
    /// The signature of a request's fields, worked out here from the written recipe: the fields
    /// but "signature" sorted by key, form-encoded as key=value joined by "&amp;"; the text
    /// method + "&amp;%2F&amp;" + that text encoded once more; HMAC-SHA256 under key + "&amp;"; lower-case hex.
    /// </summary>
    public static string Recipe(string method, IEnumerable<KeyValuePair<string, string>> fields, string key)
    {
        static string Encode(string s)
        {
            var sb = new StringBuilder();
            foreach (var b in Encoding.UTF8.GetBytes(s))
            {
                var c = (char)b;
                if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_' or '.' or '!' or '*' or '(' or ')')
                    sb.Append(c);
                else if (c == ' ')
                    sb.Append('+');
                else
                    sb.Append(CultureInfo.InvariantCulture, $"%{b:X2}");
            }
            return sb.ToString();
        }
        var pairs = fields.Where(f => f.Key != "signature").OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => Encode(f.Key) + "=" + Encode(f.Value));
        var text = method + "&%2F&" + Encode(string.Join("&", pairs));
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key + "&"), Encoding.UTF8.GetBytes(text)));
    }

    public void StopServer() => Server.StopAsync().GetAwaiter().GetResult();

    /// <summary>Posts a body as it stands, outside the game's client.</summary>
    public void PostRaw(string path, byte[] body)
    {
        using var http = new HttpClient();
        using var content = new ByteArrayContent(body);
        content.Headers.TryAddWithoutValidation("content-type", "application/x-www-form-urlencoded");
        http.PostAsync(Server.Url + path, content).GetAwaiter().GetResult().Dispose();
    }

    public void Dispose()
    {
        Run.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
