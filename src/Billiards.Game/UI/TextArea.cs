using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>
/// The rule engines' message box: hidden until the rules say something (<see cref="PoolRulesBase.onMessage"/>). A message stays up while
/// the turn it explains is played and goes when the next shot is struck, so a foul does not hang
/// over the table for the rest of the match.
/// </summary>
public sealed class TextArea : Component
{
    public Label? m_Text;

    Delegate0Args? onFireBall;
    Delegate1Args<string>? onMessage;

    protected override void OnCreate()
    {
        m_Text ??= GetComponentInChildren<Label>(includeInactive: true);
        GameObject.SetActive(false);
        onFireBall = Hide;
        onMessage = message => Show(message);
        PoolRulesBase.onFireBall += onFireBall;
        PoolRulesBase.onMessage += onMessage;
    }

    protected override void OnDestroy()
    {
        PoolRulesBase.onFireBall -= onFireBall;
        PoolRulesBase.onMessage -= onMessage;
    }

    public bool Show(string text)
    {
        if (m_Text is not null)
            m_Text.Text = text;
        GameObject.SetActive(true);
        return true;
    }

    void Hide() => GameObject.SetActive(false);
}
