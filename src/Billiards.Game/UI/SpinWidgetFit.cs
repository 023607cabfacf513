using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>
/// Keeps the pictures on the table that the spin widget's corner would cover in view (the corner
/// pocket, the rack's potted balls): the widget shrinks towards the screen corner it hangs from,
/// margin and all, until it sits under the lowest of them. In a window of the HUD's own shape
/// the layout stays as it was drawn.
/// </summary>
public sealed class SpinWidgetFit : Component
{
    /// <summary>Canvas units left between a picture and the widget's top.</summary>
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
        var reference = m_Canvas.ReferenceResolution;
        if (MathF.Abs(m_Canvas.Size.X / m_Canvas.Size.Y / (reference.X / reference.Y) - 1f) < 0.005f)
            return;
        var scale = ScaleUnder(rect, m_KeepClear.Select(p => CanvasBox(m_Canvas, camera, p)));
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

    /// <summary>1 when the widget covers none of the boxes, else the scale about its corner that brings its top under them.</summary>
    static float ScaleUnder(RectTransform rect, IEnumerable<(Vector2 Min, Vector2 Max)> boxes)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var (min, max) = (corners[0], corners[2]);
        // The widget hangs from the canvas root, so its anchor point is its pivot less its offset.
        var corner = rect.LocalToCanvas(Vector2.Zero) - rect.AnchoredPosition;
        var limit = max.Y + Gap;
        foreach (var box in boxes)
        {
            // A box reaching down to the widget's corner cannot be cleared by shrinking towards it.
            var covered = box.Min.X < max.X && box.Max.X > min.X && box.Min.Y < max.Y && box.Max.Y > min.Y;
            if (covered && box.Min.Y > corner.Y)
                limit = MathF.Min(limit, box.Min.Y);
        }
        return Math.Clamp((limit - Gap - corner.Y) / (max.Y - corner.Y), 0f, 1f);
    }
}
