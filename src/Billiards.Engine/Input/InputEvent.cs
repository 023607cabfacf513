using System.Numerics;

namespace Billiards.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

/// <summary>
/// One device event. Hosts and scripted tests push these into <see cref="InputState"/>; positions
/// are screen pixels with the origin at the top left.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int Button = 0, Key Key = Key.None, float Wheel = 0f, int Codepoint = 0)
{
    public static InputEvent Down(Vector2 at, int button = 0) => new(InputEventKind.PointerDown, at, button);
    public static InputEvent Move(Vector2 at) => new(InputEventKind.PointerMove, at);
    public static InputEvent Up(Vector2 at, int button = 0) => new(InputEventKind.PointerUp, at, button);
    public static InputEvent Scroll(Vector2 at, float amount) => new(InputEventKind.Wheel, at, Wheel: amount);
    public static InputEvent Press(Key key) => new(InputEventKind.KeyDown, default, Key: key);
    public static InputEvent Release(Key key) => new(InputEventKind.KeyUp, default, Key: key);
    public static InputEvent Char(int codepoint) => new(InputEventKind.Text, default, Codepoint: codepoint);
}
