using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;

namespace Billiards.Game.UI.Economy;

/// <summary>The body of the item-received view: the prize's icon appears once the opening animation has played.</summary>
public sealed class UIGetItemWnd : Component
{
    public const float RevealDelay = 0.18f;

    public Label? txtTitle;
    public Label? txtDesc;
    public Image? imgIcon;
    public Label? txtNum;
    public Button? okButton;
    [NotCopied] public Action? onClickOK;
    [NotCopied] public Action? onClickClose;

    protected override void OnCreate()
    {
        if (okButton is not null)
            okButton.Clicked += ClickOK;
    }

    protected override void OnEnable()
    {
        imgIcon?.Transform.Parent?.GameObject.SetActive(false);
        StartRoutine(Reveal());
    }

    IEnumerator<object?> Reveal()
    {
        yield return Wait.RealSeconds(RevealDelay);
        TriggerAnimationEnd();
    }

    /// <summary>The opening animation's end: the icon and its count show.</summary>
    public void TriggerAnimationEnd()
    {
        imgIcon?.Transform.Parent?.GameObject.SetActive(true);
        GameLog.Info("get item trigger");
    }

    public void ClickOK() => onClickOK?.Invoke();

    public void ClickClose() => onClickClose?.Invoke();
}
