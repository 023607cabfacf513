using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>The pause menu's three choices; the HUD pauses and resumes, callers listen to the choices.</summary>
public sealed class PauseMenu : Component
{
    public Button? m_Resume;
    public Button? m_Restart;
    public Button? m_Leave;

    [field: NotCopied] public event Action? Resumed;
    [field: NotCopied] public event Action? Restarted;
    [field: NotCopied] public event Action? Left;

    protected override void OnCreate()
    {
        if (m_Resume is not null)
            m_Resume.Clicked += () => Resumed?.Invoke();
        if (m_Restart is not null)
            m_Restart.Clicked += () => Restarted?.Invoke();
        if (m_Leave is not null)
            m_Leave.Clicked += () => Left?.Invoke();
    }
}
