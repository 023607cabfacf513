/*
 * Damages one table at a time in a private copy of the repository's content and checks that the
 * game still starts. Damage supplies every pair of table and damage kind, Damaged produces the
 * bytes, and the test writes them before creating the run that will read them. Success means no
 * exception from the start or the first steps, at least one warning or error in the log, and rows
 * in all the other tables.
 */
using System.Text;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Config;

/// <summary>A damaged table never stops the start-up: it is logged and gives the empty or partial table its reader allows.</summary>
public sealed class TableRobustnessTests : IDisposable
{
    static readonly string[] TableFiles =
        ["Cfg/Item", "Cfg/Battle", "Cfg/Shop", "Cfg/Lucky", "Cfg/Rank", "Cfg/Common", "Config/Achieve", "Config/Chapter", "Config/Layout", "Config/Localization"];

    readonly string content = Path.Combine(Path.GetTempPath(), "billiards-tests", "content-" + Guid.NewGuid().ToString("N"));

    public TableRobustnessTests()
    {
        foreach (var file in Directory.EnumerateFiles(GameRun.RepositoryContent, "*.xml", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(GameRun.RepositoryContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => TestFolders.Delete(content);

    public static TheoryData<string, string> Damage()
    {
        var data = new TheoryData<string, string>();
        foreach (var table in TableFiles)
        {
            data.Add(table, "noise");
            data.Add(table, "truncated");
            data.Add(table, "wrong types");
        }
        return data;
    }

    static byte[] Damaged(byte[] original, string kind)
    {
        switch (kind)
        {
            case "noise":
                var noise = new byte[original.Length];
                // Seeding with the file length makes the noise the same on each run for an
                // unchanged file, so a failure can be repeated.
                new Random(original.Length).NextBytes(noise);
                return noise;
            case "truncated":
                // Half the bytes are kept, so a file of 1001 bytes keeps its first 500 and loses
                // its closing tags.
                return original[..(original.Length / 2)];
            default:
                // Every number in the table becomes a word.
                var text = Encoding.UTF8.GetString(original);
                // Matches only element text made up entirely of digits: ">12<" becomes ">x12y<",
                // while attributes and values such as 1.5 stay. The XML remains well formed, so
                // the damage reaches the code that converts values.
                var changed = System.Text.RegularExpressions.Regex.Replace(text, @">(\d+)<", ">x$1y<");
                return Encoding.UTF8.GetBytes(changed);
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_table_is_logged_and_the_game_still_starts(string table, string kind)
    {
        var file = Path.Combine(content, table + ".xml");
        File.WriteAllBytes(file, Damaged(File.ReadAllBytes(file), kind));
        using var run = new GameRun(content);
        using var log = GameLog.Capture();

        run.StartGame();
        // A few steps after the start bring out failures that show only once the game is running.
        run.Host.Step(3);

        Assert.NotEmpty(log.AtLeast(LogLevel.WARNING));
        var counts = ConfigDump.RowCounts().ToDictionary(c => c.Table, c => c.Rows);
        // The damaged table is left out, as it may be empty or partly filled; the check is that
        // its failure does not spread to other tables.
        Assert.All(counts.Where(c => c.Key != table), c => Assert.True(c.Value > 0, c.Key + " should still load"));
    }
}
