using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>One player's half of the top bar: name, portrait, the balls still to pot and the turn ring.</summary>
public sealed class TopMenuSeat : Component
{
    public Label? m_Name;
    public Image? m_Avatar;

    /// <summary>Holds one icon per ball of the player's group, in order; hidden icons are spare.</summary>
    public RectTransform? m_BallSlots;
    public CountdownOutline? m_Countdown;

    /// <summary>Shows the icons of the given balls and hides the rest of the slots.</summary>
    public void SetBallIcons(IReadOnlyList<int> ballIds)
    {
        if (m_BallSlots is null)
            return;
        var slots = m_BallSlots.Transform;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var icon = slots.GetChild(i).GameObject;
            var shown = i < ballIds.Count;
            icon.SetActive(shown);
            if (shown && icon.GetComponent<Image>() is { } image)
                image.SpritePath = BallIconPath(ballIds[i]);
        }
    }

    public static string BallIconPath(int ballId) => UiKit.Sprites + "BallIcons/" + ballId;
}
