using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>A results window with play again and leave: its buttons and the back key raise the two events the HUD wires up.</summary>
public abstract class PlayAgainWindow : SettlementWindow
{
    public Button? m_PlayAgain;
    public Button? m_Leave;

    [field: NotCopied] public event Action? PlayAgainClicked;
    [field: NotCopied] public event Action? LeaveClicked;

    protected override void OnCreate()
    {
        if (m_PlayAgain is not null)
            m_PlayAgain.Clicked += OnTryAgain;
        if (m_Leave is not null)
            m_Leave.Clicked += OnBack;
    }

    public override void OnBack() => LeaveClicked?.Invoke();

    public override void OnNext()
    {
    }

    public override void OnTryAgain() => PlayAgainClicked?.Invoke();
}
