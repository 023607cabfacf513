using System.Text.RegularExpressions;
using Billiards.Game.AI;
using Billiards.Game.AI.Simulation;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.AI;

/// <summary>Whole matches of the computer against itself, as --simulate plays them.</summary>
[Trait("Category", "Slow")]
public sealed class SimulationTests : IDisposable
{
    readonly GameRun run = new();

    const string SavedMatchFile = Billiards.Game.Resume.SavedMatchFile.FileName;

    /// <summary>Whatever the player's unfinished match holds; a simulation must leave it as it is.</summary>
    const string PlayersMatch = "{\"Version\":1}";

    public void Dispose()
    {
        GameManager.GType = GameType.None;
        run.Dispose();
    }

    [Fact]
    public void Games_end_with_a_winner_and_counts_that_add_up_and_a_seed_replays_its_game()
    {
        var simulation = new EightBallSimulation(run.Runtime.Folders);
        var first = simulation.Play(1, 7, null, null);
        var second = simulation.Play(2, 8, null, null);
        var again = simulation.Play(3, 7, null, null);

        foreach (var game in new[] { first, second })
        {
            Assert.True(game.Ended, game.ToString());
            Assert.InRange(game.Potted[0] + game.Potted[1], 1, 15);
            Assert.InRange(game.DirectPotsMade, 0, game.DirectPots);
            Assert.True(game.Shots[0] > 0 && game.Shots[1] > 0, game.ToString());
            Assert.True(game.Seconds > 10f, game.ToString());
        }
        // The same seed plays the same match, whatever was played before it.
        Assert.Equal(first.ToString().Replace("game 1", "game 3"), again.ToString());
    }

    [Fact]
    public void Games_played_at_once_print_the_same_lines_in_the_same_order_as_one_after_another()
    {
        static string[] Lines(EightBallSimulation simulation, int jobs)
        {
            var output = new StringWriter();
            Assert.True(simulation.Run(3, 20, null, null, output, jobs));
            // The summary's last figures are this machine's time.
            return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(static l => Regex.Replace(l, @"; [0-9.]+ s on this machine.*", "")).ToArray();
        }
        File.WriteAllText(Path.Combine(run.PersistentFolder, SavedMatchFile), PlayersMatch);
        var simulation = new EightBallSimulation(run.Runtime.Folders);
        var one = Lines(simulation, jobs: 1);
        var atOnce = Lines(simulation, jobs: 3);
        Assert.Equal(4, one.Length);
        Assert.Equal(one, atOnce);
        // Each thread kept its records in a folder of its own; the player's saved match is untouched.
        Assert.Equal(3, Directory.GetDirectories(Path.Combine(run.PersistentFolder, EightBallSimulation.FolderName)).Count(d => Path.GetFileName(d).StartsWith("job-", StringComparison.Ordinal)));
        Assert.Equal(PlayersMatch, File.ReadAllText(Path.Combine(run.PersistentFolder, SavedMatchFile)));
    }

    [Fact]
    public void Each_seat_plays_with_its_own_opponents_strength_on_its_turns()
    {
        BattleInfoMgr.Load();
        var weak = BattleInfoMgr.battleInfos[0];
        var strong = BattleInfoMgr.battleInfos[^1];
        Assert.NotEqual(weak.degree, strong.degree);
        var seen = new List<(int Seat, float Degree)>();
        Delegate0Args onFireBall = () => seen.Add((((PoolRulesStandard)GameManager.Rules!).m_CurPlayerIndex, AIPlayer.degreeOffset));
        var simulation = new EightBallSimulation(run.Runtime.Folders);
        // Each simulated game is a run of its own, with its own events.
        simulation.RunStarted += () => PoolRulesBase.onFireBall += onFireBall;
        var game = simulation.Play(1, 11, weak, strong);
        Assert.True(game.Ended, game.ToString());
        Assert.Contains(seen, s => s.Seat == 0);
        Assert.Contains(seen, s => s.Seat == 1);
        Assert.All(seen, s => Assert.Equal(s.Seat == 0 ? weak.degree : strong.degree, s.Degree));
    }
}
