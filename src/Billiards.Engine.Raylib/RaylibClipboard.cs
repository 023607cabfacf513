using Billiards.Engine.UI;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost;

/// <summary>The desktop's clipboard, for pasting into and copying from text inputs.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }
}
