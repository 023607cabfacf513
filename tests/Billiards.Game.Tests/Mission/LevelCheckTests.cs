using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Mission;
using Billiards.Game.Mission.Checking;
using Billiards.Game.Tests.Progress;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Mission;

/// <summary>The level checker on the real match scene: a known winning shot is found, a closed table is refused, results do not depend on the jobs.</summary>
public sealed class LevelCheckTests
{
    static readonly SolverSettings Small = new() { BeamWidth = 2, Decisions = 2, Samples = 2, TypicalAttempts = 3 };

    /// <summary>One red ball a short way in front of the top-right pocket, the cue ball behind it on the same line: one straight shot clears it.</summary>
    static LevelData OneShot(string name, PocketIndexes blocked = 0)
    {
        var pocket = G.PocketCentre(PocketIndexes.TopRight);
        var ball = MissionMatch.InFront(PocketIndexes.TopRight, 0.9f);
        var cue = ball + Vector2.Normalize(ball - pocket) * 2.5f;
        var level = MissionMatch.Level(name, 1, cue, (BallType.REDCUSTOM, ball));
        level.m_BlockPocketList = blocked;
        return level;
    }

    [Fact]
    public void A_level_with_one_winning_shot_is_solved_by_that_shot()
    {
        var result = LevelCheck.Run(GameRun.RepositoryContent, OneShot("1-3"), 5, Small);
        Assert.Null(result.Error);
        Assert.True(result.Solvable, "the straight pot was not found");
        Assert.Single(result.Best!.Shots);
        Assert.Equal(0, result.Best.ShotsLeft);
        // Cleared on its only shot: a ball's points and nothing for shots left; so no shot to spare.
        Assert.Equal("the best run clears it with no shot to spare", result.Fault);
    }

    [Fact]
    public void A_level_with_every_pocket_closed_is_reported_unsolvable()
    {
        var all = PocketIndexes.TopLeft | PocketIndexes.TopCenter | PocketIndexes.TopRight | PocketIndexes.BottomLeft | PocketIndexes.BottomCenter | PocketIndexes.BottomRight;
        var result = LevelCheck.Run(GameRun.RepositoryContent, OneShot("1-4", all), 5, Small);
        Assert.Null(result.Error);
        Assert.False(result.Solvable);
        Assert.Equal(0, result.TypicalClears);
        Assert.Equal("no winning run of shots was found", result.Fault);
        Assert.Null(result.ProposedStars);
    }

