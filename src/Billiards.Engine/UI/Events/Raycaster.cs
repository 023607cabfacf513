using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>
/// Finds the topmost raycast target under a screen point: canvases from the highest sort order,
/// within a canvas the last-drawn first. Masks stop hits outside them; groups that do not block
/// raycasts are passed through.
/// </summary>
internal static class Raycaster
{
    public static GameObject? Hit(List<Canvas> canvasesTopFirst, Vector2 screen, out Canvas? canvas)
    {
        foreach (var c in canvasesTopFirst)
        {
            var point = c.ScreenToCanvas(screen);
            var hit = HitChildren(c.Rect, point);
            // A backdrop on the canvas itself takes what nothing on it took.
            if (hit is null && c.Rect.Graphic is { RaycastTarget: true } && c.Rect.Contains(point))
                hit = c.GameObject;
            if (hit is not null)
            {
                canvas = c;
                return hit;
            }
        }
        canvas = null;
        return null;
    }

    static GameObject? HitChildren(RectTransform parent, Vector2 point)
    {
        for (var i = parent.Transform.ChildCount - 1; i >= 0; i--)
        {
            if (parent.ActiveChild(i) is not { } rect)
                continue;
            if (rect.Group is { BlocksRaycasts: false })
                continue;
            if (rect.Mask is not null && !rect.Contains(point))
                continue;
            var below = HitChildren(rect, point);
            if (below is not null)
                return below;
            if (rect.Graphic is { RaycastTarget: true } && rect.Contains(point))
                return rect.GameObject;
        }
        return null;
    }
}
