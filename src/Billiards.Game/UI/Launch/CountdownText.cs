using System.Globalization;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI.Launch;

/// <summary>The stamina a level takes, shown as "−n" rising from the stamina bar; its animation ends with <see cref="Finished"/>.</summary>
public sealed class CountdownText : Component
{
    public const string ShowTrigger = "Show";
    public const string FinishEvent = "Finish";

    public Label? m_Text;
    public Animator? m_Animator;

    public event Action? Finished;

    protected override void OnCreate() => m_Animator?.On(FinishEvent, () => Finished?.Invoke());

    public void Show(int cost)
    {
        GameObject.SetActive(true);
        if (m_Text is not null)
            m_Text.Text = "-" + cost.ToString(CultureInfo.InvariantCulture);
        m_Animator?.SetTrigger(ShowTrigger);
    }
}
