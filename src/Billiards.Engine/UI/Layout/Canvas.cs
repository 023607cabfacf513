using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.UI;

/// <summary>
/// The root of a screen layer. Its space ("HUD space") has the origin at the screen centre, y up,
/// in canvas units: the reference resolution is scaled by the largest factor at which it still
/// fits the window, so everything laid out for 1280x720 stays whole and readable from 4:3 to 21:9
/// and the canvas grows along the longer side. Children draw in sibling order, later on top.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    [NotCopied] RectTransform? rect;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>Canvases with a higher order draw over, and take pointer events before, lower ones.</summary>
    public int SortOrder { get; set; } = 1000;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    public RectTransform Rect => rect ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    int IDrawable.DrawOrder => SortOrder;

    /// <summary>The canvas point under a screen pixel (top-left origin, y down).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - ScreenSize.X * 0.5f) / ScaleFactor, (ScreenSize.Y * 0.5f - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(ScreenSize.X * 0.5f + canvas.X * ScaleFactor, ScreenSize.Y * 0.5f - canvas.Y * ScaleFactor);

    /// <summary>The HUD point over a world point: the scene camera projects it, the canvas takes that pixel.</summary>
    public Vector2 WorldToCanvas(Camera sceneCamera, Vector3 world)
    {
        var screen = sceneCamera.WorldToScreenPoint(world);
        return ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Canvas units from the canvas's top-left corner, y down (how scripts name places), to canvas space.</summary>
    public Vector2 TopLeftToCanvas(Vector2 fromTopLeft) => new(fromTopLeft.X - Size.X * 0.5f, Size.Y * 0.5f - fromTopLeft.Y);

    protected internal override void OnEnable() => UISystem.Of(Runtime).Add(this);

    protected internal override void OnDisable() => UISystem.Of(Runtime).Remove(this);

    /// <summary>Fits the canvas to the screen and resolves every rectangle below it.</summary>
    internal void Layout(int screenWidth, int screenHeight)
    {
        ScreenSize = new Vector2(Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        ScaleFactor = Math.Min(ScreenSize.X / ReferenceResolution.X, ScreenSize.Y / ReferenceResolution.Y);
        Size = ScreenSize / ScaleFactor;
        var resized = Rect.ResolveAsRoot(Size);
        LayoutChildren(Rect, resized);
    }

    /// <summary>
    /// Resolves the children of a rectangle, and theirs. A child is placed again only when its
    /// parent moved or something it reads changed on it or below it since; else its whole branch
    /// would come out the same to the bit, and is left as it is.
    /// </summary>
    static void LayoutChildren(RectTransform parent, bool parentMoved)
    {
        parent.Transform.LayoutStale = false;
        parent.Grid?.Arrange();
        var min = parent.RectMin;
        var size = parent.Size;
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            // The cheap test first: most children of a laid-out parent have not changed.
            if (!(parentMoved || parent.Transform.GetChild(i).LayoutStale) || parent.ActiveChild(i) is not { } rect)
                continue;
            LayoutChildren(rect, rect.Resolve(parent, min, size));
        }
    }

    void IDrawable.Draw(DrawList list)
    {
        var painter = new CanvasPainter(list, this);
        // The canvas's own graphic is its backdrop, behind everything on it.
        Rect.Graphic?.Paint(ref painter, Rect.Group?.Alpha ?? 1f);
        painter.DrawChildren(Rect, Rect.Group?.Alpha ?? 1f);
    }
}
