using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Input;

namespace Billiards.Engine.UI;

/// <summary>
/// Routes the frame's input to the screen. The left mouse button acts as a finger: a press goes
/// to the topmost raycast target under it (and bubbles up to the nearest handler); moving more
/// than <see cref="DragThreshold"/> pixels while pressed turns the press into a drag of the
/// nearest drag handler, otherwise the release is a click. The wheel goes to the nearest scroll
/// handler under the pointer; keys, typed text, "Submit" and "Cancel" go to the selected object.
/// </summary>
public sealed class EventSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases;
    readonly PointerEvent pointer = new();
    bool pressed;
    Vector2 last;
    IPointerUpHandler? upHandler;
    IPointerClickHandler? clickHandler;
    IDragHandler? dragHandler;
    Canvas? pressCanvas;

    internal EventSystem(Runtime runtime, List<Canvas> canvases)
    {
        this.runtime = runtime;
        this.canvases = canvases;
    }

    /// <summary>Screen pixels the pointer must move while pressed before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object keys and text go to: the last selectable pressed, or set here.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>Whether a raycast target lies under the screen point (so the world below should not take the touch).</summary>
    public bool IsPointerOverUI(Vector2 screen) => Raycaster.Hit(canvases, screen, out _) is not null;

    /// <summary>The topmost raycast target under a screen point.</summary>
    public GameObject? RaycastAt(Vector2 screen) => Raycaster.Hit(canvases, screen, out _);

    public void SetSelected(GameObject? target)
    {
        if (Selected == target)
            return;
        var previous = Dispatch.Find<ISelectHandler>(Selected);
        Selected = target;
        previous?.OnDeselect();
        Dispatch.Find<ISelectHandler>(target)?.OnSelect();
    }

    internal void Route(IReadOnlyList<InputEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when e.Button == 0:
                    Down(e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(e.Position);
                    break;
                case InputEventKind.PointerUp when e.Button == 0:
                    Up(e.Position);
                    break;
                case InputEventKind.Wheel:
                    Scroll(e.Position == default ? runtime.Input.PointerPosition : e.Position, e.Wheel);
                    break;
                case InputEventKind.KeyDown:
                    Key(e.Key);
                    break;
                case InputEventKind.Text:
                    Dispatch.Find<ITextHandler>(Selected)?.OnText(e.Codepoint);
                    break;
            }
        }
    }

    void Down(Vector2 at)
    {
        if (pressed)
            Up(at);
        var hit = Raycaster.Hit(canvases, at, out var canvas);
        Prepare(at, Vector2.Zero, hit, canvas);
        pointer.PressPosition = at;
        pointer.Dragging = false;
        pressed = true;
        pressCanvas = canvas;
        last = at;
        upHandler = Dispatch.Find<IPointerUpHandler>(hit);
        clickHandler = Dispatch.Find<IPointerClickHandler>(hit);
        dragHandler = Dispatch.Find<IDragHandler>(hit);
        var selectable = Dispatch.Find<ISelectHandler>(hit);
        SetSelected(Dispatch.ObjectOf(selectable));
        Dispatch.Find<IPointerDownHandler>(hit)?.OnPointerDown(pointer);
    }

    void Move(Vector2 at)
    {
        if (!pressed)
        {
            last = at;
            return;
        }
        var hit = Raycaster.Hit(canvases, at, out _);
        if (!pointer.Dragging && dragHandler is not null && Vector2.Distance(at, pointer.PressPosition) >= DragThreshold && Alive(dragHandler))
        {
            Prepare(at, Vector2.Zero, hit, pressCanvas);
            pointer.Dragging = true;
            (dragHandler as IBeginDragHandler)?.OnBeginDrag(pointer);
            // The first drag step carries the whole movement since the press, so summed deltas match the pointer.
            last = pointer.PressPosition;
        }
        if (pointer.Dragging && Alive(dragHandler))
        {
            Prepare(at, at - last, hit, pressCanvas);
            dragHandler!.OnDrag(pointer);
        }
        last = at;
    }

    void Up(Vector2 at)
    {
        if (!pressed)
            return;
        var hit = Raycaster.Hit(canvases, at, out _);
        Prepare(at, at - last, hit, pressCanvas);
        pressed = false;
        if (Alive(upHandler))
            upHandler!.OnPointerUp(pointer);
        if (pointer.Dragging)
        {
            if (Alive(dragHandler))
                (dragHandler as IEndDragHandler)?.OnEndDrag(pointer);
        }
        else if (Alive(clickHandler) && hit is not null && hit.Transform.IsChildOf(((Component)clickHandler!).Transform))
        {
            clickHandler!.OnPointerClick(pointer);
        }
        pointer.Dragging = false;
        upHandler = null;
        clickHandler = null;
        dragHandler = null;
        pressCanvas = null;
        last = at;
    }

    void Scroll(Vector2 at, float amount)
    {
        var hit = Raycaster.Hit(canvases, at, out var canvas);
        Prepare(at, Vector2.Zero, hit, canvas);
        pointer.Wheel = amount;
        Dispatch.Find<IScrollHandler>(hit)?.OnScroll(pointer);
        pointer.Wheel = 0f;
    }

    void Key(Key key)
    {
        if (Selected is null)
            return;
        if (key == Input.Key.Enter)
            Dispatch.Find<ISubmitHandler>(Selected)?.OnSubmit();
        else if (key == Input.Key.Escape)
            Dispatch.Find<ICancelHandler>(Selected)?.OnCancel();
        Dispatch.Find<IKeyHandler>(Selected)?.OnKey(key);
    }

    void Prepare(Vector2 at, Vector2 delta, GameObject? hit, Canvas? canvas)
    {
        pointer.Position = at;
        pointer.Delta = delta;
        pointer.Hit = hit;
        pointer.Canvas = canvas;
    }

    static bool Alive(object? handler) => handler is Component { IsActiveAndEnabled: true };
}
