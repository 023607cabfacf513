using Billiards.Engine.Core;
using Billiards.Engine.Input;

namespace Billiards.Game.UI;

/// <summary>The controls overlay: F1 shows and hides it; Escape closes it (heard by the HUD, which then opens no pause menu).</summary>
public sealed class ControlsHelp : Component
{
    public GameObject? m_Panel;

    protected override void OnUpdate()
    {
        if (m_Panel is null)
            return;
        if (Runtime.Input.WasPressed(Key.F1))
            m_Panel.SetActive(!m_Panel.ActiveSelf);
    }

    /// <summary>Closes the overlay when it is open; false when it was not.</summary>
    public bool Close()
    {
        if (m_Panel is not { ActiveSelf: true })
            return false;
        m_Panel.SetActive(false);
        return true;
    }
}
