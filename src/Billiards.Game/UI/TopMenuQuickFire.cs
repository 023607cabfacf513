using Billiards.Engine.Core;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>The quick-fire top bar: the clock and the score on the left, the multiplier, the rack and the ball-icon row on the right.</summary>
public sealed class TopMenuQuickFire : Component, ITopMenu
{
    /// <summary>The computer plays the attempt: simulations and demonstrations.</summary>
    public static bool ComputerPlays
    {
        get => QuickFireState.Current.ComputerPlays;
        set => QuickFireState.Current.ComputerPlays = value;
    }

    public QuickFirePlayer? m_Player;

    public IPlayer[] GetPlayers()
    {
        if (m_Player is null)
            return [];
        if (ComputerPlays && m_Player.m_Computer is null)
            m_Player.m_Computer = AddComponent<AI.AIPlayer>();
        return [m_Player];
    }
}
