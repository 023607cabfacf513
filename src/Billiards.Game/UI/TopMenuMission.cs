using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Mission;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>The mission's top bar: the level's name on the left, the shots left and the score on the right; it carries the mission's player.</summary>
public sealed class TopMenuMission : Component, ITopMenu
{
    public MissionPlayer? m_Player;

    /// <summary>Shows the level's description again.</summary>
    public Button? m_btnLevelInfo;

    public IPlayer[] GetPlayers() => m_Player is null ? [] : [m_Player];
}
