using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Progress;

namespace Billiards.Game.Rules;

/// <summary>A ball that scored in quick fire: which one, the pocket it fell into, and the points it was worth.</summary>
public readonly record struct QuickFirePot(int BallId, PocketIndexes Pocket, int Points);

/// <summary>
/// Quick fire: one player against a game clock on a full rack, never with ball in hand. Every pot
/// scores times the multiplier and adds time, a scratch costs time, and once fourteen balls are
/// down they are racked again at the next turn's start. The clock runs through rolling and
/// judging, so the attempt can end in the middle of a shot, which is then never judged.
/// </summary>
public sealed partial class PoolRulesQuickFire : PoolRulesBase
{
    public QuickFirePlayer? m_Player;

    /// <summary>Raised for every ball that scores, after its points were added.</summary>
    public static event Delegate1Args<QuickFirePot>? onScored
    {
        add => QuickFireState.Current.Scored += value;
        remove => QuickFireState.Current.Scored -= value;
    }

    /// <summary>Raised with the rack's number when the potted balls have been racked again.</summary>
    public static event Delegate1Args<int>? onRerack
    {
        add => QuickFireState.Current.Rerack += value;
        remove => QuickFireState.Current.Rerack -= value;
    }

    /// <summary>The HUD's confirm dialog, which <see cref="Continue"/> asks through; it registers itself.</summary>
    public static ITextDialogs? dialogs
    {
        get => QuickFireState.Current.Dialogs;
        set => QuickFireState.Current.Dialogs = value;
    }

    BasePlayer? Computer => m_Player?.m_Computer;

    protected override void OnStart()
    {
        m_HandleWhiteball = false;
        Pools.ResetAllBalls(pottedOnly: false, black8Origin: true);
        m_Time = QuickFireScore.StartSeconds;
        if (m_Player is { } player)
        {
            player.m_PlayerData.PlayTime = 0f;
            player.SetTime(m_Time, immediate: true);
        }
        if (QuickFireState.Current.Resume is { } saved)
        {
            QuickFireState.Current.Resume = null;
            TableSnapshots.BeginWhenDue(this, saved, saved.BeganAtStart, () => ResumeFrom(saved));
            return;
        }
        beginningAtStart = true;
        TurnBegin();
        beginningAtStart = false;
    }

    public override void SetPlayers(IPlayer[] players) => m_Player = players.OfType<QuickFirePlayer>().FirstOrDefault();

    /// <summary>The game clock, whatever the state: at zero the attempt is over, even with balls rolling.</summary>
    public override void CustomUpdate()
    {
        if (m_Time > 0f)
        {
            m_Time -= Time.DeltaTime;
            if (m_Player is { } running)
                running.m_PlayerData.PlayTime += Time.DeltaTime;
        }
        m_Player?.SetTime(m_Time, immediate: false);
        if (m_Time <= 0f && State != GlobalState.GAMEOVER)
        {
            State = GlobalState.GAMEOVER;
            GameLog.Info($"quick fire: the clock ran out in turn {m_Turn}");
            RaiseGameOver(m_Player);
            return;
        }
        if (State == GlobalState.IDLE)
            Computer?.PlayerUpdate();
    }

    /// <summary>The base record; a ball that scores adds its icon, its points and ten seconds. Nothing scores once the clock has run out.</summary>
    public override void PotBall(PoolBall ball, PocketIndexes pocket)
    {
        base.PotBall(ball, pocket);
        if (State == GlobalState.GAMEOVER || ball.ballType is BallType.WHITE or BallType.JIANGYOU or BallType.DEMON || m_Player is not { } player)
            return;
        player.AddBall(ball.m_BallID);
        var points = player.AddScore(QuickFireScore.PotPoints);
        m_Time += QuickFireScore.SecondsPerPot;
        GameLog.Info(string.Create(CultureInfo.InvariantCulture, $"quick fire pot: ball {ball.m_BallID} for {points} at {player.m_PlayerData.PlayTime:F2} s played, {m_Time:F1} s left"));
        QuickFireState.Current.Scored?.Invoke(new QuickFirePot(ball.m_BallID, pocket, points));
    }

    /// <summary>The shot at rest is judged by <see cref="QuickFireScore.Judge"/> and its verdict applied; then the next turn.</summary>
    protected override void CheckResultAndChangeTurn()
    {
        // The clock may have run out during the wait: the attempt is over and the shot stays unjudged.
        if (State == GlobalState.GAMEOVER)
            return;
        var verdict = QuickFireScore.Judge(Record);
        m_Time = QuickFireScore.Clock(m_Time, verdict);
        if (verdict.MultiplierDown)
            m_Player?.ComboBreak();
        MovePottedBallsToMatchList();
        TurnBegin();
    }

    /// <summary>The base part, then the potted balls racked again once fourteen are down, the turn reported, and the computer's turn when it plays.</summary>
    public override void TurnBegin()
    {
        base.TurnBegin();
        // Fifteen can be down when the last two went in one shot; then the whole rack comes back.
        if (QuickFireScore.Rerack(m_PottedBallList.Count))
        {
            Pools.ResetAllBalls(pottedOnly: true, black8Origin: true);
            m_PottedBallList.Clear();
            m_Player?.NextRack();
            var rack = m_Player?.m_PlayerData.MaxRank ?? 0;
            GameLog.Info($"quick fire: rack {rack} racked at turn {m_Turn}");
            QuickFireState.Current.Rerack?.Invoke(rack);
        }
        GameStatistics.MarkQuickFireHighRound(m_Turn);
        if (m_Player is { } player)
            GameLog.Info(string.Create(CultureInfo.InvariantCulture,
                $"quick fire turn {m_Turn}: {player.m_PlayerData.PlayTime:F2} s played, {m_Time:F1} s left, score {player.m_PlayerData.Score}, {QuickFireScore.MultiplierText(player.m_MultiplierValue)}"));
        QuickFireState.Current.TurnReady?.Invoke(this);
        if (Computer is { } computer)
        {
            computer.BallsList.Clear();
            computer.BallsList.AddRange(BallsInPlay());
            computer.Begin();
        }
    }

    /// <summary>Offers two more minutes after a watched video; they start when the player confirms.</summary>
    public override void Continue()
    {
        var text = string.Format(HOLocalizationConfiguration.GetValue(LocalizedText.QuickFireExtraTime), QuickFireScore.ContinueSeconds);
        if (dialogs is { } hud)
            hud.Open(text, Resume);
        else
            Resume();
    }

    void Resume()
    {
        m_Time += QuickFireScore.ContinueSeconds;
        m_Player?.SetTime(Math.Max(m_Time, 0f), immediate: true);
        State = GlobalState.IDLE;
        TurnBegin();
    }

    /// <summary>Every object ball still on the table, the black included: in quick fire any ball may be potted.</summary>
    static IEnumerable<PoolBall> BallsInPlay()
    {
        for (var id = 1; id <= 15; id++)
        {
            if (Pools.Balls.TryGetValue(id, out var ball) && !ball.IsBallDisable())
                yield return ball;
        }
    }

    public override void CueBallHitRail() { }

    public override void CallPocket() { }

    public override bool HandleFouls() => false;

    public override bool CheckGameOver() => false;
}
