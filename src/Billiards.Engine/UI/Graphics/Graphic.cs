using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;

namespace Billiards.Engine.UI;

/// <summary>
/// Something drawn in a rectangle: an image or a text. Its colour tints it (and tweens fade it);
/// a raycast target is what pointer events hit, and it takes them even when nothing on it handles them.
/// </summary>
public abstract class Graphic : RectPart, IColorTarget
{
    Color color = Color.White;

    public Color Color { get => color; set => color = value; }

    public bool RaycastTarget { get; set; } = true;

    protected UISystem UI => UISystem.Of(Runtime);

    private protected override void Attach(RectTransform rect, bool on) => rect.Graphic = on ? this : rect.Graphic == this ? null : rect.Graphic;

    /// <summary>Adds this graphic's drawing, with <paramref name="alpha"/> from the groups above it.</summary>
    internal abstract void Paint(ref CanvasPainter painter, float alpha);
}
