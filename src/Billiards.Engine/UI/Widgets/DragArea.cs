using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>
/// A plain touch area that passes on every pointer event it gets: press, release, tap and the
/// three steps of a drag. It needs a raycast target (an invisible image will do) on its object.
/// </summary>
public sealed class DragArea : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [field: NotCopied] public event Action<PointerEvent>? Down;
    [field: NotCopied] public event Action<PointerEvent>? Up;
    [field: NotCopied] public event Action<PointerEvent>? Click;
    [field: NotCopied] public event Action<PointerEvent>? BeginDrag;
    [field: NotCopied] public event Action<PointerEvent>? Drag;
    [field: NotCopied] public event Action<PointerEvent>? EndDrag;

    public void OnPointerDown(PointerEvent e) => Down?.Invoke(e);

    public void OnPointerUp(PointerEvent e) => Up?.Invoke(e);

    public void OnPointerClick(PointerEvent e) => Click?.Invoke(e);

    public void OnBeginDrag(PointerEvent e) => BeginDrag?.Invoke(e);

    public void OnDrag(PointerEvent e) => Drag?.Invoke(e);

    public void OnEndDrag(PointerEvent e) => EndDrag?.Invoke(e);
}
