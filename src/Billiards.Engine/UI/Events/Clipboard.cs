namespace Billiards.Engine.UI;

/// <summary>Text copied and pasted by text inputs.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>A clipboard private to the process, used headless.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
