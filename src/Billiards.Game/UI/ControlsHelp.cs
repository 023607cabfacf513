using Billiards.Engine.Core;
using Billiards.Engine.Input;

namespace Billiards.Game.UI;

/// <summary>The controls overlay: F1 shows and hides it, Escape closes it.</summary>
public sealed class ControlsHelp : Component
{
    public GameObject? m_Panel;

    protected override void OnUpdate()
    {
        if (m_Panel is null)
            return;
        var input = Runtime.Input;
        if (input.WasPressed(Key.F1))
            m_Panel.SetActive(!m_Panel.ActiveSelf);
        else if (input.WasPressed(Key.Escape) && m_Panel.ActiveSelf)
            m_Panel.SetActive(false);
    }
}
