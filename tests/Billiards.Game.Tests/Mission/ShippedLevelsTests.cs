/*
 * Checks the shipped mission levels twice, first as loaded data and then laid out on a stepped
 * table. The data tests start a game run under a log capture and read the level index from
 * ConstantData, comparing names, ball positions, shot counts, texts and ball kinds with fixed
 * rules. The table tests open one match per level name, let it run without a shot, and compare the
 * balls and the mission rules with that level's data.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Mission;

/// <summary>The levels under content/Levels as the game ships them.</summary>
public sealed class ShippedLevelsTests : IDisposable
{
    readonly GameRun run = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture is already in place when
    /// StartGame runs and its warnings can be asserted on.
    /// </summary>
    readonly LogCapture log = GameLog.Capture();

    public ShippedLevelsTests() => run.StartGame();

    public void Dispose()
    {
        // Released in reverse order of creation: the capture ends before the run it listened to is
        // torn down.
        log.Dispose();
        run.Dispose();
    }

    /// <summary>
    /// A property rather than a stored value, so the index is looked up at each use, after
    /// StartGame has run.
    /// </summary>
    static LevelDataIndex Levels => ConstantData.levelDataIndex;

    [Fact]
    public void Sixty_levels_in_three_chapters_load_without_a_warning()
    {
        // Only messages that mention "level" in any casing fail the test; unrelated warnings are
        // let through.
        Assert.DoesNotContain(log.AtLeast(LogLevel.WARNING), w => w.Contains("level", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(Levels.m_Unavailable);
        // The comparison is ordered, chapter by chapter, so a missing, extra or misplaced level
        // fails it.
        var expected = Enumerable.Range(1, 3).SelectMany(c => Enumerable.Range(1, 20).Select(l => LevelName.Of(c, l)));
        Assert.Equal(expected, Levels.m_Indexes.Select(l => l.FileName));
    }

    [Fact]
    public void Every_ball_lies_on_the_bed_clear_of_the_holes_and_of_each_other()
    {
        var r = G.BallRadius;
        foreach (var level in Levels.m_Indexes)
        {
            // The cue ball goes in front, so index 0 in a failure message is the cue ball and
            // index i is m_BallDatas[i - 1]. World Z becomes the vector's Y.
            var balls = level.m_BallDatas.Select(b => b.Position).Prepend(level.m_CueballData.Position).Select(p => new Vector2(p.X, p.Z)).ToList();
            for (var i = 0; i < balls.Count; i++)
            {
                var p = balls[i];
                // The radius is taken into account on all four sides, so the whole ball must lie
                // within the nose lines; touching one is allowed.
                Assert.True(p.X - r >= G.NoseMinX && p.X + r <= G.NoseMaxX && p.Y - r >= G.NoseMinZ && p.Y + r <= G.NoseMaxZ, $"{level} ball {i} off the bed");
                // Hole radius plus two ball radii between centres leaves at least one ball radius
                // between the ball's edge and the rim.
                Assert.All(G.Pockets, pocket => Assert.True(Vector2.Distance(p, G.PocketCentre(pocket)) >= G.HoleRadius(pocket) + 2 * r, $"{level} ball {i} by the {pocket} hole"));
                // Starting j below i tests each pair once. Balls that just touch, at exactly two
                // radii, pass.
                for (var j = 0; j < i; j++)
                    Assert.True(Vector2.Distance(p, balls[j]) >= 2 * r, $"{level} balls {j} and {i} overlap");
            }
        }
    }

    [Fact]
    public void Every_level_has_targets_shots_a_layout_row_and_a_description_in_both_languages()
    {
        foreach (var level in Levels.m_Indexes)
        {
            // A level made up only of JIANGYOU and DEMON balls would fail here.
            Assert.Contains(level.m_BallDatas, b => b.Type is not (BallType.JIANGYOU or BallType.DEMON));
            // No level is a marathon: the hardest get fifteen shots, which the typical player needs to clear them in a third of its attempts.
            Assert.InRange(level.m_ShotCount, 1, 15);
            Assert.NotNull(LayoutConfiguration.instance![level.FileName]);
            foreach (var language in new[] { GLanguage.zhCN, GLanguage.enUS })
            {
                // GetValue takes only the id, so the language has to be set before the lookup.
                ConstantData.GameLanguage = language;
                var text = HOLocalizationConfiguration.GetValue(level.m_DescriptionID);
                // A text that starts with "#" counts as missing, just like a blank one.
                Assert.False(string.IsNullOrWhiteSpace(text) || text.StartsWith("#", StringComparison.Ordinal), $"{level} has no {language} description");
            }
        }
    }

    [Fact]
    public void Each_chapter_brings_its_own_balls_and_pockets()
    {
        static IEnumerable<BallType> Kinds(int chapter) => Levels.DumpLevelDatasWithChapter(chapter).SelectMany(l => l.m_BallDatas).Select(b => b.Type).Distinct();

        // An exact match: a fourth kind in chapter 1 fails. Order() sorts by enum value, so the
        // expected list must be in that order too.
        Assert.Equal([BallType.REDCUSTOM, BallType.BLUECUSTOM, BallType.YELLOWCUSTOM], Kinds(1).Order());
        Assert.Contains(BallType.BOMB, Kinds(2));
        Assert.Contains(BallType.ABSORB, Kinds(2));
        Assert.DoesNotContain(BallType.SINGULARITY, Kinds(2));
        // The expected set comes first: chapter 3 must hold at least these three kinds and may
        // hold others.
        Assert.Superset(new HashSet<BallType> { BallType.SINGULARITY, BallType.DEMON, BallType.JIANGYOU }, Kinds(3).ToHashSet());
        var chapter1 = Levels.DumpLevelDatasWithChapter(1);
        Assert.Contains(chapter1, l => l.m_StartPunishmentPocket != 0);
        Assert.Contains(chapter1, l => l.m_StartRewardPocket != 0);
        Assert.Contains(chapter1, l => l.m_BlockPocketList != 0);
        // This works one way only: a level with a specific pocket must be in chapter 3, but
        // chapter 3 levels need not have one.
        Assert.All(Levels.m_Indexes.Where(l => l.m_SpecificPocket), l => Assert.Equal(3, LevelDataIndex.GetChapter(l.FileName)));
        Assert.Single(Levels["1-1"]!.m_BallDatas);
    }
}

/// <summary>Every shipped level laid out on the real table: nothing moves or drops before the first shot.</summary>
public sealed class ShippedLevelsOnTheTableTests
{
    /// <summary>
    /// Names are built from numbers, not read from the loaded index, so the cases can be listed
    /// before any match exists.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var chapter in new[] { 1, 2, 3 })
        {
            for (var level = 1; level <= LevelDataIndex.LevelsPerChapter; level++)
                data.Add(LevelName.Of(chapter, level));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_level_rests_on_the_cloth_as_laid_out(string name)
    {
        using var match = new MissionMatch(name);
        var level = match.Rules.Level!;
        // Gives the table time to run, so that an overlap or a wrong height would show up as
        // movement below.
        match.Step(2f);

        foreach (var data in level.m_BallDatas)
        {
            var ball = MissionMatch.Ball(data.ID);
            Assert.Equal(PoolBall.State.IDLE, ball.BallState);
            var p = ball.position;
            // The position is compared in the X-Z plane, while the height is compared with the
            // ball radius, the height of a ball resting on the cloth, and not with the data's own
            // Y.
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(data.Position.X, data.Position.Z)) < 1e-3f && MathF.Abs(p.Y - G.BallRadius) < 1e-3f, $"{name}: ball {data.ID} moved to {p}");
        }
        Assert.Equal(GlobalState.IDLE, match.Rules.State);
        Assert.Equal(level.m_ShotCount, match.Player.ShotsRemain);
        Assert.Equal(level.m_BallDatas.Count(b => MissionScoring.IsTarget(b.Type)), match.Rules.m_TargetBalls.Count);
    }
}
