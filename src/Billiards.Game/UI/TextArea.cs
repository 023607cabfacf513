using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>The rule engines' message box: hidden until something is said in it.</summary>
public sealed class TextArea : Component
{
    public Label? m_Text;

    protected override void OnCreate()
    {
        m_Text ??= GetComponentInChildren<Label>(includeInactive: true);
        GameObject.SetActive(false);
    }

    public bool Show(string text)
    {
        if (m_Text is not null)
            m_Text.Text = text;
        GameObject.SetActive(true);
        return true;
    }
}
