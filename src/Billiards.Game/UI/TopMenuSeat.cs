using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>One player's half of the top bar: name, portrait, the row the group's ball icons go in and the turn ring.</summary>
public sealed class TopMenuSeat : Component
{
    public Label? m_Name;

    /// <summary>What the seat is called on screen; the player object keeps its own name, whose number the foul messages quote.</summary>
    public string? m_DisplayName;
    public Image? m_Avatar;

    /// <summary>Lays out the ball icons put in it from the left, one cell each.</summary>
    public RectTransform? m_BallSlots;
    public CountdownOutline? m_Countdown;

    /// <summary>The gold frame round the seat to play; the other seat is dimmed through <see cref="m_Group"/>.</summary>
    public Image? m_TurnMark;
    public CanvasGroup? m_Group;

    /// <summary>Alpha of the seat that waits.</summary>
    public const float WaitingAlpha = 0.55f;

    /// <summary>Marks the seat as the one to play (lit and framed) or the one that waits (dimmed).</summary>
    public void MarkToPlay(bool toPlay)
    {
        m_TurnMark?.GameObject.SetActive(toPlay);
        if (m_Group is not null)
            m_Group.Alpha = toPlay ? 1f : WaitingAlpha;
    }

    /// <summary>Seats a player here: the player gets this seat's name, portrait, icon row and ring, which it fills as the match goes.</summary>
    public T AttachPlayer<T>() where T : BasePlayer, new()
    {
        // The player reads its display pieces when it is created, so they are handed over first.
        var wasActive = GameObject.ActiveSelf;
        GameObject.SetActive(false);
        var player = AddComponent<T>();
        player.playerName = m_Name;
        player.m_Avatar = m_Avatar;
        player.m_SlotsRoot = m_BallSlots?.Transform;
        player.m_Outline = m_Countdown;
        if (m_Countdown is not null)
            m_Countdown.player = player;
        GameObject.SetActive(wasActive);
        if (m_Name is not null && m_DisplayName is not null)
            m_Name.Text = m_DisplayName;
        return player;
    }
}
