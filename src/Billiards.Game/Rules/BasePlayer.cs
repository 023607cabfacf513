using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;

namespace Billiards.Game.Rules;

/// <summary>
/// A seat of an 8-ball match: the group it must pot, its balls still on the table with one icon
/// each, and its run of pots. The display pieces belong to the top menu and may be absent.
/// </summary>
public class BasePlayer : Component, IPlayer
{
    static readonly Vector2 IconSize = new(36f, 36f);
    const string BallIconSprites = "Sprites/UI/BallIcons/";

    /// <summary>Seats are numbered in the order they are created, unique for the run.</summary>
    static int s_LastPlayerID
    {
        get => RulesState.Current.LastPlayerID;
        set => RulesState.Current.LastPlayerID = value;
    }

    public BallType m_TargetBallType = BallType.NONE;
    public readonly List<PoolBall> m_TargetBalls = new();
    public int m_Combo;
    int m_PlayerID;

    public ICountdownRing? m_Outline;
    public Image? m_Avatar;
    public Label? playerName;
    public Transform? m_SlotsRoot;

    public virtual int playerID
    {
        get => m_PlayerID;
        set => m_PlayerID = value;
    }

    public virtual BallType TargetBallType
    {
        get => m_TargetBallType;
        set => m_TargetBallType = value;
    }

    public List<PoolBall> BallsList => m_TargetBalls;

    /// <summary>Pots in the current run of turns; each value is offered to the statistics' best run.</summary>
    public int combo
    {
        get => m_Combo;
        set
        {
            m_Combo = value;
            GameStatistics.MarkMaxCombo(value);
        }
    }

    protected override void OnCreate()
    {
        playerID = ++s_LastPlayerID;
        if (playerName is not null)
            playerName.Text = Name;
        if (m_Outline is not null)
            m_Outline.enabled = false;
    }

    /// <summary>This seat's turn begins.</summary>
    public virtual void Begin() { }

    /// <summary>This seat loses the turn.</summary>
    public virtual void End() { }

    /// <summary>Every frame of this seat's turn, when the rules let the seat act.</summary>
    public virtual void PlayerUpdate() { }

    /// <summary>Adds the balls from <paramref name="min"/> to <paramref name="max"/> still in play, with their icons.</summary>
    public void AddBalls(int min, int max)
    {
        for (var id = min; id <= max; id++)
        {
            if (!Pools.Balls.TryGetValue(id, out var ball) || ball.IsBallDisable())
                continue;
            m_TargetBalls.Add(ball);
            if (m_SlotsRoot is not null)
                AddIcon(m_SlotsRoot, id);
        }
    }

    /// <summary>
    /// Fills a newly drawn group, drops potted balls, and moves a cleared group on to the black,
    /// also a group that was already cleared when it was drawn.
    /// </summary>
    public void UpdateBallIcon()
    {
        if (m_TargetBallType == BallType.NONE)
            return;
        if (m_TargetBalls.Count > 0)
            RemovePottedBalls();
        else
            AddGroup();
        if (m_TargetBalls.Count > 0 || m_TargetBallType == BallType.BLACK)
            return;
        TargetBallType = BallType.BLACK;
        AddBalls(8, 8);
    }

    /// <summary>Shows the time left, 1 down to 0, on the ring while it is enabled.</summary>
    public void Countdown(float percentage)
    {
        if (m_Outline is { enabled: true })
            m_Outline.SetPercentage(percentage);
    }

    /// <summary>The ball's picture under the slots, named by its number so it can be found again.</summary>
    static void AddIcon(Transform slots, int id)
    {
        var icon = new GameObject(slots.Runtime, id.ToString());
        icon.Transform.SetParent(slots, keepWorld: false);
        icon.AddComponent<RectTransform>().SizeDelta = IconSize;
        icon.AddComponent<Image>().SpritePath = BallIconSprites + id;
    }

    void AddGroup()
    {
        switch (m_TargetBallType)
        {
            case BallType.BLACK:
                AddBalls(8, 8);
                break;
            case BallType.SOLID:
                AddBalls(1, 7);
                break;
            case BallType.STRIPE:
                AddBalls(9, 15);
                break;
        }
    }

    void RemovePottedBalls()
    {
        for (var i = m_TargetBalls.Count - 1; i >= 0; i--)
        {
            var ball = m_TargetBalls[i];
            if (ball.BallState != PoolBall.State.POTTED)
                continue;
            m_TargetBalls.RemoveAt(i);
            if (m_SlotsRoot?.Find(ball.m_BallID.ToString()) is { } icon)
                GameObject.Destroy(icon.GameObject);
        }
    }
}
