using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.UI;

/// <summary>
/// A widget that can be pressed, selected and switched off. Its target image shows the look of
/// its state: the state's sprite when one is given, tinted by the state's colour.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, ISelectHandler
{
    [NotCopied] SelectionState shown = (SelectionState)(-1);
    [NotCopied] bool held;

    public bool Interactable { get; set; } = true;

    public Image? TargetImage { get; set; }

    public Sprite? NormalSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.85f, 0.85f, 0.85f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.8f);

    public bool IsSelected { get; private set; }

    /// <summary>Interactable itself and in every group above it.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable)
                return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false })
                    return false;
            }
            return true;
        }
    }

    public SelectionState State => !IsInteractable ? SelectionState.Disabled : held ? SelectionState.Pressed : SelectionState.Normal;

    protected internal override void OnCreate() => TargetImage ??= GetComponent<Image>();

    protected internal override void OnEnable() => shown = (SelectionState)(-1);

    protected internal override void OnDisable() => held = false;

    /// <summary>Only a painted frame shows the look (a run nothing is painted from never does; its first painted frame catches up).</summary>
    protected internal override void OnLateUpdate()
    {
        if (Runtime.Painted)
            ShowState();
    }

    /// <summary>Applies the current state's look now (it is otherwise applied after each frame step).</summary>
    public void ShowState()
    {
        var state = State;
        if (state == shown || TargetImage is null)
            return;
        shown = state;
        var (sprite, color) = state switch
        {
            SelectionState.Pressed => (PressedSprite, PressedColor),
            SelectionState.Disabled => (DisabledSprite, DisabledColor),
            _ => (NormalSprite, NormalColor),
        };
        if (sprite is not null || NormalSprite is not null)
            TargetImage.Sprite = sprite ?? NormalSprite;
        TargetImage.Color = color;
    }

    public virtual void OnPointerDown(PointerEvent e) => held = IsInteractable;

    public virtual void OnPointerUp(PointerEvent e) => held = false;

    public virtual void OnSelect() => IsSelected = true;

    public virtual void OnDeselect() => IsSelected = false;
}
