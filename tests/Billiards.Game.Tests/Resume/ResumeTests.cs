using Billiards.Game.Common;
using Billiards.Game.Resume;
using Billiards.Game.Rules;

namespace Billiards.Game.Tests.Resume;

/// <summary>A match saved at a turn start and taken up in a fresh run plays on exactly as the run that never stopped.</summary>
public sealed class ResumeTests
{
    [Theory]
    [InlineData(GameType.Standard, 13UL, 0)]
    [InlineData(GameType.Standard, 3UL, 3)]
    [InlineData(GameType.Standard, 11UL, 5)]
    [InlineData(GameType.Standard, 29UL, 8)]
    [InlineData(GameType.AI, 5UL, 2)]
    [InlineData(GameType.AI, 17UL, 0)]
    public void A_match_taken_up_in_a_fresh_run_continues_as_the_uninterrupted_one(GameType mode, ulong seed, int before) =>
        PlaysOnAsUninterrupted(() => new ResumedMatch(mode, seed), seed, before, 4);

    /// <summary>Plays <paramref name="before"/> turns, keeps the file and plays <paramref name="after"/> more; then the file taken up in a fresh run (another seed) plays the same turns.</summary>
    static void PlaysOnAsUninterrupted(Func<ResumedMatch> start, ulong seed, int before, int after, Action<ResumedMatch>? check = null)
    {
        byte[] saved;
        List<string> uninterrupted;
        using (var match = start())
        {
            match.Play(before);
            saved = File.ReadAllBytes(SavedMatchFile.PathIn(match.Run.Runtime));
            uninterrupted = match.Play(after);
        }
        Assert.NotEqual("over", uninterrupted[0]);

        using var resumed = ResumedMatch.From(saved, seed + 1000);
        check?.Invoke(resumed);
        Assert.Equal(uninterrupted, resumed.Play(after));
    }

    /// <summary>Quick fire's clock runs in every state; the attempt goes on from the turn start with the same clocks, figures, icons and balls.</summary>
    [Theory]
    [InlineData(false, 3UL, 0)]
    [InlineData(false, 7UL, 3)]
    [InlineData(false, 19UL, 6)]
    [InlineData(true, 5UL, 2)]
    [InlineData(true, 23UL, 5)]
    public void A_quick_fire_attempt_taken_up_in_a_fresh_run_continues_as_the_uninterrupted_one(bool computer, ulong seed, int before) =>
        PlaysOnAsUninterrupted(
            () => new ResumedMatch(GameType.QuickFire, seed, beforeLoad: () => QuickFireState.Current.ComputerPlays = computer),
            seed,
            before,
            5,
            _ => Assert.Equal(computer, QuickFireState.Current.ComputerPlays));

    /// <summary>
    /// An item's effect holds until the cue ball is struck: used in a turn that runs out of time, it
    /// still holds at the next turn start, so the saved match keeps it and the resumed one has it.
    /// </summary>
    [Fact]
    public void An_item_effect_still_held_at_the_turn_start_is_taken_up()
    {
        byte[] saved;
        using (var match = new ResumedMatch(GameType.Standard, 3))
        {
            var rules = ResumedMatch.Rules!;
            // As the guideline and strength items set them (no strike follows: the clock runs out).
            Billiards.Game.Progress.ConstantData.GuidelineLength = 280;
            Billiards.Game.Progress.ConstantData.MaxImpulse += 8f;
            Assert.True(match.Host.StepUntil(() => rules.m_Turn == 2, 60 * 40), "the turn never timed out");
            saved = File.ReadAllBytes(SavedMatchFile.PathIn(match.Run.Runtime));
        }
        using var resumed = ResumedMatch.From(saved, 1003);
        Assert.Equal(2, ResumedMatch.Rules!.m_Turn);
        Assert.Equal((280, GameConfig.MAX_IMPULSE + 8f), (ShotModifiers.Coming.GuidelineLength, ShotModifiers.Coming.MaxImpulse));
    }

    /// <summary>
    /// Saved while the fifth pot's icon still fades in (its end fills the row and raises the
    /// multiplier) and the row's fade-out has not begun: the resumed attempt raises the multiplier
    /// on the same frame and empties the row as the uninterrupted one does.
    /// </summary>
    [Fact]
    public void Icon_fades_running_at_the_save_end_as_they_would_have()
    {
        byte[] saved;
        var uninterrupted = new List<string>();
        using (var attempt = new ResumedMatch(GameType.QuickFire, 3))
        {
            for (var ball = 1; ball <= 5; ball++)
                attempt.Pot(ball);
            saved = File.ReadAllBytes(SavedMatchFile.PathIn(attempt.Run.Runtime));
            Assert.Equal(1f, attempt.QuickFirePlayer.m_MultiplierValue);
            for (var frame = 0; frame < 70; frame++)
            {
                uninterrupted.Add(ResumedMatch.Turn());
                attempt.Host.Step();
            }
            Assert.Equal(1.5f, attempt.QuickFirePlayer.m_MultiplierValue);
            Assert.All(attempt.QuickFirePlayer.m_BallIcons, slot => Assert.False(slot.GameObject.ActiveSelf));
        }
        var fades = Assert.IsType<SavedMatch>(System.Text.Json.JsonSerializer.Deserialize<SavedMatch>(saved)).QuickFire!.Fades;
        Assert.Contains(fades, fade => fade is { Then: IconFadeEnd.Combo, Elapsed: > 0f });

        using var resumed = ResumedMatch.From(saved, 1003);
        var continued = new List<string>();
        for (var frame = 0; frame < 70; frame++)
        {
            continued.Add(ResumedMatch.Turn());
            resumed.Host.Step();
        }
        Assert.Equal(uninterrupted, continued);
    }
}
