using System.Numerics;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost;

/// <summary>Nested clip rectangles as scissor boxes: each push is cut to the one around it.</summary>
internal sealed class ClipStack
{
    readonly Stack<(Vector2 Min, Vector2 Max)> stack = new();

    public void Push(Vector2 position, Vector2 size)
    {
        var min = position;
        var max = position + size;
        if (stack.TryPeek(out var outer))
        {
            min = Vector2.Max(min, outer.Min);
            max = Vector2.Max(min, Vector2.Min(max, outer.Max));
        }
        stack.Push((min, max));
        Apply();
    }

    public void Pop()
    {
        if (stack.Count == 0)
            return;
        stack.Pop();
        Apply();
    }

    /// <summary>Ends any clip left open, so the next frame starts unclipped.</summary>
    public void Reset()
    {
        if (stack.Count == 0)
            return;
        stack.Clear();
        Raylib.EndScissorMode();
    }

    void Apply()
    {
        // The batch must be drawn under the old box before the box changes.
        Raylib.EndScissorMode();
        if (!stack.TryPeek(out var top))
            return;
        var x = (int)MathF.Floor(top.Min.X);
        var y = (int)MathF.Floor(top.Min.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(top.Max.X) - x, (int)MathF.Ceiling(top.Max.Y) - y);
    }
}
