using System.Numerics;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.UI;

/// <summary>A picture (or a plain colour when it has no sprite) in its rectangle, whole, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Sets the sprite by resource path ("Sprites/UI/Panel"); an unknown path leaves no sprite.</summary>
    public string? SpritePath
    {
        get => Sprite?.Path;
        set => Sprite = value is null ? null : UI.Sprites.Load(value);
    }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    public bool FillClockwise { get; set; } = true;

    /// <summary>The drawn share of a filled image, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the picture's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Rect.SizeDelta = Sprite.Size;
    }

    internal override void Paint(ref CanvasPainter painter, float alpha)
    {
        var tint = Color.WithAlpha(Color.A * alpha);
        var min = Rect.RectMin;
        var max = min + Rect.Size;
        if (PreserveAspect && Sprite is not null && Type != ImageType.Sliced)
            (min, max) = FitAspect(min, max, Sprite.Size);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                NineSlice.Paint(ref painter, Rect, Sprite, tint, min, max);
                break;
            case ImageType.Filled:
                Fill.Paint(ref painter, Rect, Sprite?.Path, tint, min, max, FillMethod, FillOrigin, FillClockwise, fillAmount);
                break;
            default:
                painter.Box(Rect, Sprite?.Path, tint, min, max, Vector2.Zero, Vector2.One);
                break;
        }
    }

    static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, Vector2 picture)
    {
        var size = max - min;
        var scale = Math.Min(size.X / picture.X, size.Y / picture.Y);
        var fitted = picture * scale;
        var centre = (min + max) * 0.5f;
        return (centre - fitted * 0.5f, centre + fitted * 0.5f);
    }
}
