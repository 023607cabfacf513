using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Rules;

/// <summary>A seat that notes what the rules ask of it, and the clock it was shown.</summary>
public sealed class RecordingPlayer : BasePlayer, ICountdownRing
{
    public readonly List<string> Log = new();
    public readonly List<float> Clock = new();
    public int Updates;

    bool ringEnabled = true;

    bool ICountdownRing.enabled
    {
        get => ringEnabled;
        set => ringEnabled = value;
    }

    void ICountdownRing.SetPercentage(float percentage) => Clock.Add(percentage);

    public override void Begin() => Log.Add($"begin {GameManager.Rules!.State} clock {GameManager.Rules.m_Time} balls {BallsList.Count}");

    public override void End() => Log.Add("end");

    public override void PlayerUpdate() => Updates++;
}

/// <summary>The results window's part: who won and who lost.</summary>
public sealed class RecordingSettlement : IStandardSettlement
{
    public (IPlayer Winner, IPlayer Loser)? Result;

    public void StandardGameOver(IPlayer winner, IPlayer loser) => Result = (winner, loser);
}

/// <summary>
/// The real match scene, headless at 60 frames a second, with 8-ball rules of type
/// <typeparamref name="TRules"/> in place of the free table's and two recording seats, "Player1" and "Player2".
/// </summary>
public sealed class StandardMatch<TRules> : IDisposable where TRules : PoolRulesStandard, new()
{
    readonly GameRun run = new();
    readonly Delegate1Args<IPlayer?> onGameOver;

    public StandardMatch(ulong seed = 1)
    {
        run.StartGame();
        run.Runtime.Random.Reseed(seed);
        run.Runtime.Scenes.Register(2, "Match", MatchScene.Build);
        run.Runtime.Scenes.LoadScene(2);
        Host = new HeadlessHost(run.Runtime, 1f / 60f);
        var manager = GameObject.Find("GameManager")!;
        GameObject.Destroy(manager.GetComponent<PoolRulesFree>());
        Rules = manager.AddComponent<TRules>();
        GameManager.Rules = Rules;
        Seats = [Seat("Player1"), Seat("Player2")];
        Rules.SetPlayers(Seats);
        PoolRulesStandard.settlement = Settlement;
        onGameOver = winner => Winners.Add(winner);
        PoolRulesBase.onGameOver += onGameOver;
        // The rules draw the breaker, rack and begin the break at their first frame.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TRules Rules { get; }

    public RecordingPlayer[] Seats { get; }

    public RecordingSettlement Settlement { get; } = new();

    /// <summary>Every winner announced by the match's end, none for a match without one.</summary>
    public List<IPlayer?> Winners { get; } = new();

    public RecordingPlayer Shooter => (RecordingPlayer)Rules.CurrentPlayer!;

    public RecordingPlayer Opponent => (RecordingPlayer)Rules.OpponentPlayer!;

    public static PoolBall Ball(int id) => Pools.Balls[id];

    /// <summary>The message box's text, or none while it is hidden.</summary>
    public static string? Message =>
        Billiards.Game.UI.BaseUIController.Instance?.text is { GameObject.ActiveSelf: true } area ? area.m_Text?.Text : null;

    /// <summary>Localized text <paramref name="id"/> naming a seat; the table must have it.</summary>
    public static string Text(int id, string seat)
    {
        var format = HOLocalizationConfiguration.GetValue(id);
        Assert.NotEmpty(format);
        return string.Format(format, seat);
    }

    /// <summary>
    /// A shot told to the rules the way the table reports it: struck, the first contact (none for
    /// a miss), rail contacts, pots in order (0 is the cue ball); then judged once everything rests.
    /// </summary>
    public void Shoot(int? contact, int[]? rails = null, params int[] pots)
    {
        Rules.State = GlobalState.IDLE;
        Rules.OnBallFired();
        if (contact is { } first)
            Rules.WhiteBallHitBall(Ball(first));
        foreach (var id in rails ?? [])
            Rules.BallHitRail(Ball(id));
        foreach (var id in pots)
            Rules.PotBall(Ball(id), PocketIndexes.TopLeft);
        Judge();
    }

    /// <summary>Steps until the shot is judged: the next turn has begun or the match is over.</summary>
    public void Judge()
    {
        var turn = Rules.m_Turn;
        Assert.True(Host.StepUntil(() => Rules.m_Turn != turn || Rules.State == GlobalState.GAMEOVER, 60 * 30), "the shot was never judged");
    }

    RecordingPlayer Seat(string name)
    {
        var seat = new GameObject(name).AddComponent<RecordingPlayer>();
        seat.m_Outline = seat;
        return seat;
    }

    public void Dispose()
    {
        PoolRulesBase.onGameOver -= onGameOver;
        PoolRulesStandard.settlement = null;
        GameManager.Rules = null;
        run.Dispose();
    }
}
