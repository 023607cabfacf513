using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>A banner text under the top bar; its animator slides it in while the integer "Show" is 1.</summary>
public sealed class TopBarTip : Component
{
    public const string NodeName = "Node";

    public Animator? m_Animator;
    public Label? m_Text;

    public void Show(string text)
    {
        Transform.Find(NodeName)?.GameObject.SetActive(true);
        m_Animator?.SetInteger("Show", 1);
        ShowText(text);
    }

    public void Show(int id) => Show(HOLocalizationConfiguration.GetValue(id));

    public void ShowText(string text)
    {
        if (m_Text is not null)
            m_Text.Text = text;
    }

    public void Hide() => m_Animator?.SetInteger("Show", 0);
}
