/*
 * Runs a small Kestrel web server on the loopback address that answers the game's API paths and
 * can fail on demand. StartAsync builds the host, whose constructor maps the routes before
 * listening begins, then records the bound address in Url. Each API request goes through Serve,
 * which gathers its fields, asks RequestCheck for a verdict, takes any planned failure, logs the
 * request and then either fails or lets Services answer. Requests run concurrently, so the request
 * log and the current failure plan share one lock.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Billiards.DevServer;

/// <summary>
/// A stand-in for the platform's server on 127.0.0.1: the six paths with their reply envelopes,
/// every request checked for its signature, timestamp and one-time nonce, and failures that can
/// be switched on (in code, or by POST /dev/fail with "mode", "path" and "count").
/// </summary>
public sealed class DevServerHost : IAsyncDisposable
{
    readonly WebApplication app;
    readonly RequestCheck check;
    readonly Services services;
    /// <summary>
    /// Also serves as the lock object for itself and for the failure field, so every later read or
    /// write of either must hold it.
    /// </summary>
    readonly List<ReceivedRequest> received = new();
    FailurePlan failure;

    DevServerHost(WebApplication app, DevServerOptions options, Func<DateTimeOffset> clock)
    {
        this.app = app;
        Options = options;
        failure = options.Failure;
        check = new RequestCheck(options.AppId, options.Key, options.TimestampWindow, clock);
        services = new Services(options, clock);
        // This control route bypasses Serve, so its calls need no signature, are not logged in
        // Received and do not use up a planned failure.
        app.MapPost("/dev/fail", async (HttpRequest request) =>
        {
            var form = await request.ReadFormAsync();
            // A missing or unreadable count becomes null, which keeps the failure on until another
            // plan replaces it.
            int? count = int.TryParse(form["count"], out var n) ? n : null;
            Fail(FailurePlan.Parse(form["mode"].ToString(), form["path"], count));
            return Results.Text("ok\n");
        });
        // The loop variable is new on each pass, so each handler keeps its own path.
        foreach (var path in Services.Paths)
            app.MapMethods(path, ["GET", "POST"], (HttpContext context) => Serve(path, context));
    }

    public DevServerOptions Options { get; }

    /// <summary>The base URL, "http://127.0.0.1:port".</summary>
    public string Url { get; private set; } = "";

    /// <summary>Requests in the order they came, with the check's verdict.</summary>
    public IReadOnlyList<ReceivedRequest> Received
    {
        get
        {
            // Returns a copy made under the lock, so a caller can enumerate it while further
            // requests are being added.
            lock (received)
                return received.ToList();
        }
    }

    /// <summary>
    /// Returns only once the server is listening. A test can pass its own clock to control
    /// timestamps, nonce expiry and the SMS cool-down; without one the system's UTC time is used.
    /// </summary>
    public static async Task<DevServerHost> StartAsync(DevServerOptions options, Func<DateTimeOffset>? clock = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        var host = new DevServerHost(builder.Build(), options, clock ?? (() => DateTimeOffset.UtcNow));
        await host.app.StartAsync();
        // With port 0 the system picks the port, so the real address can be read only after the
        // start; the configured port is just the fallback.
        var address = host.app.Services.GetService(typeof(IServer)) is IServer server
            ? server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            : null;
        host.Url = (address ?? $"http://127.0.0.1:{options.Port}").Replace("[::1]", "127.0.0.1");
        return host;
    }

    /// <summary>
    /// Replaces the whole plan, including any count still left from the previous one.
    /// </summary>
    public void Fail(FailurePlan plan)
    {
        lock (received)
            failure = plan;
        Options.Output.WriteLine($"dev server: failure {plan.Failure}" + (plan.Path is null ? "" : $" on {plan.Path}") + (plan.Count is { } c ? $" for {c} requests" : ""));
    }

    public string? SmsCodeFor(string mobile) => services.SmsCodeFor(mobile);

    public async Task StopAsync() => await app.StopAsync();

    /// <summary>Ends when the process is told to stop (Ctrl+C or SIGTERM).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync() => await app.DisposeAsync();

    async Task Serve(string path, HttpContext context)
    {
        var request = context.Request;
        var fields = new List<KeyValuePair<string, string>>();
        if (request.HasFormContentType)
            fields.AddRange((await request.ReadFormAsync()).SelectMany(f => f.Value.Select(v => new KeyValuePair<string, string>(f.Key, v ?? ""))));
        // Query values go after form values, and lookups take the last match, so a name present in
        // both takes its value from the query.
        fields.AddRange(request.Query.SelectMany(q => q.Value.Select(v => new KeyValuePair<string, string>(q.Key, v ?? ""))));
        var refusal = check.Refusal(request.Method, fields);
        // The plan is consumed even when the check refused the request, so a refused request also
        // counts towards the plan's number.
        var planned = TakeFailure(path);
        lock (received)
            received.Add(new ReceivedRequest(path, request.Method, fields, refusal, planned));
        Options.Output.WriteLine($"dev server: {request.Method} {path} " + (refusal is { } r ? $"refused {r.Code} {r.Msg}" : "accepted") + (planned == Failure.None ? "" : $", failing with {planned}"));
        // These four failures replace the whole response and so win over a refusal. The remaining
        // kinds keep a valid envelope and are chosen further down, after the refusal.
        switch (planned)
        {
            case Failure.HttpError:
                context.Response.StatusCode = 500;
                await context.Response.WriteAsync("internal error");
                return;
            case Failure.TimeOut:
                // Waits without writing anything, then ends the response with no body. The empty
                // continuation absorbs the cancellation raised when the client hangs up first, so
                // that does not surface as an error.
                await Task.Delay(Options.Stall, context.RequestAborted).ContinueWith(_ => { });
                return;
            case Failure.NotJson:
                await context.Response.WriteAsync("<html>维护中</html>");
                return;
            case Failure.MissingFields:
                await Write(context, new Dictionary<string, object?> { ["result"] = "ok" });
                return;
        }
        // A refusal comes first, then a planned envelope failure. Services.Handle runs only when
        // neither applies, so a failed request changes no SMS or equity state. A missing field
        // reaches the services as an empty string.
        var reply = refusal is { } no ? new Services.Reply(no.Code, no.Msg)
            : planned switch
            {
                Failure.Cooling => new Services.Reply(503, "发送太频繁", new() { ["after_seconds"] = 42L }),
                Failure.CoolingWithoutSeconds => new Services.Reply(503, "发送太频繁", new()),
                Failure.Refused => new Services.Reply(1, "服务器拒绝了请求"),
                Failure.NoData => new Services.Reply(0, "ok"),
                _ => services.Handle(path, name => fields.LastOrDefault(f => f.Key == name).Value ?? ""),
            };
        var envelope = new Dictionary<string, object?> { ["code"] = reply.Code, ["msg"] = reply.Msg };
        // The "data" key is left out altogether when there is none, while an empty dictionary
        // still gives an empty object.
        if (reply.Data is not null)
            envelope["data"] = reply.Data;
        await Write(context, envelope);
    }

    /// <summary>
    /// Decides and counts down under one lock, so parallel requests cannot both take the last
    /// planned failure.
    /// </summary>
    Failure TakeFailure(string path)
    {
        lock (received)
        {
            // A plan for another path is left untouched, and its count does not move.
            if (failure.Failure == Failure.None || (failure.Path is { } only && only != path))
                return Failure.None;
            var planned = failure.Failure;
            // A count of 2 fails one request and becomes 1, then fails a second and resets to
            // None. A null count never runs down.
            if (failure.Count is { } left)
                failure = left <= 1 ? new FailurePlan(Failure.None) : failure with { Count = left - 1 };
            return planned;
        }
    }

    static Task Write(HttpContext context, Dictionary<string, object?> body)
    {
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(JsonSerializer.Serialize(body, new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }
}

/// <summary>One request as the server saw it.</summary>
public sealed record ReceivedRequest(string Path, string Method, IReadOnlyList<KeyValuePair<string, string>> Fields, (int Code, string Msg)? Refusal, Failure Failure)
{
    /// <summary>
    /// Takes the last value of a repeated name, as the server's own lookups do; a missing name
    /// gives null.
    /// </summary>
    public string? Field(string name) => Fields.LastOrDefault(f => f.Key == name).Value;
}
