using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Mission;

/// <summary>
/// The rules of a mission level: the level laid out on the table at the first frame, one player,
/// no fouls. A pot scores its ball's points times the running combo unless it fell into a
/// punishment pocket; marked pockets give or take shots; a potted cue ball gives the shot's pots
/// back. The level is completed when no target is left, and fails when the shots run out, a bomb
/// explodes or the demon ball is potted.
/// </summary>
public sealed class PoolRulesMission : PoolRulesBase
{
    public const string Container = "OtherObjects";
    public const string GreatTip = "Great!";

    /// <summary>A combo above this shows "Great!".</summary>
    const int GreatCombo = 4;

    public MissionPlayer? m_Player;
    public readonly List<int> m_TargetBalls = new();
    public int m_ScoreThisRound;
    public int m_PunishmentCountThisRound;
    public int m_RewardCountThisRound;

    LevelData? level;
    Delegate1Args<PoolBall>? onBreakBall;

    public LevelData? Level => level;

    protected override void OnCreate()
    {
        onBreakBall = OnSingularityBreakBall;
        SingularityBall.SingularityBreakBall += onBreakBall;
    }

    protected override void OnDestroy() => SingularityBall.SingularityBreakBall -= onBreakBall;

    /// <summary>The first frame lays the level out and begins its first turn.</summary>
    protected override void OnStart()
    {
        level = LevelDataIndex.CurrentLevel ?? ConstantData.levelDataIndex[0];
        if (level is null)
        {
            GameLog.Error("mission: no level to play");
            return;
        }
        LevelDataIndex.CurrentLevel = level;
        BuildLevel(level);
        TurnBegin();
        OpenLessonOrTip(level);
    }

    /// <summary>The lesson levels open their tutorial (when the game has it); every other level shows its description.</summary>
    void OpenLessonOrTip(LevelData data)
    {
        var tutorial = data.FileName switch
        {
            "1-1" => "Tutorial/Tutorial",
            "2-1" => "Tutorial/SidingTutorial",
            _ => null,
        };
        if (tutorial is not null && MissionState.Current.Hud?.OpenLesson(tutorial) == true)
            return;
        ShowTip(HOLocalizationConfiguration.GetValue(data.m_DescriptionID));
    }

    void BuildLevel(LevelData data)
    {
        Pools.DisableStandardBalls();
        Pools.poolTable?.SetSurfaceColor(LevelDataIndex.GetChapter(data.FileName) - 1);
        var container = ContainerTransform();
        m_TargetBalls.Clear();
        foreach (var ballData in data.m_BallDatas)
        {
            if (Runtime.Resources.Instantiate(ballData.Type.ToString(), container)?.GetComponent<PoolBall>() is not { } ball)
                continue;
            ball.GameObject.Name = $"{ballData.Type}{ballData.ID}";
            ball.m_BallID = ballData.ID;
            ball.ballType = ballData.Type;
            // Object balls rest on the cloth whatever height the file gives them.
            Place(ball, new Vector3(ballData.Position.X, G.BallRadius, ballData.Position.Z));
            if (MissionScoring.IsTarget(ballData.Type))
                m_TargetBalls.Add(ballData.ID);
            Pools.CustomBalls[ballData.ID] = ball;
        }
        if (Pools.CueBall is { } cueBall)
            Place(cueBall, data.m_CueballData.Position with { Y = cueBall.m_MaxYAxis });
        PocketTrigger.MarkPocketType(data.m_StartPunishmentPocket, data.m_StartRewardPocket);
        PocketTrigger.Block(data.m_BlockPocketList);
        if (m_Player is not null)
            m_Player.ShotsRemain = data.m_ShotCount;
    }

    static void Place(PoolBall ball, Vector3 position)
    {
        if (ball.m_Rigidbody is { } rb)
            rb.MoveTo(position, ball.Transform.Rotation);
        else
            ball.Transform.Position = position;
        ball.m_PrevRoundPosition = position;
    }

    /// <summary>The scene's holder of the level's balls, made beside the standard balls when the scene has none.</summary>
    Transform ContainerTransform()
    {
        if (GameObject.Find(Container) is { } existing)
            return existing.Transform;
        var holder = new GameObject(Container);
        if (Pools.CueBall?.Transform.Parent is { } balls)
            holder.Transform.SetParent(balls, keepWorld: false);
        return holder.Transform;
    }

    /// <summary>The base turn start, fresh per-turn counters, and from the second turn on the level's random special pockets.</summary>
    public override void TurnBegin()
    {
        base.TurnBegin();
        m_PunishmentCountThisRound = 0;
        m_RewardCountThisRound = 0;
        if (m_Turn > 1 && level is { m_SpecificPocket: true })
        {
            var punishment = MissionScoring.DrawSpecialPocket(Runtime.Random.Range);
            var reward = MissionScoring.DrawSpecialPocket(Runtime.Random.Range);
            PocketTrigger.MarkPocketType(punishment, reward);
        }
    }

