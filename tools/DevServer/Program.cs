/*
 * Turns the command line into DevServerOptions, starts the host and keeps it running until
 * shutdown. Options are read in order, so a repeated one takes its last value. The exit code is 0
 * after a normal stop or --help, and 2 when an argument, the key or the start-up fails with one of
 * the exceptions caught at the end.
 */
using System.Globalization;
using Billiards.DevServer;

// The development server: a stand-in for the platform's server, for playing and testing the game
// against. It binds to 127.0.0.1 only. The key comes from BILLIARDS_APP_KEY or --key-file.
const string Usage = """
    usage: DevServer [options]
      --port N              port on 127.0.0.1 (default 5080; 0 takes a free one)
      --app-id ID           the app id requests must carry (default "devapp")
      --key-file FILE       the signing key (else the environment variable BILLIARDS_APP_KEY)
      --sms-code CODE       send this code instead of a random one
      --equity PRODUCT      the product of each number's equity (default PRNV_GOLD_3)
      --equities N          equities a number can claim (default 1)
      --fail MODE           start failing: http-error, time-out, not-json, missing-fields, cooling,
                            cooling-without-seconds, refused, no-data (change it later with
                            curl -d mode=none http://127.0.0.1:PORT/dev/fail; also path=, count=)
    """;

var port = 5080;
var appId = "devapp";
string? keyFile = null, smsCode = null, fail = null;
var product = "PRNV_GOLD_3";
var equities = 1;
try
{
    for (var i = 0; i < args.Length; i++)
    {
        // Moves i on to the value, so the loop's own i++ then steps past it: for "--port 0" i goes
        // from 0 to 1 here and to 2 in the loop. An option given last without a value throws.
        string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--port": port = int.Parse(Value(), CultureInfo.InvariantCulture); break;
            case "--app-id": appId = Value(); break;
            case "--key-file": keyFile = Value(); break;
            case "--sms-code": smsCode = Value(); break;
            case "--equity": product = Value(); break;
            case "--equities": equities = int.Parse(Value(), CultureInfo.InvariantCulture); break;
            case "--fail": fail = Value(); break;
            case "--help" or "-h": Console.WriteLine(Usage); return 0;
            default: throw new ArgumentException($"unknown option '{args[i]}'");
        }
    }
    // The key file wins over the environment variable. Trimming removes the line break editors
    // leave at the end, which would otherwise change every signature.
    var key = keyFile is not null ? File.ReadAllText(keyFile).Trim() : Environment.GetEnvironmentVariable("BILLIARDS_APP_KEY");
    if (string.IsNullOrEmpty(key))
        throw new ArgumentException("no key: set BILLIARDS_APP_KEY or give --key-file");
    // Disposal comes with the end of the try block, whether the wait returns or throws.
    await using var server = await DevServerHost.StartAsync(new DevServerOptions
    {
        Port = port,
        AppId = appId,
        Key = key,
        SmsCode = smsCode,
        EquityProduct = product,
        EquitiesPerNumber = equities,
        Failure = fail is null ? new FailurePlan(Failure.None) : FailurePlan.Parse(fail),
        Output = Console.Out,
    });
    Console.WriteLine($"dev server: listening on {server.Url} for app '{appId}'; Ctrl+C stops it");
    await server.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is ArgumentException or FormatException or IOException or OverflowException)
{
    // Number options that do not parse arrive here as FormatException or OverflowException, and an
    // absent key file as IOException.
    Console.Error.WriteLine("error: " + e.Message);
    Console.Error.WriteLine(Usage);
    return 2;
}
