/*
 * Checks that ScriptPlayer refuses scripts that are too long to play, too large or not ordinary
 * files, with a FormatException whose message names the line or the cause. xUnit makes a new
 * instance for each test case, so each has its own temporary folder, which Dispose deletes.
 */
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

/// <summary>A script is a person's input: one that could not be played in a lifetime, or is no text file at all, is refused with its line.</summary>
public sealed class ScriptLimitsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("billiards-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The last row shows that the bound is on the running total: 900000 passes twice, and only the
    /// third wait is refused.
    /// </summary>
    [Theory]
    [InlineData("drag 0 0 10 10 2000000000", "line 1")]
    [InlineData("wait 1\ndrag 0 0 10 10 1e30", "line 2")]
    [InlineData("wait 2000000000", "line 1")]
    [InlineData("wait -5", "line 1")]
    [InlineData("wait 900000\nwait 900000\nwait 900000", "line 3")]
    public void Step_counts_beyond_the_bound_name_their_line(string text, string where)
    {
        var e = Assert.Throws<FormatException>(() => ScriptPlayer.Parse(text));
        Assert.Contains(where, e.Message);
    }

    [Fact]
    public void A_folder_or_an_endless_file_is_refused_by_name()
    {
        var fromFolder = Assert.Throws<FormatException>(() => ScriptPlayer.Load(folder));
        // This device never reaches an end, so Load has to stop reading by itself.
        var endless = Assert.Throws<FormatException>(() => ScriptPlayer.Load("/dev/zero"));

        Assert.Contains("is a folder", fromFolder.Message);
        Assert.Contains("/dev/zero", endless.Message);
    }

    [Fact]
    public void A_script_over_the_size_limit_is_refused()
    {
        var file = Path.Combine(folder, "long.txt");
        // One script line is 7 bytes, and dividing, then adding one, gives the fewest lines that
        // pass the limit: a limit of 100 would give 15 lines, or 105 bytes.
        File.WriteAllText(file, string.Concat(Enumerable.Repeat("wait 1\n", ScriptPlayer.MaxFileBytes / 7 + 1)));

        var e = Assert.Throws<FormatException>(() => ScriptPlayer.Load(file));

        Assert.Contains("larger than", e.Message);
    }
}
