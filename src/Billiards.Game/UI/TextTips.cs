using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>A floating score text: it stands, rises or sinks while it fades, then switches itself off for reuse.</summary>
public sealed class TextTips : Component
{
    public const string Stationary = "Stationary";
    public const string MoveUp = "MoveUp";
    public const string MoveDown = "MoveDown";

    public Label? m_Tips;
    public Animator? m_Animator;

    public RectTransform Rect => Transform.GameObject.GetComponent<RectTransform>()!;

    public void Play(string state) => m_Animator?.Play(state);
}
