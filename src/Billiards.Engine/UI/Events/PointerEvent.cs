using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>
/// What the event system knows about the pointer when it delivers an event. One instance is
/// reused for every event, so handlers must copy what they keep.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, top-left origin.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Screen movement since the previous pointer event, in pixels, y down.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public int Button { get; internal set; }

    public float Wheel { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The topmost raycast target under the pointer, if any.</summary>
    public GameObject? Hit { get; internal set; }

    /// <summary>The canvas the pointer is on (the hit's, or the one pressed on while dragging).</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The HUD point under the pointer: the canvas's world point at depth 0.</summary>
    public Vector2 CanvasPosition => Canvas?.ScreenToCanvas(Position) ?? Position;

    /// <summary>The HUD point where the press began.</summary>
    public Vector2 PressCanvasPosition => Canvas?.ScreenToCanvas(PressPosition) ?? PressPosition;

    /// <summary>The drag delta in canvas units, y up.</summary>
    public Vector2 CanvasDelta => Canvas is null ? Delta : new Vector2(Delta.X, -Delta.Y) / Canvas.ScaleFactor;
}
