/*
 * Builds, once when the type is initialised, the table that DeviceReader walks on each read to
 * turn device keys into engine keys; its order is also the order in which keys changing in the
 * same read are queued.
 */
using Raylib_cs;
using Key = Billiards.Engine.Input.Key;

namespace Billiards.Engine.RaylibHost;

/// <summary>The device keys the game knows, with their engine names.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Device, Key Key)[] All = Build();

    static (KeyboardKey, Key)[] Build()
    {
        // Both Enter keys share one engine key, so input handling cannot tell them apart.
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals),
        };
        // Stepping both enums by the same offset needs F1 to F12 to be consecutive in each;
        // reordering the engine's keys would silently mispair them. The letters and digits below
        // rely on the same rule.
        for (var i = 0; i < 12; i++)
            list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        for (var i = 0; i < 26; i++)
            list.Add((KeyboardKey.A + i, Key.A + i));
        // With i = 7, the device's Seven pairs with the engine key seven places after Digit0.
        for (var i = 0; i < 10; i++)
            list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        return list.ToArray();
    }
}
