/*
 * Pulls cases from the catalog one at a time, runs each, prints its measurements and keeps it for
 * the picture drawn at the end. The exit code is 1 if any kept case failed, so a script can act on
 * the result.
 */
using System.Globalization;
using Billiards.Engine.Physics.Scenarios;
using PhysicsLab;

// Runs every physics case, prints what each measured against theory, and draws the paths:
//   dotnet run --project tools/PhysicsLab -- [--out lab.png] [--filter text]
string output = Option("--out") ?? "physics-lab.png";
string? filter = Option("--filter");
var runs = new List<CaseRun>();
int failed = 0;
foreach (Func<CaseRun> next in Catalog.All())
{
    CaseRun run = next();
    // The name is known only once the case has run, so a filter shortens the output and the
    // picture but not the computing time.
    if (filter is not null && !run.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
        continue;
    runs.Add(run);
    Console.WriteLine($"{(run.Passed ? "pass" : "FAIL")}  {run.Name}");
    foreach (Measurement m in run.Measurements)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"        {(m.Passed ? "ok  " : "FAIL")} {m.Quantity,-58} expected {Expectation(m),-28} measured {m.Measured:G9}"));
    if (!run.Passed)
        failed++;
}
PathPicture.Write(runs, output);
Console.WriteLine($"{runs.Count - failed} of {runs.Count} cases pass; paths drawn in {Path.GetFullPath(output)}");
return failed == 0 ? 0 : 1;

// One-sided bounds print only their limit; the tolerance is shown for the remaining kind.
static string Expectation(Measurement m) => m.Bound switch
{
    Bound.AtLeast => string.Create(CultureInfo.InvariantCulture, $">= {m.Expected:G6}"),
    Bound.AtMost => string.Create(CultureInfo.InvariantCulture, $"<= {m.Expected:G6}"),
    _ => string.Create(CultureInfo.InvariantCulture, $"{m.Expected:G9} ± {m.Tolerance:G3}"),
};

// Gives null when the option is absent or is the last argument with no value after it, so the
// caller's default applies.
string? Option(string name)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
