using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Platform;
using Billiards.Game.Progress;

namespace Billiards.Game.Rules;

/// <summary>
/// 8-ball for two seats: a shot clock, the break, the open table until a group is potted, fouls
/// with ball in hand for the opponent, the turn kept after a legal pot of one's own group, and the
/// black that ends the match.
/// </summary>
public partial class PoolRulesStandard : PoolRulesBase, ICurrentPlayerGroup
{
    const int ComputerNumberMin = 1000;
    const int ComputerNumberMax = 99999;
    const string AnalyticNameWithComputer = "Stardand-AI";

    public BasePlayer[] m_Players = [];
    public int m_CurPlayerIndex;
    public float m_TimePerRound = ConstantData.TimePerRoundLow;
    public bool m_Countdown = true;

    /// <summary>The type of the first ball the cue ball touched this shot; a shot that draws the groups counts as touching its own.</summary>
    public BallType m_WhiteHitBallType
    {
        get => Record.FirstContactType;
        set => Record.FirstContactType = value;
    }

    /// <summary>The match's name for the analytics of the platform services; it tells matches against the computer apart.</summary>
    public string m_AnalyticPlayName = "Standand";

    /// <summary>The cue ball reached a rail after its first contact with a ball.</summary>
    public bool m_CueBallHitRail
    {
        get => Record.CueBallRail;
        set => Record.CueBallRail = value;
    }

    /// <summary>The results window; it registers itself when it exists.</summary>
    public static IStandardSettlement? settlement
    {
        get => RulesState.Current.Settlement;
        set => RulesState.Current.Settlement = value;
    }

    public BasePlayer? CurrentPlayer => m_Players.Length == 0 ? null : m_Players[m_CurPlayerIndex];

    public BasePlayer? OpponentPlayer => m_Players.Length == 0 ? null : m_Players[NextIndex()];

    public BallType? CurrentTargetBallType => CurrentPlayer?.TargetBallType;

    protected override void OnStart()
    {
        m_CurPlayerIndex = Runtime.Random.Range(0, m_Players.Length);
        m_TimePerRound = ConstantData.TimePerRoundLow;
        m_Time = m_TimePerRound;
        NameComputerSeats();
        Pools.ResetAllBalls(pottedOnly: false, black8Origin: true);
        if (RulesState.Current.Resume is { } saved)
        {
            RulesState.Current.Resume = null;
            TableSnapshots.BeginWhenDue(this, saved, saved.BeganAtStart, () => ResumeFrom(saved));
            return;
        }
        beginningAtStart = true;
        TurnBegin();
        beginningAtStart = false;
    }

    /// <summary>A computer's seat shows a made-up player's name, as if a person sat there.</summary>
    void NameComputerSeats()
    {
        foreach (var seat in m_Players)
        {
            if (seat is not IComputerSeat)
                continue;
            var number = Runtime.Random.Range(ComputerNumberMin, ComputerNumberMax + 1);
            if (seat.playerName is { } label)
                label.Text = string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(LocalizedText.MadeUpPlayerName), number);
            m_AnalyticPlayName = AnalyticNameWithComputer;
        }
        // Only a match against the computer reports its start.
        if (m_AnalyticPlayName == AnalyticNameWithComputer)
            SDKTools.instance.StartLevel(m_AnalyticPlayName);
    }

    public override void SetPlayers(IPlayer[] players) => m_Players = players.OfType<BasePlayer>().ToArray();

    /// <summary>The base turn start, then ball in hand when due, a full clock, fresh shot records, the icons and the seat's own start.</summary>
    public override void TurnBegin()
    {
        base.TurnBegin();
        if (m_HandleWhiteball)
            State = GlobalState.DRAG_WHITEBALL;
        m_Countdown = true;
        m_CueBallHitRail = false;
        m_Time = resumedClock ?? m_TimePerRound;
        resumedClock = null;
        m_WhiteHitBallType = BallType.NONE;
        m_HittedRailBallsThisRound.Clear();
        foreach (var player in m_Players)
            player.UpdateBallIcon();
        GameLog.Info(TurnReport());
        RulesState.Current.TurnReady?.Invoke(this);
        CurrentPlayer?.Begin();
    }

    /// <summary>Room for the turn's log line with every ball on the table.</summary>
    const int TurnLineChars = 2048;

    // Kept from turn to turn and written over: the turn's line makes no string.
    readonly char[] turnLine = new char[TurnLineChars];

    /// <summary>The turn, the seat and where every ball in play lies, as far as the line's room goes.</summary>
    ReadOnlySpan<char> TurnReport()
    {
        var line = turnLine.AsSpan();
        var invariant = CultureInfo.InvariantCulture;
        if (!LogLine.TryFormat(line, invariant, $"turn {m_Turn}: {CurrentPlayer?.Name}{(State == GlobalState.DRAG_WHITEBALL ? " in hand" : "")}; balls", out var written))
            return default;
        foreach (var ball in Pools.Instance is null ? [] : Pools.BallsArray)
        {
            if (ball is null || ball.IsBallDisable())
                continue;
            var p = ball.Transform.Position;
            if (!LogLine.TryFormat(line[written..], invariant, $" {ball.m_BallID} ({p.X:F3}, {p.Z:F3})", out var more))
                break;
            written += more;
        }
        return line[..written];
    }

    /// <summary>The shot clock: it runs while the seat aims or places the cue ball; at zero the shot is judged at once.</summary>
    public override void CustomUpdate()
    {
        if (!m_Countdown || State is not (GlobalState.IDLE or GlobalState.DRAG_WHITEBALL))
            return;
        m_Time -= Time.DeltaTime;
        CurrentPlayer?.Countdown(Math.Max(m_Time, 0f) / m_TimePerRound);
        if (m_Time > 0f)
            return;
        m_Countdown = false;
        m_TimeOut = true;
        JudgeAfter(0f);
    }

    public override void OnBallFired()
    {
        base.OnBallFired();
        m_Countdown = false;
    }

    /// <summary>Only the first ball the cue ball touches counts.</summary>
    public override void WhiteBallHitBall(PoolBall ball)
    {
        if (m_WhiteHitBall)
            return;
        base.WhiteBallHitBall(ball);
        m_WhiteHitBallType = ball.ballType;
    }

    /// <summary>Rails count only once the cue ball has met a ball.</summary>
    public override void BallHitRail(PoolBall poolBall)
    {
        if (m_WhiteHitBall)
            base.BallHitRail(poolBall);
    }

    public override void CueBallHitRail()
    {
        if (m_WhiteHitBall)
            m_CueBallHitRail = true;
    }

    /// <summary>Pockets are never called in this game.</summary>
    public override void CallPocket() { }

    /// <summary>With <see cref="BallType.NONE"/>, whether anything was potted this shot; otherwise whether a ball of that type was.</summary>
    public bool AnyBallWithTypeEnterPocket(BallType type) => Record.PottedAny(type);

    /// <summary>The text from <paramref name="position"/> on; empty when the position is outside it.</summary>
    public static string? GetSubstringAfterPosition(string? input, int position)
    {
        if (input is null)
            return null;
        return position < 0 || position >= input.Length ? string.Empty : input[position..];
    }

    int NextIndex() => (m_CurPlayerIndex + 1) % m_Players.Length;
}
