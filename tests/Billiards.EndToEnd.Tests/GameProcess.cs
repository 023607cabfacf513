using System.Diagnostics;

namespace Billiards.EndToEnd.Tests;

/// <summary>Runs the built game executable, under Xvfb when a window is needed and no display is set.</summary>
internal static class GameProcess
{
    static readonly Lazy<string?> XvfbRun = new(() => FindOnPath("xvfb-run"));

    static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(10);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Billiards.dll");

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? WindowUnavailableReason =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || XvfbRun.Value is not null
            ? null
            : "no display and no xvfb-run on this machine (install xvfb to run the window tests)";

    public static (int ExitCode, string Output) Run(bool window, params string[] args) => Run(window, environment: null, args);

    /// <param name="environment">variables to set for the game (a null value removes the variable)</param>
    public static (int ExitCode, string Output) Run(bool window, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var process = Start(window, environment, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // Only a hung game is stopped: a whole scripted match in a software-drawn window takes over a
        // minute on its own and several on a busy machine.
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {HangLimit.TotalMinutes} minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The game's process: the one started, or under a display wrapper its child that runs the game.</summary>
    public static int GameUnder(int pid)
    {
        foreach (var child in File.ReadAllText($"/proc/{pid}/task/{pid}/children").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.ReadAllText($"/proc/{child}/cmdline").Contains("Billiards.dll", StringComparison.Ordinal))
                return int.Parse(child, System.Globalization.CultureInfo.InvariantCulture);
        }
        return pid;
    }

    /// <summary>Starts the game with its output redirected; the caller reads or drops the output and waits or kills.</summary>
    public static Process Start(bool window, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        if (window && Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            start.FileName = XvfbRun.Value!;
            // Each run looks for a free display from a number of its own: runs started together from the
            // same number can pick the same display, and one then loses its server under it.
            var from = Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var a in new[] { "-a", "-n", from, "-s", "-screen 0 1280x720x24", "dotnet", GameDll })
                start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(GameDll);
        }
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
