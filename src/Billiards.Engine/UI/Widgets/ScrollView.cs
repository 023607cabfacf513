using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>
/// A viewport showing part of a larger content rectangle. Dragging moves the content along the
/// enabled axes; on release it keeps its velocity, which decays by <see cref="DecelerationRate"/>
/// per second. The content never leaves the viewport: at an edge the movement stops. The wheel
/// scrolls too. Positions are in the viewport's canvas units; <see cref="NormalizedPosition"/>
/// runs from 0 (left, bottom) to 1 (right, top) over the scrollable range.
/// </summary>
public sealed class ScrollView : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NotCopied] Vector2 dragStartPointer;
    [NotCopied] Vector2 dragStartContent;
    [NotCopied] Vector2 previousPosition;
    [NotCopied] bool dragging;
    [NotCopied] Vector2 velocity;

    public RectTransform? Viewport { get; set; }

    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its velocity the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Content velocity in canvas units per second; setting it starts a coast.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>The content's anchored position.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set => MoveContentTo(value);
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var (lo, hi) = Range();
            var p = ContentPosition;
            // Content further left (or further up) shows the right (or bottom) of it.
            return new Vector2(Fraction(hi.X - p.X, hi.X - lo.X), Fraction(hi.Y - p.Y, hi.Y - lo.Y));
        }
        set
        {
            var (lo, hi) = Range();
            MoveContentTo(new Vector2(hi.X - value.X * (hi.X - lo.X), hi.Y - value.Y * (hi.Y - lo.Y)));
        }
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame the content moved.</summary>
    [field: NotCopied] public event Action<Vector2>? ValueChanged;

    public void OnPointerDown(PointerEvent e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content is null || Viewport is null)
            return;
        dragging = true;
        velocity = Vector2.Zero;
        // Measured from the press, so the movement before the drag threshold counts too.
        dragStartPointer = Viewport.CanvasToLocal(e.PressCanvasPosition);
        dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Viewport is null)
            return;
        var moved = Viewport.CanvasToLocal(e.CanvasPosition) - dragStartPointer;
        MoveContentTo(dragStartContent + moved);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        var step = e.Wheel * WheelStep;
        // Wheel away from the user shows what is above (or, for a sideways list, to the left).
        MoveContentTo(ContentPosition + (Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f)));
    }

    protected internal override void OnStart() => previousPosition = ContentPosition;

    protected internal override void OnLateUpdate()
    {
        if (Content is null)
            return;
        var dt = Runtime.Clock.UnscaledDeltaTime;
        var position = ContentPosition;
        if (dragging && dt > 0f)
        {
            // Smoothed so the release speed reflects the last moments of the drag, not one frame.
            var current = (position - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, current, Math.Min(1f, dt * 10f));
        }
        else if (!dragging && Inertia && velocity != Vector2.Zero)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.Length() < 1f)
                velocity = Vector2.Zero;
            var target = position + velocity * dt;
            MoveContentTo(target);
            var reached = ContentPosition;
            // At an edge the movement along that axis ends.
            if (MathF.Abs(reached.X - target.X) > 1e-3f)
                velocity.X = 0f;
            if (MathF.Abs(reached.Y - target.Y) > 1e-3f)
                velocity.Y = 0f;
        }
        else if (!Inertia && !dragging)
        {
            velocity = Vector2.Zero;
        }
        if (ContentPosition != previousPosition)
        {
            previousPosition = ContentPosition;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    void MoveContentTo(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        var (lo, hi) = Range();
        position = Vector2.Clamp(position, lo, hi);
        // An axis that does not scroll keeps its place, even where the content is smaller than the view.
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        Content.AnchoredPosition = position;
        Content.Refresh();
    }

    /// <summary>
    /// The anchored positions the content may take: it covers the viewport where it is larger and
    /// keeps to the viewport's left and top edges where it is smaller.
    /// </summary>
    (Vector2 Lo, Vector2 Hi) Range()
    {
        if (Content is null || Viewport is null)
            return (Vector2.Zero, Vector2.Zero);
        var (cMin, cMax) = BoundsInViewport(Content);
        var vMin = Viewport.RectMin;
        var vMax = vMin + Viewport.Size;
        var p = Content.AnchoredPosition;
        // Offsets that bring the content's left edge to the viewport's left, and its right to the right.
        var alignLeft = vMin.X - cMin.X;
        var alignRight = vMax.X - cMax.X;
        var alignTop = vMax.Y - cMax.Y;
        var alignBottom = vMin.Y - cMin.Y;
        var loX = p.X + Math.Min(alignLeft, alignRight);
        var hiX = p.X + alignLeft;
        var loY = p.Y + alignTop;
        var hiY = p.Y + Math.Max(alignTop, alignBottom);
        return (new Vector2(loX, loY), new Vector2(hiX, hiY));
    }

    (Vector2 Min, Vector2 Max) BoundsInViewport(RectTransform content)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetCanvasCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var local = Viewport!.CanvasToLocal(c);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        return (min, max);
    }

    static float Fraction(float value, float range) => range <= 1e-4f ? 0f : Math.Clamp(value / range, 0f, 1f);
}
