using Billiards.Game.Common;
using Billiards.Game.Resume;

namespace Billiards.Game.Tests.Resume;

/// <summary>A match saved at a turn start and taken up in a fresh run plays on exactly as the run that never stopped.</summary>
public sealed class ResumeTests
{
    [Theory]
    [InlineData(GameType.Standard, 3UL, 3)]
    [InlineData(GameType.Standard, 11UL, 5)]
    [InlineData(GameType.Standard, 29UL, 8)]
    [InlineData(GameType.AI, 5UL, 2)]
    public void A_match_taken_up_in_a_fresh_run_continues_as_the_uninterrupted_one(GameType mode, ulong seed, int before)
    {
        byte[] saved;
        List<string> uninterrupted;
        using (var match = new ResumedMatch(mode, seed))
        {
            match.Play(before);
            saved = File.ReadAllBytes(SavedMatchFile.PathIn(match.Run.Runtime));
            uninterrupted = match.Play(4);
        }
        Assert.NotEqual("over", uninterrupted[0]);

        using var resumed = new ResumedMatch(
            GameType.None,
            seed + 1000,
            prepare: folder => File.WriteAllBytes(Path.Combine(folder, SavedMatchFile.FileName), saved),
            beforeLoad: () => MatchSaver.Prepare(Assert.IsType<SavedMatch>(SavedMatchFile.Read(Billiards.Engine.Core.Runtime.Current))));
        Assert.Equal(uninterrupted, resumed.Play(4));
    }
}
