using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Platform;
using Billiards.Game.Progress;
using Billiards.Game.Rules;

namespace Billiards.Game.Mission;

/// <summary>
/// The one player of a mission, living in the mission's top bar: the shots left, the score and the
/// attempt's figures, the floating tips for shots gained and lost and for points, and the end of the
/// attempt — stars, records, achievements and the results window on success, the run of failures
/// and the results window on failure.
/// </summary>
public sealed class MissionPlayer : Component, IPlayer
{
    /// <summary>Yellow for shots gained and points, red for shots lost.</summary>
    public static readonly Color GainColor = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color LossColor = new(1f, 0f, 0f);

    /// <summary>The results windows, set by the HUD.</summary>
    public static IMissionSettlement? settlement
    {
        get => MissionState.Current.Settlement;
        set => MissionState.Current.Settlement = value;
    }

    /// <summary>The attempt's figures.</summary>
    public sealed class PlayerData : IPlayerData
    {
        public int ShotCount;
        public int PottedCount;
        public float HitRate;
        public int Combo;
        public int MaxCombo;
        public int ShotsRemain = ConstantData.MissionShotCount;
        public int HighScore;
        public int Score;
        public int Star;

        public int FireCount => ShotCount;
    }

    public PlayerData m_PlayerData = new();
    public Label? m_ShotsRemain;
    public Label? m_LevelName;
    public Label? m_Score;
    public bool m_MarkPotted;

    /// <summary>The level's first turn was the one that cleared it.</summary>
    public bool clearedInFirstTurn;

    Delegate1Args<IPlayer?>? onGameOver;
    Delegate1Args<int>? onNewTurn;
    Delegate0Args? onFireBall;

    public int playerID { get; set; }

    public PlayerData Data => m_PlayerData;

    public int ShotsRemain
    {
        get => m_PlayerData.ShotsRemain;
        set
        {
            m_PlayerData.ShotsRemain = Math.Max(value, 0);
            if (m_ShotsRemain is not null)
                m_ShotsRemain.Text = m_PlayerData.ShotsRemain.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int Score
    {
        get => m_PlayerData.Score;
        set
        {
            m_PlayerData.Score = Math.Max(value, 0);
            m_PlayerData.HighScore = Math.Max(m_PlayerData.HighScore, m_PlayerData.Score);
            if (m_Score is not null)
                m_Score.Text = m_PlayerData.Score.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int Combo
    {
        get => m_PlayerData.Combo;
        set
        {
            m_PlayerData.Combo = value;
            if (value > m_PlayerData.MaxCombo)
                m_PlayerData.MaxCombo = value;
            GameStatistics.MarkMaxCombo(value);
        }
    }

    static string LevelName => LevelDataIndex.CurrentLevel?.FileName ?? "";

    protected override void OnCreate()
    {
        playerID = ++RulesState.Current.LastPlayerID;
        onGameOver = GameOver;
        onNewTurn = _ => m_MarkPotted = false;
        onFireBall = FireBall;
        PoolRulesBase.onGameOver += onGameOver;
        BombBall.GameoverWithBoom += onGameOver;
        DemonBall.GameOverWithPotted += onGameOver;
        PoolRulesBase.onNewTurn += onNewTurn;
        PoolRulesBase.onFireBall += onFireBall;
        if (m_LevelName is not null)
            m_LevelName.Text = LevelName;
        ShotsRemain = m_PlayerData.ShotsRemain;
        Score = 0;
        SDKTools.instance.StartLevel(LevelName);
    }

    protected override void OnDestroy()
    {
        PoolRulesBase.onGameOver -= onGameOver;
        BombBall.GameoverWithBoom -= onGameOver;
        DemonBall.GameOverWithPotted -= onGameOver;
        PoolRulesBase.onNewTurn -= onNewTurn;
        PoolRulesBase.onFireBall -= onFireBall;
    }

    /// <summary>Adds (or takes) shots and floats the change at a HUD point: yellow for a gain, red for a loss.</summary>
    public void AddCues(int cue, Vector3 position)
    {
        if (cue == 0)
            return;
        ShotsRemain += cue;
        var text = string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(LocalizedText.MissionShotsChanged), cue);
        MissionState.Current.Hud?.FloatText(text, cue > 0 ? GainColor : LossColor, position);
    }

    /// <summary>Adds (or takes) shots with the change floated over a pocket.</summary>
    public void AddCues(int cue, PocketTrigger? pocket) => AddCues(cue, pocket is null ? ShotsTextPosition() : MathTools.World2UI(pocket.GetRealPosition()));

    /// <summary>Adds points with the combo's share; with a pocket, the points (and the combo above 1) float over it.</summary>
    public void AddScore(int score, PocketTrigger? pocket = null)
    {
        var points = MissionScoring.AddedPoints(score, Combo);
        Score += points;
        if (pocket is null)
            return;
        var text = Combo > 1
            ? string.Create(CultureInfo.InvariantCulture, $"COMBO {Combo}\n+{points}")
            : string.Create(CultureInfo.InvariantCulture, $"+{points}");
        MissionState.Current.Hud?.FloatText(text, GainColor, MathTools.World2UI(pocket.GetRealPosition()));
    }

    /// <summary>A shot was struck: counted, and one shot fewer.</summary>
    public void FireBall()
    {
        m_PlayerData.ShotCount++;
        AddCues(ConstantData.MissionFireShots, ShotsTextPosition());
    }

    /// <summary>A pot counts the turn as a potting turn once.</summary>
    public void MarkPotted()
    {
        if (m_MarkPotted)
            return;
        m_MarkPotted = true;
        m_PlayerData.PottedCount++;
    }

    /// <summary>Two more shots after a failure.</summary>
    public void Continue() => AddCues(2, ShotsTextPosition());

    /// <summary>The end of the attempt: this player given is a clearance, none (or another) a failure.</summary>
    public void GameOver(IPlayer? player)
    {
        var data = m_PlayerData;
        data.HitRate = data.ShotCount == 0 ? 0f : (float)data.PottedCount / data.ShotCount;
        var level = LevelName;
        if (player is not null && player.playerID == playerID)
        {
            SDKTools.instance.FinishLevel(level);
            AddScore(ShotsRemain * MissionScoring.PointsPerShotLeft);
            data.Star = MissionScoring.Stars(LayoutConfiguration.instance?[level], Score);
            if (ConstantData.missionRecords is { } records)
            {
                var before = records.GetStar(level);
                if (data.Star - before > 0)
                    GameStatistics.MarkMissionStars(data.Star - before);
                records.Record(level, Math.Max(before, data.Star), data.HighScore);
                // Setting the record writes its file.
                ConstantData.missionRecords = records;
            }
            settlement?.MissionComplete(data);
            ConstantData.achieveRecords?.Mark(level, MissionScoring.AchievementKinds(clearedInFirstTurn), 1);
            return;
        }
        SDKTools.instance.FailLevel(level);
        (ConstantData.prevLevelName, ConstantData.missionFailedCount) = MissionScoring.Failures(ConstantData.prevLevelName, ConstantData.missionFailedCount, level);
        settlement?.MissionFail(data);
    }

    /// <summary>Where the shots text stands on the HUD.</summary>
    Vector3 ShotsTextPosition()
    {
        if (m_ShotsRemain?.GameObject.GetComponent<RectTransform>() is not { } rect)
            return Vector3.Zero;
        var p = rect.LocalToCanvas(Vector2.Zero);
        return new Vector3(p.X, p.Y - 40f, 0f);
    }
}
