using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI.Economy;

/// <summary>One row of the rank list: place, portrait, name, and the stars or the score.</summary>
public sealed class UIRankItem : Component
{
    public Label? txtPlayerName, txtDesc, txtRank, txtStar, txtScore, txtTime;
    public Image? headerIcon, imgFrame, medal;
}