    /// <summary>A pot: the base record, the pocket's shots, then the ball's points or its own effect.</summary>
    public override void PotBall(PoolBall ball, PocketIndexes pocket)
    {
        base.PotBall(ball, pocket);
        var trigger = PocketTrigger.GetPocketWithIndexes(pocket);
        var (punishment, reward) = MissionScoring.PocketShots(pocket, PocketTrigger.PunitivePocket, PocketTrigger.RewardPocket);
        m_Player?.AddCues(punishment, trigger);
        m_Player?.AddCues(reward, trigger);
        if (ball.ballType == BallType.WHITE)
        {
            if (m_Player is not null)
            {
                m_Player.Combo = 0;
                m_Player.AddCues(ConstantData.MissionCueballPottedPunishment, trigger);
            }
            return;
        }
        if (MissionScoring.BasePoints(ball.ballType) is { } points && punishment == 0 && m_Player is not null)
        {
            m_Player.Combo++;
            m_Player.AddScore(points, trigger);
            m_ScoreThisRound = points;
        }
        else if (ball is AbsorbBall absorb)
        {
            absorb.Release(this, pocket);
        }
        if (m_Player is { Combo: > GreatCombo })
            ShowTip(GreatTip);
        m_Player?.MarkPotted();
        RemoveBall(ball.m_BallID);
    }

    /// <summary>Judges the shot (see <see cref="MissionScoring.Judge"/>), puts back a scratched shot's pots after a pause and begins the next turn or ends the level.</summary>
    protected override void CheckResultAndChangeTurn() => StartRoutine(Judgement());

    IEnumerator<object?> Judgement()
    {
        // A bomb or the demon ended the level while the balls came to rest.
        if (State == GlobalState.GAMEOVER || m_Player is not { } player)
            yield break;
        var verdict = MissionScoring.Judge(m_PottedBallListThisRound.Count, m_WhiteBallPotted, m_TargetBalls.Count, player.ShotsRemain, m_ScoreThisRound);
        if (verdict.ResetCombo)
            player.Combo = 0;
        if (verdict.PutBack)
        {
            player.Score -= verdict.ScoreLost;
            var format = HOLocalizationConfiguration.GetValue(LocalizedText.MissionCueBallPotted);
            RaiseMessage(string.Format(CultureInfo.InvariantCulture, format, verdict.ScoreLost));
            yield return Wait.Seconds(ConstantData.MissionFoulTimeWait);
            if (State == GlobalState.GAMEOVER)
                yield break;
            foreach (var ball in m_PottedBallListThisRound)
            {
                ball.BackToPrevRoundState();
                if (!m_TargetBalls.Contains(ball.m_BallID))
                    m_TargetBalls.Add(ball.m_BallID);
            }
            Record.ClearPots();
        }
        else
        {
            MovePottedBallsToMatchList();
        }
        if (verdict.Outcome == MissionOutcome.Continue)
        {
            TurnBegin();
            yield break;
        }
        State = GlobalState.GAMEOVER;
        player.clearedInFirstTurn = verdict.Outcome == MissionOutcome.Cleared && firstRound;
        RaiseGameOver(verdict.Outcome == MissionOutcome.Cleared ? player : null);
    }

    static void ShowTip(string text) => MissionState.Current.Hud?.ShowTip(text);

    /// <summary>Two more shots and a new turn, after a rewarded video.</summary>
    public override void Continue()
    {
        m_Player?.Continue();
        State = GlobalState.IDLE;
        TurnBegin();
    }

    /// <summary>A ball leaves the targets (a bomb that exploded); unknown ids are ignored.</summary>
    public void RemoveBall(int ballID) => m_TargetBalls.Remove(ballID);

    /// <summary>
    /// A singularity shattered a ball: it is gone from the scene, and no longer a target, without
    /// points. It is hidden, not destroyed, so the shot can be played again with it; in a shot played
    /// again it only goes from the scene.
    /// </summary>
    public void OnSingularityBreakBall(PoolBall ball)
    {
        ball.Hide();
        if (!TableState.Current.Replaying)
            RemoveBall(ball.m_BallID);
    }

    /// <summary>The level's pockets and balls weigh the computer's pots (see <see cref="MissionScoring.PotWeight"/>).</summary>
    public override float PotWeight(PoolBall ball, PocketTrigger pocket) =>
        MissionScoring.PotWeight(ball.ballType, pocket.m_PocketIndex, level?.m_BlockPocketList ?? 0, PocketTrigger.PunitivePocket, PocketTrigger.RewardPocket);

    public override void SetPlayers(IPlayer[] players) => m_Player = players.Length > 0 ? players[0] as MissionPlayer : null;

    public override void CueBallHitRail() { }

    public override void CustomUpdate() { }

    public override void CallPocket() { }

    public override bool HandleFouls() => false;

    public override bool CheckGameOver() => m_TargetBalls.Count == 0 || m_Player is { ShotsRemain: 0 };
}
