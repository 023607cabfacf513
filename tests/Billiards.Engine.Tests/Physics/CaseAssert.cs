/*
 * Turns a scenario's CaseRun into a test verdict and builds the theory rows that the behaviour
 * tests run over. The row builders pair the given values with the speeds and steps held in Tables,
 * so a value added there lengthens each theory built from them.
 */
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Engine.Tests.Physics;

static class CaseAssert
{
    /// <summary>Every measurement of the run meets its expectation; the message lists them all.</summary>
    public static void Passed(CaseRun run)
    {
        // A run that measured nothing fails here, so an empty list cannot pass whatever run.Passed
        // says.
        Assert.NotEmpty(run.Measurements);
        string report = string.Join(Environment.NewLine, run.Measurements.Select(m =>
            $"{(m.Passed ? "ok  " : "FAIL")} {m.Quantity}: expected {m.Bound} {m.Expected:G9} (tolerance {m.Tolerance:G3}), measured {m.Measured:G9}"));
        Assert.True(run.Passed, $"{run.Name}{Environment.NewLine}{report}");
    }

    public static TheoryData<double, float> SpeedsAndSteps() => WithSteps(Tables.SpeedsMs);

    public static TheoryData<T, float> WithSteps<T>(IEnumerable<T> values)
    {
        var data = new TheoryData<T, float>();
        foreach (T value in values)
            foreach (float step in Tables.StepsMs)
                data.Add(value, step);
        return data;
    }

    /// <summary>
    /// Rows multiply: 3 values, 4 speeds and 2 steps would give 24, with the step changing fastest.
    /// </summary>
    public static TheoryData<T, double, float> WithSpeedsAndSteps<T>(IEnumerable<T> values)
    {
        var data = new TheoryData<T, double, float>();
        foreach (T value in values)
            foreach (double speed in Tables.SpeedsMs)
                foreach (float step in Tables.StepsMs)
                    data.Add(value, speed, step);
        return data;
    }
}
