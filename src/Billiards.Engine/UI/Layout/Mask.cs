namespace Billiards.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below it to its rectangle.</summary>
public sealed class Mask : RectPart
{
    /// <summary>Whether the object's own graphic is drawn as well as used for clipping.</summary>
    public bool ShowGraphic { get; set; } = true;

    private protected override void Attach(RectTransform rect, bool on) => rect.Mask = on ? this : rect.Mask == this ? null : rect.Mask;
}
