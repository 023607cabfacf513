/*
 * Gathers a frame's 2D commands in one growing array, in the order they are to be drawn. Drawables
 * join through Register and leave through Unregister; Build empties the array, sorts them and
 * calls each one's Draw, which appends through the shape methods and finally Add. The result is
 * then read through Commands.
 */
using System.Numerics;

namespace Billiards.Engine.Rendering;

/// <summary>
/// The frame's 2D drawing instructions, rebuilt each frame from the enabled drawables. The
/// command array is reused, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    readonly List<(IDrawable Drawable, long Sequence)> drawables = new();
    /// <summary>
    /// List.Sort is not stable, so the sequence number settles ties; without it, drawables of equal
    /// order could swap places between frames.
    /// </summary>
    readonly Comparison<(IDrawable Drawable, long Sequence)> byOrder = static (a, b) =>
    {
        var c = a.Drawable.DrawOrder.CompareTo(b.Drawable.DrawOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
    DrawCommand[] commands = new DrawCommand[256];
    long sequence;

    public int Count { get; private set; }

    /// <summary>Background colour the host clears the screen with.</summary>
    public Color ClearColor { get; set; } = new(0.05f, 0.07f, 0.06f);

    /// <summary>
    /// A view of the live array, not a copy: a later Add may move to a new array, and the next
    /// Build overwrites the entries.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    /// <summary>
    /// Resets only the count, so the array keeps its capacity for the next frame.
    /// </summary>
    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        // Doubles when full, 256 to 512 and so on, and does not shrink.
        if (Count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        commands[Count++] = command;
    }

    public void Rect(Vector2 position, Vector2 size, Color color, float rotation = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Position = position, Size = size, Color = color, Rotation = rotation });

    public void RectOutline(Vector2 position, Vector2 size, Color color, float thickness) =>
        Add(new DrawCommand { Kind = DrawKind.RectOutline, Position = position, Size = size, Color = color, Thickness = thickness });

    /// <summary>
    /// The radius fills both components of Size.
    /// </summary>
    public void Circle(Vector2 centre, float radius, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, Position = centre, Size = new Vector2(radius), Color = color });

    public void Line(Vector2 from, Vector2 to, Color color, float thickness) =>
        Add(new DrawCommand { Kind = DrawKind.Line, Position = from, End = to, Color = color, Thickness = thickness });

    public void Text(string text, Vector2 topLeft, float pixelHeight, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Position = topLeft, Size = new Vector2(0, pixelHeight), Color = color, Text = text });

    public void Sprite(string path, Vector2 position, Vector2 size, Color tint, float rotation = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Sprite, Position = position, Size = size, Color = tint, Rotation = rotation, Sprite = path });

    public void Quad(string? sprite, in QuadVertices quad, Color tint) =>
        Add(new DrawCommand { Kind = DrawKind.Quad, Sprite = sprite, Quad = quad, Color = tint });

    /// <summary>A line of text; a <paramref name="bottom"/> colour other than <see cref="Color.Clear"/> makes a vertical gradient.</summary>
    public void TextRun(string text, Vector2 topLeft, float pixelHeight, float rotation, Color top, Color bottom) =>
        Add(new DrawCommand { Kind = DrawKind.TextRun, Text = text, Position = topLeft, Size = new Vector2(0, pixelHeight), Rotation = rotation, Color = top, Color2 = bottom });

    public void PushClip(Vector2 position, Vector2 size) =>
        Add(new DrawCommand { Kind = DrawKind.PushClip, Position = position, Size = size });

    public void PopClip() => Add(new DrawCommand { Kind = DrawKind.PopClip });

    /// <summary>
    /// A drawable registered again gets a higher number, so it moves behind its equals in the list
    /// and draws after them.
    /// </summary>
    internal void Register(IDrawable drawable) => drawables.Add((drawable, sequence++));

    /// <summary>
    /// Removes the first entry holding this same instance, and does nothing when there is none.
    /// </summary>
    internal void Unregister(IDrawable drawable)
    {
        for (var i = 0; i < drawables.Count; i++)
        {
            if (ReferenceEquals(drawables[i].Drawable, drawable))
            {
                drawables.RemoveAt(i);
                return;
            }
        }
    }

    internal void Build()
    {
        // Commands added before Build are dropped; those added after it follow all the drawables'.
        Clear();
        // Sorted on each build because DrawOrder is read afresh and may have changed.
        drawables.Sort(byOrder);
        // An index loop tolerates a Draw that registers another drawable, where foreach would
        // throw; the newcomer is drawn last in this build.
        for (var i = 0; i < drawables.Count; i++)
            drawables[i].Drawable.Draw(this);
    }
}
