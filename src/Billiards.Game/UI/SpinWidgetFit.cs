using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>
/// Keeps the pictures on the table that the spin widget's corner would cover in view (the bed, the
/// pockets, the rack's potted balls): the widget shrinks towards the screen corner it hangs from,
/// margin and all, until it sits beside or under each of them.
/// </summary>
public sealed class SpinWidgetFit : Component
{
    /// <summary>Canvas units left between a picture and the widget.</summary>
    const float Gap = 4f;

    public Canvas? m_Canvas;
    public List<SpriteRenderer> m_KeepClear = [];

    protected override void OnStart()
    {
        var camera = Camera.Main;
        if (m_Canvas is null || camera is null || GetComponent<RectTransform>() is not { } rect)
            return;
        // The canvas places rectangles at the frame's input step; a widget built since is placed here.
        UISystem.Of(Runtime).Layout();
        var scale = ScaleClear(rect, m_KeepClear.Select(p => CanvasBox(m_Canvas, camera, p)));
        rect.AnchoredPosition *= scale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>A flat picture's box on the canvas, as the camera shows it.</summary>
    public static (Vector2 Min, Vector2 Max) CanvasBox(Canvas canvas, Camera camera, SpriteRenderer picture)
    {
        var half = picture.Size / 2f;
        var corners = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Select(c => canvas.WorldToCanvas(camera, picture.Transform.TransformPoint(new Vector3(c * half, 0f))))
            .ToArray();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>1 when the widget covers none of the boxes, else the largest scale about its corner at which each box it covered lies left of it or above it.</summary>
    static float ScaleClear(RectTransform rect, IEnumerable<(Vector2 Min, Vector2 Max)> boxes)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var (min, max) = (corners[0], corners[2]);
        // The widget hangs from the canvas root, so its anchor point is its pivot less its offset.
        var corner = rect.LocalToCanvas(Vector2.Zero) - rect.AnchoredPosition;
        var scale = 1f;
        foreach (var box in boxes)
        {
            var covered = box.Min.X < max.X && box.Max.X > min.X && box.Min.Y < max.Y && box.Max.Y > min.Y;
            if (!covered)
                continue;
            // Shrunk towards the corner, the widget clears a box by ending right of it or under it.
            var beside = box.Max.X < corner.X ? (corner.X - box.Max.X - Gap) / (corner.X - min.X) : 0f;
            var under = box.Min.Y > corner.Y ? (box.Min.Y - Gap - corner.Y) / (max.Y - corner.Y) : 0f;
            scale = MathF.Min(scale, MathF.Max(beside, under));
        }
        return Math.Clamp(scale, 0f, 1f);
    }
}
