using System.Numerics;

namespace Billiards.Engine.Input;

/// <summary>
/// The devices as the game sees them. Events queued by the host or by a script are applied at
/// the start of each frame; the frame's events stay readable (for the event system) until the
/// next frame begins. The "Cancel" button is Escape (the back key) and "Submit" is Enter.
/// </summary>
public sealed class InputState
{
    readonly Queue<InputEvent> queued = new();
    readonly List<InputEvent> frameEvents = new();
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> pressed = new();
    readonly HashSet<Key> released = new();
    readonly object gate = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>This frame's events, in the order they happened.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    /// <summary>Queues an event for the next frame; safe to call from any thread.</summary>
    public void Enqueue(InputEvent e)
    {
        lock (gate)
            queued.Enqueue(e);
    }

    public bool IsHeld(Key key) => held.Contains(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    public bool WasReleased(Key key) => released.Contains(key);

    public bool ShiftHeld => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public bool ControlHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl);

    /// <summary>Named buttons: "Cancel" (Escape, the back key) and "Submit" (Enter).</summary>
    public bool GetButtonDown(string name) => name switch
    {
        "Cancel" => WasPressed(Key.Escape),
        "Submit" => WasPressed(Key.Enter),
        _ => false,
    };

    internal void BeginFrame()
    {
        frameEvents.Clear();
        pressed.Clear();
        released.Clear();
        WheelDelta = 0f;
        lock (gate)
        {
            while (queued.Count > 0)
                Apply(queued.Dequeue());
        }
    }

    void Apply(InputEvent e)
    {
        frameEvents.Add(e);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PointerHeld = true;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                PointerHeld = false;
                break;
            case InputEventKind.Wheel:
                WheelDelta += e.Wheel;
                break;
            case InputEventKind.KeyDown:
                if (held.Add(e.Key))
                    pressed.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (held.Remove(e.Key))
                    released.Add(e.Key);
                break;
        }
    }
}
