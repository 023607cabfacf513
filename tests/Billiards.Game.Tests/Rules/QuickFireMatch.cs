using Billiards.Engine.Hosting;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Rules;

/// <summary>
/// The real match scene in quick fire, headless at 60 frames a second: the bootstrap puts up the
/// quick-fire bar and rules as the game does, and the first turn has begun.
/// </summary>
public sealed class QuickFireMatch : IDisposable
{
    readonly GameRun run;
    readonly bool ownRun;

    /// <summary>A match in <paramref name="run"/>, which the caller keeps; without one, in a run of its own.</summary>
    public QuickFireMatch(GameRun? run = null)
    {
        ownRun = run is null;
        this.run = run ?? new GameRun();
        GameManager.GType = GameType.QuickFire;
        this.run.StartGame();
        this.run.Runtime.Scenes.Register(2, "Match", MatchScene.Build);
        this.run.Runtime.Scenes.LoadScene(2);
        Host = new HeadlessHost(this.run.Runtime, 1f / 60f);
        Host.Step(2);
        Rules = (PoolRulesQuickFire)GameManager.Rules!;
    }

    public HeadlessHost Host { get; }

    public PoolRulesQuickFire Rules { get; }

    public QuickFirePlayer Player => Rules.m_Player!;

    public SettlementGameover Results => BaseUIController.Instance!.MSettlement!.m_GameOverUI!;

    public static PoolBall Ball(int id) => Pools.Balls[id];

    /// <summary>A shot as the table reports it: struck, the pots in order (0 is the cue ball); then judged once everything rests.</summary>
    public void Shoot(params int[] pots)
    {
        Strike(pots);
        Judge();
    }

    /// <summary>Struck, with the pots reported, but not yet judged.</summary>
    public void Strike(params int[] pots)
    {
        Rules.OnBallFired();
        foreach (var id in pots)
            Rules.PotBall(Ball(id), PocketIndexes.TopLeft);
    }

    /// <summary>Steps until the next turn has begun.</summary>
    public void Judge()
    {
        var turn = Rules.m_Turn;
        Assert.True(Host.StepUntil(() => Rules.m_Turn != turn, 60 * 30), "the shot was never judged");
    }

    public void Dispose()
    {
        // The match's objects are taken down, so none stays subscribed to the rules' events.
        run.Runtime.Scenes.Register(-1, "Empty", static _ => { });
        run.Runtime.Scenes.LoadScene(-1);
        GameManager.GType = GameType.None;
        GameManager.Rules = null;
        if (ownRun)
            run.Dispose();
    }
}
