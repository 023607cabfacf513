using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>An on/off switch: a tap flips it, the check mark object is shown while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool isOn;

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    [field: NotCopied] public event Action<bool>? ValueChanged;

    /// <summary>Changes the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent e) => Flip();

    public void OnSubmit() => Flip();

    protected internal override void OnStart() => Checkmark?.SetActive(isOn);

    void Flip()
    {
        if (IsInteractable)
            IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        Checkmark?.SetActive(value);
        if (notify)
            ValueChanged?.Invoke(value);
    }
}
