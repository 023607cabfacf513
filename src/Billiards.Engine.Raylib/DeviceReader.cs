using System.Numerics;
using Billiards.Engine.Input;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost;

/// <summary>
/// Turns the window's device state into engine input events once per frame. Pointer events are
/// only sent on change, so a script's events fed into the same queue are not overridden by an
/// idle mouse.
/// </summary>
internal sealed class DeviceReader
{
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    Vector2 lastMouse = new(float.NaN);

    public void Read(InputState input)
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse != lastMouse)
        {
            input.Enqueue(InputEvent.Move(mouse));
            lastMouse = mouse;
        }
        for (var b = 0; b < Buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[b]))
                input.Enqueue(InputEvent.Down(mouse, b));
            if (Raylib.IsMouseButtonReleased(Buttons[b]))
                input.Enqueue(InputEvent.Up(mouse, b));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.Enqueue(InputEvent.Scroll(mouse, wheel));
        foreach (var (device, key) in KeyMap.All)
        {
            // A held key repeats as further presses, so Backspace and the arrows keep going in text fields.
            if (Raylib.IsKeyPressed(device) || Raylib.IsKeyPressedRepeat(device))
                input.Enqueue(InputEvent.Press(key));
            if (Raylib.IsKeyReleased(device))
                input.Enqueue(InputEvent.Release(key));
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.Enqueue(InputEvent.Char(c));
    }
}
