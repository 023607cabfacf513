using System.Numerics;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.UI;

/// <summary>
/// Turns a canvas tree into draw commands in screen pixels: children in sibling order, group
/// alpha multiplied down the tree, masks as nested clip rectangles.
/// </summary>
internal struct CanvasPainter(DrawList list, Canvas canvas)
{
    readonly DrawList list = list;
    readonly Canvas canvas = canvas;

    public readonly float ScaleFactor => canvas.ScaleFactor;

    public void DrawChildren(RectTransform parent, float alpha)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (parent.ActiveChild(i) is not { } rect)
                continue;
            var a = alpha * (rect.Group?.Alpha ?? 1f);
            if (a <= 0f)
                continue;
            var mask = rect.Mask;
            if (mask is not null)
                PushClip(rect);
            if (rect.Graphic is { } graphic && (mask is null || mask.ShowGraphic))
                graphic.Paint(ref this, a);
            DrawChildren(rect, a);
            if (mask is not null)
                list.PopClip();
        }
    }

    /// <summary>A piece of a sprite (or plain colour) between four local points of <paramref name="rect"/>.</summary>
    public readonly void Quad(RectTransform rect, string? sprite, Color color, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var q = new QuadVertices
        {
            A = ToScreen(rect, a), B = ToScreen(rect, b), C = ToScreen(rect, c), D = ToScreen(rect, d),
            UvA = uvA, UvB = uvB, UvC = uvC, UvD = uvD,
        };
        list.Quad(sprite, q, color);
    }

    /// <summary>An axis-aligned local rectangle from <paramref name="min"/> to <paramref name="max"/> showing the texture range uvMin (top-left) to uvMax.</summary>
    public readonly void Box(RectTransform rect, string? sprite, Color color, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        Quad(rect, sprite, color,
            min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y),
            new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y), uvMin);
    }

    /// <summary>A line of text whose top-left corner is the local point <paramref name="topLeft"/>, offset by whole screen pixels.</summary>
    public readonly void TextRun(RectTransform rect, string text, string font, Vector2 topLeft, float size, Vector2 screenOffset, Color top, Color bottom)
    {
        var m = rect.ToCanvas;
        var canvasScale = new Vector2(m.M11, m.M12).Length();
        var degrees = -MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var at = ToScreen(rect, topLeft) + screenOffset;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.TextRun, Text = text, Sprite = font, Position = at,
            Size = new Vector2(0, size * canvasScale * canvas.ScaleFactor), Rotation = degrees, Color = top, Color2 = bottom,
        });
    }

    readonly Vector2 ToScreen(RectTransform rect, Vector2 local) => canvas.CanvasToScreen(rect.LocalToCanvas(local));

    readonly void PushClip(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = canvas.CanvasToScreen(corner);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        list.PushClip(min, max - min);
    }
}
