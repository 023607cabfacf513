using System.Numerics;

namespace Billiards.Engine.UI;

/// <summary>
/// A picture by resource path with its pixel size and, for nine-slice drawing, the widths of its
/// fixed borders (left, bottom, right, top) in pixels. One picture pixel is one canvas unit.
/// </summary>
public sealed record Sprite(string Path, int Width, int Height, Vector4 Border)
{
    public Vector2 Size => new(Width, Height);

    public bool HasBorder => Border != Vector4.Zero;
}
