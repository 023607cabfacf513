using System.Numerics;
using Billiards.Game.Platform;

namespace Billiards.Game.Tests.Platform;

/// <summary>
/// The phone library as the tests see it: it records every call on the library's singleton
/// (method and boxed arguments), answers from a table, can be told to throw, and keeps the
/// proxies it was handed so a test can reply through them from any thread.
/// </summary>
public sealed class RecordingBridge : IJavaBridge, IJavaObject
{
    readonly List<(string Method, object?[] Args)> calls = new();

    public List<(string Class, string Method)> StaticCalls { get; } = new();

    public Dictionary<string, object?> Answers { get; } = new();

    public HashSet<string> Throwing { get; } = new();

    public FakeActivity? Activity { get; set; } = new();

    public IAndroidActivity? CurrentActivity => Activity;

    public IReadOnlyList<(string Method, object?[] Args)> Calls
    {
        get
        {
            lock (calls)
                return calls.ToList();
        }
    }

    public (string Method, object?[] Args) Last => Calls[^1];

    public int CountOf(string method) => Calls.Count(c => c.Method == method);

    /// <summary>The proxy of the given kind handed over in the last call of <paramref name="method"/>.</summary>
    public T ProxyOf<T>(string method) where T : class => Calls.Last(c => c.Method == method).Args.OfType<T>().Single();

    public IJavaObject? CallStatic(string className, string method, params object?[] args)
    {
        StaticCalls.Add((className, method));
        return this;
    }

    public void Call(string method, params object?[] args) => Record(method, args);

    public T Call<T>(string method, params object?[] args)
    {
        Record(method, args);
        return Answers.TryGetValue(method, out var answer) ? (T)answer! : default!;
    }

    void Record(string method, object?[] args)
    {
        lock (calls)
            calls.Add((method, args));
        if (Throwing.Contains(method))
            throw new InvalidOperationException("java.lang.IllegalStateException: " + method + " failed");
    }
}

public sealed class FakeActivity : IAndroidActivity
{
    public int IdentifierQueries;

    public string PackageName => "com.example.pool";
    public string ApplicationLabel => "台球";
    public string VersionName => "1.2.3";
    public int VersionCode => 42;
    public Vector2 DisplayPixels => new(2400, 1080);
    public int? DisplayRotation { get; set; } = 1;
    public int? CutoutMode { get; set; } = 1;

    public int GetIdentifier(string name, string type, string package)
    {
        IdentifierQueries++;
        return (name, type, package) == ("status_bar_height", "dimen", "android") ? 77 : 0;
    }

    public int GetDimensionPixelSize(int id) => id == 77 ? 63 : 0;
}