    /// <summary>
    /// Proposed stars from a best run and typical attempts (null: not cleared). Three stars sit a tenth
    /// under the best and one star at what half the attempts reach, so a check from another seed,
    /// whose search and attempts land a little lower, still finds them reachable.
    /// </summary>
    [Theory]
    [InlineData(3000, new[] { 1400, 1300, 1200, 1100, 900, 600 }, 1200, 1950, 2700)]
    [InlineData(3000, new[] { 1300, 1100, -1, -1, -1, -1 }, 1100, 1900, 2700)]
    [InlineData(3000, new[] { 3000, 3000, 3000, 2900 }, 1350, 2020, 2700)]
    [InlineData(1234, new[] { -1, -1, -1 }, 550, 830, 1110)]
    public void Proposed_stars_keep_a_margin_below_the_best_and_the_typical_half(int best, int[] typical, int star1, int star2, int star3)
    {
        var scores = typical.Select(static s => s < 0 ? (int?)null : s).ToList();
        var result = new LevelResult("1-1", 5, new Solution(1, [], best, 2), scores, 0, 0, null);
        Assert.Equal((star1, star2, star3), result.ProposedStars);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Three_shipped_levels_give_the_same_report_with_one_job_and_with_four()
    {
        var levels = new[] { "1-2", "1-7", "2-3" }.Select(MissionMatch.ShippedLevel).ToList();
        var one = LevelCheck.RunAll(GameRun.RepositoryContent, levels, 11, 1, Small);
        var four = LevelCheck.RunAll(GameRun.RepositoryContent, levels, 11, 4, Small);
        foreach (var r in one)
            Assert.Null(r.Error);
        Assert.Equal(Render(one), Render(four));
        Assert.Contains(one, static r => r.Solvable);
        // The report is written and its solutions read back as they were found.
        var folder = Directory.CreateTempSubdirectory("billiards-check-report-").FullName;
        CheckReport.Write(folder, one);
        foreach (var file in new[] { "levels.md", "levels.csv", "difficulty.png" })
            Assert.True(File.Exists(Path.Combine(folder, file)), file);
        foreach (var r in one.Where(static r => r.Solvable))
        {
            var (seed, shots) = CheckReport.ReadSolution(folder, r.Name);
            Assert.Equal(r.Best!.Seed, seed);
            Assert.Equal(r.Best.Shots, shots);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Two turns of the search on a level with a bomb, an absorb ball and a demon ball, on two
    /// tables: every shot struck from a kept table state ends exactly where striking its whole run
    /// afresh ends, with the same shots to try next (the computer's decisions read every ball's place).
    /// </summary>
    [Fact]
    [Trait("Category", "Slow")]
    public void A_shot_struck_from_a_kept_table_state_ends_as_the_whole_run_struck_afresh()
    {
        var level = MissionMatch.ShippedLevel("3-14");
        var kept = Search(level, fromKeptStates: true);
        var afresh = Search(level, fromKeptStates: false);
        Assert.True(kept.Count > 40, $"only {kept.Count} shots were tried");
        Assert.Equal(afresh, kept);
    }

    /// <summary>The outcomes of two turns of a small beam, each as a line: the run, the score, the shots and targets left, the shots to try next.</summary>
    static List<string> Search(LevelData level, bool fromKeptStates)
    {
        const ulong seed = 3;
        using var table = new LevelTable(GameRun.RepositoryContent, level, seed);
        Func<Billiards.Game.AI.AIPlayer, IReadOnlyList<CheckShot>> Candidates(ulong part) => c => ShotCandidates.From(c, LevelTable.MixSeed(seed, part), 2, 4);
        var lines = new List<string>();
        var beam = new List<(List<CheckShot> Run, TableOutcome Outcome)> { ([], table.Play([], seed, candidates: Candidates(0))) };
        for (var depth = 1; depth <= 2; depth++)
        {
            var children = new List<(List<CheckShot> Run, TableOutcome Outcome)>();
            foreach (var (run, outcome) in beam)
            {
                foreach (var shot in outcome.Candidates)
                {
                    var next = new List<CheckShot>(run) { shot };
                    var part = (ulong)(children.Count + 100 * depth);
                    var o = fromKeptStates ? table.Continue(outcome, next, seed, Candidates(part)) : table.Play(next, seed, candidates: Candidates(part));
                    lines.Add($"{string.Join(";", next)}: {o.Over} {o.Cleared} {o.Score} {o.ShotsLeft} {o.TargetsLeft} [{string.Join(";", o.Candidates)}]");
                    if (!o.Over)
                        children.Add((next, o));
                }
            }
            beam = children.OrderBy(static n => n.Outcome.TargetsLeft).ThenByDescending(static n => n.Outcome.Score).Take(3).ToList();
        }
        return lines;
    }

    /// <summary>A winning run the check reports wins again, to the same score, when struck on a table that has played nothing before.</summary>
    [Fact]
    [Trait("Category", "Slow")]
    public void A_reported_winning_run_wins_again_on_a_fresh_table()
    {
        // A level whose run came out otherwise on a fresh table while plays carried the clock of the plays before.
        var level = MissionMatch.ShippedLevel("2-19");
        var result = LevelCheck.Run(GameRun.RepositoryContent, level, 11, Small);
        Assert.True(result.Solvable, result.Error ?? "2-19 was not solved");
        using var table = new LevelTable(GameRun.RepositoryContent, level, 99);
        var again = table.Play(result.Best!.Shots, result.Best.Seed);
        Assert.True(again.Cleared);
        Assert.Equal(result.Best.Score, again.Score);
        Assert.Equal(result.Best.ShotsLeft, again.ShotsLeft);
    }

    static string Render(List<LevelResult> results) =>
        string.Join("\n", results.Select(static r => $"{r.Name} {r.Best?.Score} {string.Join(";", r.Best?.Shots ?? [])} {string.Join(",", r.TypicalScores)} {r.ShotsSimulated}"));

    [Fact]
    public void Stars_are_written_into_the_level_rows_only()
    {
        const string row = "<Row><Cell><Data ss:Type=\"Number\">{0}</Data></Cell><Cell><Data ss:Type=\"Number\">1</Data></Cell><Cell><Data ss:Type=\"Number\">{0}</Data></Cell><Cell><Data ss:Type=\"Number\">220</Data></Cell><Cell><Data ss:Type=\"Number\">350</Data></Cell><Cell><Data ss:Type=\"Number\">450</Data></Cell><Cell><Data ss:Type=\"Number\">0</Data></Cell><Cell><Data ss:Type=\"Number\">0</Data></Cell><Cell><Data ss:Type=\"Number\">5</Data></Cell></Row>";
        var sheet = "<Table>\n" + string.Format(row, 1) + "\n" + string.Format(row, 2) + "\n</Table>";
        var written = LayoutStars.Apply(sheet, new Dictionary<string, (int, int, int)> { ["1-2"] = (100, 200, 300), ["9-9"] = (1, 2, 3) }, out var missing);
        Assert.Equal(["9-9"], missing);
        Assert.Contains(string.Format(row, 1), written);
        Assert.Contains(string.Format(row, 2).Replace(">220<", ">100<").Replace(">350<", ">200<").Replace(">450<", ">300<"), written);
        var read = LayoutStars.Read(written);
        Assert.Equal((220, 350, 450), read["1-1"]);
        Assert.Equal((100, 200, 300), read["1-2"]);
    }

    [Theory]
    [InlineData("12.5 0.8 0 -0.5", true)]
    [InlineData("12.5 1.8 0 0", false)]
    [InlineData("12.5 0.8 0", false)]
    [InlineData("nan 0.8 0 0", false)]
    public void A_written_shot_reads_back_and_a_damaged_one_is_refused(string line, bool valid)
    {
        if (valid)
            Assert.Equal(line, CheckShot.Parse(line).ToString());
        else
            Assert.Throws<FormatException>(() => CheckShot.Parse(line));
    }
}
