using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>
/// The rectangle of a screen element, placed in its parent's rectangle by anchors (fractions of
/// the parent, (0, 0) its bottom left), a pivot (fraction of its own size), an anchored position
/// (pivot offset from the anchor point) and a size delta (size beyond the anchors' span). It turns
/// and scales with the object's Transform (rotation about z, scale in x and y). Canvas units are
/// y-up; the canvas resolves every rectangle once per frame before drawing and hit-testing.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);
    [NotCopied] Matrix3x2 toCanvas = Matrix3x2.Identity;
    [NotCopied] Matrix3x2 fromCanvas = Matrix3x2.Identity;
    [NotCopied] Vector2 resolvedSize;
    [NotCopied] RectTransform? resolvedParent;
    [NotCopied] Vector2 parentMin, parentSize;

    /// <summary>The object's scale and turn as a matrix, and the local values it was made from: most frames they have not changed.</summary>
    [NotCopied] Matrix3x2 turn;
    [NotCopied] Vector3 turnScale;
    [NotCopied] Quaternion turnRotation;
    [NotCopied] bool turnMade;
    [NotCopied] bool matrixSet;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Size as last resolved (anchors' span plus size delta).</summary>
    public Vector2 Size => resolvedSize;

    /// <summary>The local rectangle: its bottom-left corner relative to the pivot, and its size.</summary>
    public Vector2 RectMin => -pivot * resolvedSize;

    /// <summary>Local (pivot-origin) to canvas space, as last resolved.</summary>
    public Matrix3x2 ToCanvas => toCanvas;

    public Matrix3x2 FromCanvas => fromCanvas;

    /// <summary>Attached graphic, mask and layout of this object; they register themselves.</summary>
    [NotCopied] internal Graphic? Graphic;
    [NotCopied] internal Mask? Mask;
    [NotCopied] internal GridLayout? Grid;
    [NotCopied] internal CanvasGroup? Group;

    /// <summary>Sets anchors, pivot, position and size at once.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Set(ref this.anchorMin, anchorMin);
        Set(ref this.anchorMax, anchorMax);
        Set(ref this.pivot, pivot);
        Set(ref this.anchoredPosition, anchoredPosition);
        Set(ref this.sizeDelta, sizeDelta);
        return this;
    }

    /// <summary>A value that changes to the bit has the canvas lay this rectangle out again.</summary>
    void Set(ref Vector2 field, Vector2 value)
    {
        if (MathUtil.SameBits(field, value))
            return;
        field = value;
        Transform.InvalidateLayout();
    }

    /// <summary>Stretches over the whole parent, inset by nothing.</summary>
    public RectTransform Stretch() => Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>Canvas-space point of a local point (pivot origin).</summary>
    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, toCanvas);

    public Vector2 CanvasToLocal(Vector2 canvas) => Vector2.Transform(canvas, fromCanvas);

    /// <summary>Whether a canvas point lies inside the rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var p = CanvasToLocal(canvasPoint) - RectMin;
        return p.X >= 0 && p.Y >= 0 && p.X <= resolvedSize.X && p.Y <= resolvedSize.Y;
    }

    /// <summary>The four corners in canvas space: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var min = RectMin;
        var max = min + resolvedSize;
        corners[0] = LocalToCanvas(min);
        corners[1] = LocalToCanvas(new Vector2(max.X, min.Y));
        corners[2] = LocalToCanvas(max);
        corners[3] = LocalToCanvas(new Vector2(min.X, max.Y));
    }

    /// <summary>The rectangle of child <paramref name="index"/> when that child is active itself and has one.</summary>
    internal RectTransform? ActiveChild(int index)
    {
        var child = Transform.GetChild(index).GameObject;
        return child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
    }

    protected internal override void OnCreate() => _ = Resolve(null, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Places this rectangle in a parent whose local rectangle starts at <paramref name="parentMin"/>;
    /// true when that moved, turned or resized it, or moved its own rectangle about its pivot (what its children are placed in).
    /// </summary>
    internal bool Resolve(RectTransform? parent, Vector2 parentMin, Vector2 parentSize)
    {
        var was = (toCanvas, resolvedSize, RectMin);
        resolvedParent = parent;
        this.parentMin = parentMin;
        this.parentSize = parentSize;
        var lo = parentMin + anchorMin * parentSize;
        var hi = parentMin + anchorMax * parentSize;
        resolvedSize = hi - lo + sizeDelta;
        var pivotAt = lo + (hi - lo) * pivot + anchoredPosition;
        var local = Turn() * Matrix3x2.CreateTranslation(pivotAt);
        SetMatrix(parent is null ? local : local * parent.toCanvas);
        return !MathUtil.SameBits(was.toCanvas, toCanvas) || !MathUtil.SameBits(was.resolvedSize, resolvedSize) || !MathUtil.SameBits(was.RectMin, RectMin);
    }

    Matrix3x2 Turn()
    {
        var t = Transform;
        var scale = t.LocalScale;
        var rotation = t.LocalRotation;
        if (turnMade && MathUtil.SameBits(scale, turnScale) && MathUtil.SameBits(rotation, turnRotation))
            return turn;
        var angle = MathUtil.ToEuler(rotation).Z * MathUtil.DegToRad;
        turn = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle);
        turnScale = scale;
        turnRotation = rotation;
        turnMade = true;
        return turn;
    }

    /// <summary>Places this rectangle again in the parent it was last placed in, after its own values changed.</summary>
    public void Refresh()
    {
        if (!Resolve(resolvedParent, parentMin, parentSize))
            return;
        // The canvas would find this rectangle already where it belongs and leave its children where they were.
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).LayoutStale = true;
    }

    /// <summary>Makes this the root rectangle of a canvas of <paramref name="size"/>, centred on the canvas origin; true when that changed it.</summary>
    internal bool ResolveAsRoot(Vector2 size)
    {
        var changed = !matrixSet || !MathUtil.SameBits(resolvedSize, size) || !MathUtil.SameBits(pivot, new Vector2(0.5f)) || !MathUtil.SameBits(toCanvas, Matrix3x2.Identity);
        resolvedSize = size;
        pivot = new Vector2(0.5f);
        SetMatrix(Matrix3x2.Identity);
        return changed;
    }

    void SetMatrix(Matrix3x2 m)
    {
        // The same matrix to the bit has the same inverse.
        if (matrixSet && MathUtil.SameBits(m, toCanvas))
            return;
        matrixSet = true;
        toCanvas = m;
        fromCanvas = Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
    }
}
