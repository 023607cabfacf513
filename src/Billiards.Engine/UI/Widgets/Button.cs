using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>A widget that raises <see cref="Clicked"/> when tapped, or on "Submit" while selected, if interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [field: NotCopied] public event Action? Clicked;

    public void OnPointerClick(PointerEvent e) => Press();

    public void OnSubmit() => Press();

    /// <summary>Clicks the button as a tap would.</summary>
    public void Press()
    {
        if (IsInteractable && IsActiveAndEnabled)
            Clicked?.Invoke();
    }
}
