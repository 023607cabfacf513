using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.Rules;

/// <summary>
/// A match's figures per seat, followed through the rules' events: shots struck, balls potted
/// (the cue ball never counts), fouls (a turn handed over with the ball in hand), the longest run
/// (most balls potted in one visit to the table), and the match's time in game seconds.
/// </summary>
public sealed class MatchTally : IDisposable
{
    public const int Seats = 2;

    public readonly int[] Shots = new int[Seats];
    public readonly int[] Potted = new int[Seats];
    public readonly int[] Fouls = new int[Seats];
    public readonly int[] LongestRun = new int[Seats];

    readonly Delegate1Args<int> onNewTurn;
    readonly Delegate0Args onFireBall;
    readonly Delegate1Args<IPlayer?> onGameOver;

    int seatOnTurn = -1;
    int pottedSoFar;
    int run;
    float started = float.NaN;
    float ended = float.NaN;

    public MatchTally()
    {
        onNewTurn = OnNewTurn;
        onFireBall = OnFireBall;
        onGameOver = _ => Close();
        PoolRulesBase.onNewTurn += onNewTurn;
        PoolRulesBase.onFireBall += onFireBall;
        PoolRulesBase.onGameOver += onGameOver;
    }

    /// <summary>Game seconds from the first turn to the end (or to now while the match goes on).</summary>
    public float Seconds => float.IsNaN(started) ? 0f : (float.IsNaN(ended) ? Time.TimeSinceStart : ended) - started;

    static PoolRulesStandard? Rules => GameManager.Rules as PoolRulesStandard;

    void OnNewTurn(int turn)
    {
        if (Rules is not { } rules || rules.m_Players.Length != Seats)
            return;
        if (float.IsNaN(started))
            started = Time.TimeSinceStart;
        var next = rules.m_CurPlayerIndex;
        if (seatOnTurn >= 0)
        {
            CloseShot(rules);
            // The judgement has just said whether the shot was a foul: the next seat has ball in hand.
            if (rules.m_HandleWhiteball)
                Fouls[seatOnTurn]++;
            if (next != seatOnTurn)
                run = 0;
        }
        seatOnTurn = next;
    }

    void OnFireBall()
    {
        if (seatOnTurn >= 0)
            Shots[seatOnTurn]++;
    }

    /// <summary>The match is over: the last shot's pots are counted and the clock stops.</summary>
    public void Close()
    {
        if (Rules is { } rules && seatOnTurn >= 0 && float.IsNaN(ended))
            CloseShot(rules);
        if (float.IsNaN(ended))
            ended = Time.TimeSinceStart;
    }

    void CloseShot(PoolRulesStandard rules)
    {
        var potted = rules.m_PottedBallList.Count + rules.m_PottedBallListThisRound.Count;
        var now = potted - pottedSoFar;
        pottedSoFar = potted;
        Potted[seatOnTurn] += now;
        run += now;
        LongestRun[seatOnTurn] = Math.Max(LongestRun[seatOnTurn], run);
    }

    public void Dispose()
    {
        PoolRulesBase.onNewTurn -= onNewTurn;
        PoolRulesBase.onFireBall -= onFireBall;
        PoolRulesBase.onGameOver -= onGameOver;
    }
}
